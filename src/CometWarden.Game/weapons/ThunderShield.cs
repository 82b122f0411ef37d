using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The thunder button: held, it shows the thunder shield and hides both sticks and the dash
/// button; released, it puts them back. It also lets go by itself when its press ends some other
/// way (the button hidden, the game losing focus), so the controls never stay hidden.
/// </summary>
public sealed class ThunderShield : Component
{
    public GameObject? joy1;
    public GameObject? joy2;
    public GameObject? dash;
    public GameObject? Shield;
    public Animator? anim;

    private bool held;
    private Button? button;

    /// <summary>Whether the button is held: the dash button is hidden by us then, not locked.</summary>
    public bool IsHeld => held;

    public override void Awake() => button = GetComponent<Button>();

    public void DownButton()
    {
        held = true;
        anim?.SetBool("thunder", true);
        joy1?.SetActive(false);
        joy2?.SetActive(false);
        dash?.SetActive(false);
        Shield?.SetActive(true);
        var audio = audioManager.instance;
        audio?.playClip(audio.sfx12);
    }

    public void UpButton()
    {
        held = false;
        anim?.SetBool("thunder", false);
        joy1?.SetActive(true);
        joy2?.SetActive(true);
        dash?.SetActive(true);
        Shield?.SetActive(false);
    }

    // A button hidden or switched off while held forgets its press without a release.
    public override void Update()
    {
        if (held && button != null && !button.IsPressed)
        {
            UpButton();
        }
    }

    public override void OnDisable() => LetGo();

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        if (held)
        {
            UpButton();
        }
    }
}
