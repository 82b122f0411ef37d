using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// One ability on the desktop HUD: its icon, the key (or the pad's button, while a pad is in use)
/// that triggers it, and a shade over the icon for its cooldown, a running dash or too little mana.
/// An ability the skills upgrades have not unlocked yet shows locked (a padlock over a dimmed icon),
/// so its silent key does not read as a broken one; the lock goes in the frame it is bought. A
/// control that thunder hides for a while hides its slot with it. Nothing shows while the touch
/// controls are drawn. Presentation only: it reads the game's state and changes none.
/// </summary>
public sealed class AbilitySlot : Component
{
    public AbilityKind kind;
    /// <summary>The action name of the ability's on-screen button (and of its prompt).</summary>
    public string action = "";
    public GameObject? content;
    public Image? icon;
    public Image? shade;
    public Text? keyLabel;
    public GameObject? lockMark;
    public player? pl;
    public Sword? sword;
    public ManagerSpells? spells;
    /// <summary>The control the skills upgrades switch on (null: the ability is never locked).</summary>
    public GameObject? unlock;
    /// <summary>Thunder hides the dash button while held: hidden then, not locked.</summary>
    public ThunderShield? thunder;

    private static readonly Color Ready = Color.White;
    private static readonly Color Short = new(0.45f, 0.45f, 0.55f, 1f);
    private static readonly Color LockedIcon = new(0.6f, 0.6f, 0.68f, 1f);
    private static readonly Color Key = new(1f, 0.95f, 0.7f);
    private static readonly Color LockedKey = new(0.6f, 0.6f, 0.66f);

    private int shownVersion = -1;

    /// <summary>How much of the icon the shade covers: 0 ready, up to 1 (a cooldown's share left, or the mana still missing).</summary>
    public float Shade { get; private set; }

    /// <summary>Whether the ability can be used right now.</summary>
    public bool IsReady => Shade <= 0f;

    /// <summary>Shown as not bought yet.</summary>
    public bool IsLocked { get; private set; }

    // The character's weapons and the unlocked controls may be put on after the HUD is built: found once the scene runs.
    public override void Start()
    {
        if (pl != null)
        {
            sword ??= pl.GameObject.GetComponentInChildren<Sword>(includeInactive: true);
            spells ??= pl.GetComponent<ManagerSpells>();
        }
        if (gameController.instance is { } stage)
        {
            unlock ??= kind switch
            {
                AbilityKind.Dash => stage.dash,
                AbilityKind.Sword => stage.sword,
                AbilityKind.Thunder => stage.thunder,
                _ => null,
            };
            thunder ??= stage.thunder?.GetComponent<ThunderShield>();
        }
    }

    public override void Update()
    {
        var live = ControlIsLive();
        IsLocked = !live && IsUnbought(unlock, kind == AbilityKind.Dash && thunder != null && thunder.IsHeld);
        var visible = !ControlHints.TouchControlsShown && (live || IsLocked);
        if (content != null && content.ActiveSelf != visible)
        {
            content.SetActive(visible);
        }
        if (lockMark != null && lockMark.ActiveSelf != IsLocked)
        {
            lockMark.SetActive(IsLocked);
        }
        if (!visible)
        {
            return;
        }
        if (keyLabel != null)
        {
            if (shownVersion != ControlHints.Version)
            {
                shownVersion = ControlHints.Version;
                keyLabel.Value = ControlHints.Prompt(action);
            }
            keyLabel.Color = IsLocked ? LockedKey : Key;
        }
        Shade = IsLocked ? 0f : ReadShade();
        if (shade != null)
        {
            // A locked slot is darkened whole, under its padlock.
            shade.FillAmount = IsLocked ? 1f : Shade;
        }
        if (icon != null)
        {
            icon.Color = IsLocked ? LockedIcon : IsReady ? Ready : Short;
        }
    }

    /// <summary>
    /// Not bought: the control the upgrades switch on is still off, and not because something else
    /// hides it for a while.
    /// </summary>
    public static bool IsUnbought(GameObject? unlock, bool hiddenForNow) => unlock != null && !unlock.ActiveSelf && !hiddenForNow;

    private bool ControlIsLive() => kind == AbilityKind.Fire
        ? Joystick.FindByRole(Joystick.AimRole) != null
        : Button.FindByAction(action) != null;

    private float ReadShade()
    {
        switch (kind)
        {
            case AbilityKind.Dash:
                return pl != null && pl.direction != 0 ? 1f : 0f;
            case AbilityKind.Sword:
                return sword == null ? 0f : Math.Clamp(sword.timeNextAttack / Sword.Cooldown, 0f, 1f);
            case AbilityKind.Spell:
                var cost = SpellCost();
                return spells == null || cost <= 0f || spells.mp >= cost ? 0f : Math.Clamp(1f - spells.mp / cost, 0f, 1f);
            default:
                return 0f;
        }
    }

    private float SpellCost()
    {
        if (spells == null || (uint)spells.spellNumber >= (uint)spells.spell.Length)
        {
            return 0f;
        }
        return spells.spell[spells.spellNumber]?.GetComponent<SpellController>()?.mpToUse ?? 0f;
    }
}
