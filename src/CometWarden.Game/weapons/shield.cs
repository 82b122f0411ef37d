using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// A shield object: whenever it is shown it rides on the character. A speed shield also gives
/// +5 speed for 5 s and then removes itself.
/// </summary>
public sealed class shield : Component
{
    public const float SpeedBoost = 5f;
    public const float BoostSeconds = 5f;

    public GameObject? player;
    public bool isSpeedUp;
    public player? pl;

    // What the running boost has added and not yet taken back.
    private float outstanding;
    private Routine? boost;

    public override void OnEnable()
    {
        player = GameObject.FindWithTag(Tags.Player);
        if (player != null && Transform.Parent != player.Transform)
        {
            // Keeps its place in the world: a shield meant to be centred is made where the character
            // stands (the shop hands its goods over there).
            Transform.SetParent(player.Transform, worldPositionStays: true);
        }
        var audio = audioManager.instance;
        audio?.playClip(audio.sfx05);
        if (isSpeedUp)
        {
            pl = player?.GetComponent<player>();
            if (pl != null)
            {
                boost = StartCoroutine(speedUp());
            }
        }
    }

    /// <summary>A boost cut short (the shield switched off early) gives its speed back.</summary>
    public override void OnDisable()
    {
        if (outstanding == 0f)
        {
            return;
        }
        StopCoroutine(boost);
        if (pl != null)
        {
            pl.speed -= outstanding;
        }
        outstanding = 0f;
    }

    private IEnumerator<Wait> speedUp()
    {
        var target = pl!;
        target.speed += SpeedBoost;
        outstanding += SpeedBoost;
        yield return Wait.Seconds(BoostSeconds);
        target.speed -= SpeedBoost;
        outstanding -= SpeedBoost;
        Destroy(GameObject, 0.1f);
    }
}
