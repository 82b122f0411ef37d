using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The stage's effect switchboard: the short item effects (1.1 s each), the buff effect that the
/// timed buffs show, and the three timed shields (3, 7 and 10 s). Every request runs on its own
/// timer: the first to end hides its object even when a later one has time left.
/// </summary>
public sealed class fxManager : Component
{
    public const float EffectSeconds = 1.1f;
    public const float ShortShieldSeconds = 3f;
    public const float MediumShieldSeconds = 7f;
    public const float LongShieldSeconds = 10f;

    public GameObject? fx01;
    public GameObject? fx02;
    public GameObject? fx03;
    public GameObject? itemfx;
    public GameObject? shield01;
    public GameObject? shield02;
    public GameObject? shield03;
    public int number;

    public static fxManager? instance;

    public int value;

    // Set on creation, so a button pressed in the scene's very first frame already finds it.
    public override void Awake() => instance = this;

    /// <summary>Shows effect 1, 2 or 3 for 1.1 s (2: health, 3: mana); any other value shows nothing.</summary>
    public void setFX(int val)
    {
        number = val;
        StartCoroutine(efx(val));
    }

    /// <summary>Raises shield 0, 1 or 2 for 3, 7 or 10 s; any other value starts nothing.</summary>
    public void shield(int val)
    {
        value = val;
        switch (val)
        {
            case 0:
                StartCoroutine(shields1());
                break;
            case 1:
                StartCoroutine(shields2());
                break;
            case 2:
                StartCoroutine(shields3());
                break;
        }
    }

    private IEnumerator<Wait> efx(int value)
    {
        atv_fx(value);
        yield return Wait.Seconds(EffectSeconds);
        des_fx(value);
    }

    private IEnumerator<Wait> shields1() => ShowFor(shield01, ShortShieldSeconds);

    private IEnumerator<Wait> shields2() => ShowFor(shield02, MediumShieldSeconds);

    private IEnumerator<Wait> shields3() => ShowFor(shield03, LongShieldSeconds);

    private static IEnumerator<Wait> ShowFor(GameObject? target, float seconds)
    {
        target?.SetActive(true);
        yield return Wait.Seconds(seconds);
        target?.SetActive(false);
    }

    private void atv_fx(int val) => Effect(val)?.SetActive(true);

    private void des_fx(int val) => Effect(val)?.SetActive(false);

    private GameObject? Effect(int val) => val switch
    {
        1 => fx01,
        2 => fx02,
        3 => fx03,
        _ => null,
    };
}
