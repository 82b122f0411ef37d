namespace CometWarden.Game.Names;

/// <summary>What a stored key holds.</summary>
public enum StoreKeyType
{
    Int,
    Float,
    Bool,
}

/// <summary>One stored key: its literal and its type.</summary>
public readonly record struct StoreKey(string Name, StoreKeyType Type);

/// <summary>
/// Every key the game keeps in the save store, with its type. Keys are case-sensitive literals;
/// nobody else writes one out.
/// </summary>
public static class SaveKeys
{
    // The saved game state, written together by the save manager.
    public const string Level = "level";
    public const string Skill = "skill";
    public const string Exp = "exp";
    public const string NextLevel = "nextlevel";
    public const string Gold = "gold";
    public const string Attack = "attack";
    public const string Defense = "defense";
    public const string MaxHp = "maxhp";
    public const string MaxMp = "maxmp";

    // The upgrade purchase counters, written together after each upgrade.
    public const string MaxUpHp = "maxuphp";
    public const string MaxUpMp = "maxupmp";
    public const string MaxUpAttack = "maxupattack";
    public const string MaxUpDefense = "maxupdefense";
    public const string MaxUpSkills = "maxupskills";

    public const int InventorySlots = 4;
    public const int WeaponSlots = 30;
    public const int SpellSlots = 12;

    /// <summary>"isfull0".."isfull3": slot <paramref name="slot"/> holds an item.</summary>
    public static string IsFull(int slot) => SlotKey(IsFullKeys, slot);

    /// <summary>"item00".."item03": the item number in slot <paramref name="slot"/>.</summary>
    public static string Item(int slot) => SlotKey(ItemKeys, slot);

    /// <summary>"g0".."g29": 1 when weapon slot <paramref name="slot"/> is owned.</summary>
    public static string Weapon(int slot) => SlotKey(WeaponKeys, slot);

    /// <summary>"s0".."s11": 1 when spell slot <paramref name="slot"/> is owned.</summary>
    public static string Spell(int slot) => SlotKey(SpellKeys, slot);

    // Built once, so a steady frame never formats a key.
    private static readonly string[] IsFullKeys = [.. Enumerable.Range(0, InventorySlots).Select(i => "isfull" + i)];
    private static readonly string[] ItemKeys = [.. Enumerable.Range(0, InventorySlots).Select(i => "item0" + i)];
    private static readonly string[] WeaponKeys = [.. Enumerable.Range(0, WeaponSlots).Select(i => "g" + i)];
    private static readonly string[] SpellKeys = [.. Enumerable.Range(0, SpellSlots).Select(i => "s" + i)];

    private static string SlotKey(string[] keys, int slot) =>
        (uint)slot < (uint)keys.Length ? keys[slot] : throw new ArgumentOutOfRangeException(nameof(slot), slot, null);

    /// <summary>The nine keys of the saved game state, in the order they are written.</summary>
    public static IReadOnlyList<StoreKey> SavedState { get; } =
    [
        new(Level, StoreKeyType.Int),
        new(Skill, StoreKeyType.Int),
        new(Exp, StoreKeyType.Float),
        new(NextLevel, StoreKeyType.Float),
        new(Gold, StoreKeyType.Int),
        new(Attack, StoreKeyType.Int),
        new(Defense, StoreKeyType.Float),
        new(MaxHp, StoreKeyType.Float),
        new(MaxMp, StoreKeyType.Float),
    ];

    /// <summary>Every save-store key the game may write (64 at most).</summary>
    public static IReadOnlyList<StoreKey> All { get; } =
    [
        .. SavedState,
        new(MaxUpHp, StoreKeyType.Float),
        new(MaxUpMp, StoreKeyType.Float),
        new(MaxUpAttack, StoreKeyType.Float),
        new(MaxUpDefense, StoreKeyType.Float),
        new(MaxUpSkills, StoreKeyType.Float),
        .. IsFullKeys.Select(k => new StoreKey(k, StoreKeyType.Bool)),
        .. ItemKeys.Select(k => new StoreKey(k, StoreKeyType.Int)),
        .. WeaponKeys.Select(k => new StoreKey(k, StoreKeyType.Int)),
        .. SpellKeys.Select(k => new StoreKey(k, StoreKeyType.Int)),
    ];
}

