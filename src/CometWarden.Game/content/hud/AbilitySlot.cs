using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// One ability on the desktop HUD: its icon, the key (or the pad's button, while a pad is in use)
/// that triggers it, and a shade over the icon for its cooldown, a running dash or too little mana.
/// It shows only while the ability's own on-screen control is live (abilities unlocked by upgrades
/// and the sticks that thunder hides keep working as the game switches them) and the touch controls
/// are not drawn. Presentation only: it reads the game's state and changes none.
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
    public player? pl;
    public Sword? sword;
    public ManagerSpells? spells;

    private static readonly Color Ready = Color.White;
    private static readonly Color Short = new(0.45f, 0.45f, 0.55f, 1f);

    private int shownVersion = -1;

    /// <summary>How much of the icon the shade covers: 0 ready, up to 1 (a cooldown's share left, or the mana still missing).</summary>
    public float Shade { get; private set; }

    /// <summary>Whether the ability can be used right now.</summary>
    public bool IsReady => Shade <= 0f;

    // The character's weapons may be put on after the HUD is built: found once the scene runs.
    public override void Start()
    {
        if (pl != null)
        {
            sword ??= pl.GameObject.GetComponentInChildren<Sword>(includeInactive: true);
            spells ??= pl.GetComponent<ManagerSpells>();
        }
    }

    public override void Update()
    {
        var visible = !ControlHints.TouchControlsShown && ControlIsLive();
        if (content != null && content.ActiveSelf != visible)
        {
            content.SetActive(visible);
        }
        if (!visible)
        {
            return;
        }
        if (keyLabel != null && shownVersion != ControlHints.Version)
        {
            shownVersion = ControlHints.Version;
            keyLabel.Value = ControlHints.Prompt(action);
        }
        Shade = ReadShade();
        if (shade != null)
        {
            shade.FillAmount = Shade;
        }
        if (icon != null)
        {
            icon.Color = IsReady ? Ready : Short;
        }
    }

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