/// <summary>The keys of the platform's preferences store (int values).</summary>
public static class PreferenceKeys
{
    /// <summary>0 = sound on, 1 = sound muted.</summary>
    public const string Sound = "val";
    /// <summary>Stage progress: every stage whose number is at most this value is unlocked.</summary>
    public const string Stage = "stage";
    /// <summary>1 = draw the on-screen touch controls (a touch screen), 0 or missing = the desktop HUD.</summary>
    public const string TouchControls = "touch";
    /// <summary>Music gain in tenths, 0..10 (10 or missing = full), on top of the audio player's volume.</summary>
    public const string MusicVolume = "music.volume";
    /// <summary>Sound-effect gain in tenths, 0..10 (10 or missing = full).</summary>
    public const string EffectsVolume = "effects.volume";
    /// <summary>1 = the window fills the screen.</summary>
    public const string Fullscreen = "fullscreen";
    /// <summary>1 = frames wait for the display's refresh, over what the scene's frame pacing asked.</summary>
    public const string VSync = "vsync";
    /// <summary>0 = every camera shake is off; 1 or missing = on.</summary>
    public const string ScreenShake = "shake";
    /// <summary>1 = rewarded breaks switched off (their buttons hidden), 0 or missing = offered.</summary>
    public const string NoBreaks = "nobreaks";
    /// <summary>1 = paced economy: the shop's gold tab offers no free gold (its buttons hidden), 0 or missing = it does.</summary>
    public const string PacedEconomy = "paced";
    /// <summary>1 = the stage's running time and its section splits show in play, 0 or missing = hidden.</summary>
    public const string StageTimer = "timer";
    /// <summary>1 = the picture fills the window at any scale; 0 or missing = whole multiples of its pixels, with bars.</summary>
    public const string FillWindow = "fill";
    /// <summary>The mouse crosshair's size: 0 small, 1 or missing medium, 2 large.</summary>
    public const string CrosshairSize = "crosshair";
    /// <summary>1 = the toast on where to spend the first skill points has been shown (once per data folder, so once per save).</summary>
    public const string SkillsTip = "tip.skills";

    /// <summary>"bind.key.ACTION.SLOT": the key code in that slot of an action's keys (a remapped control).</summary>
    public static string BoundKey(string action, int slot) => Binding("bind.key.", action, slot);

    /// <summary>"bind.pad.ACTION.SLOT": the pad button in that slot of an action's pad buttons.</summary>
    public static string BoundPadButton(string action, int slot) => Binding("bind.pad.", action, slot);

    private static string Binding(string prefix, string action, int slot)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{prefix}{action}.{slot}");
    }

    /// <summary>The fixed keys; the binding keys above are made per action and slot.</summary>
    public static IReadOnlyList<StoreKey> All { get; } =
    [
        new(Sound, StoreKeyType.Int), new(Stage, StoreKeyType.Int), new(TouchControls, StoreKeyType.Int),
        new(MusicVolume, StoreKeyType.Int), new(EffectsVolume, StoreKeyType.Int), new(Fullscreen, StoreKeyType.Int),
        new(VSync, StoreKeyType.Int), new(ScreenShake, StoreKeyType.Int), new(NoBreaks, StoreKeyType.Int),
        new(FillWindow, StoreKeyType.Int),
        new(PacedEconomy, StoreKeyType.Int),
        new(StageTimer, StoreKeyType.Int),
        new(CrosshairSize, StoreKeyType.Int),
        new(SkillsTip, StoreKeyType.Int),
    ];
}
