using CometWarden.Game.Names;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Input;

/// <summary>
/// The player's controls: the default binding table with the remapped keys and pad buttons laid
/// over it, kept in the preferences store slot by slot. Remapping puts the new key or button in
/// an action's first slot; if another action of the same context (play or menu) had it, the two
/// swap and the message says which action it came from. The window's own keys (F11, F3, Alt)
/// and the mouse stay as they are: the panel lists them too, as rows that cannot be changed, so
/// that it shows every action there is.
/// </summary>
public sealed class BindingTable
{
    private static readonly Key[] Reserved = [Key.F11, Key.F3, Key.LeftAlt, Key.RightAlt, Key.Escape];

    private readonly InputBindings _defaults;
    private readonly List<Row> _rows = [];

    private sealed class Row(string id, string label, ActionContext context, Key[] keys, PadButton[] pads, bool hasPad)
    {
        public string Id { get; } = id;
        public string Label { get; } = label;
        public ActionContext Context { get; } = context;
        public Key[] Keys { get; } = keys;
        public PadButton[] Pads { get; } = pads;
        /// <summary>False for the movement directions: they move with the left stick.</summary>
        public bool HasPad { get; } = hasPad;
        /// <summary>Mouse buttons and Alt+key chords, shown after the keys; never remapped.</summary>
        public string Extra { get; init; } = "";
        /// <summary>A row shown as it is (firing, the window's keys): its texts are these, and it takes no remap.</summary>
        public (string Keys, string Pad)? Fixed { get; init; }
    }

    public BindingTable(InputBindings? defaults = null)
    {
        _defaults = defaults ?? InputBindings.Default;
        Fill();
    }

    /// <summary>The remappable actions by id ("move.up", "sword", "confirm"...), in the order the panel lists them.</summary>
    public IEnumerable<string> Ids => _rows.Select(r => r.Id);

    public IReadOnlyList<Key> KeysOf(string id) => Find(id).Keys;

    public IReadOnlyList<PadButton> PadsOf(string id) => Find(id).Pads;

    /// <summary>The defaults with the stored remaps over them; stored values that are no key or button of ours are ignored.</summary>
    public static BindingTable Load(InputBindings? defaults = null)
    {
        var table = new BindingTable(defaults);
        foreach (var row in table._rows)
        {
            for (var i = 0; i < row.Keys.Length; i++)
            {
                var key = PreferenceKeys.BoundKey(row.Id, i);
                if (Preferences.HasKey(key) && Enum.IsDefined((Key)Preferences.GetInt(key)) && (Key)Preferences.GetInt(key) != Key.None)
                {
                    row.Keys[i] = (Key)Preferences.GetInt(key);
                }
            }
            for (var i = 0; i < row.Pads.Length; i++)
            {
                var key = PreferenceKeys.BoundPadButton(row.Id, i);
                if (Preferences.HasKey(key) && Enum.IsDefined((PadButton)Preferences.GetInt(key)) && (PadButton)Preferences.GetInt(key) != PadButton.None)
                {
                    row.Pads[i] = (PadButton)Preferences.GetInt(key);
                }
            }
        }
        return table;
    }

    /// <summary>Puts <paramref name="key"/> first in the action's keys; returns what the panel should say.</summary>
    public string RebindKey(string id, Key key)
    {
        var row = Find(id);
        if (row.Fixed != null)
        {
            return $"{row.Label} cannot be changed";
        }
        if (Array.IndexOf(Reserved, key) >= 0 || key == Key.None)
        {
            return $"{ControlPrompts.KeyText(key)} is kept for the game itself";
        }
        var message = Place(row, row.Keys, key, r => r.Keys, ControlPrompts.KeyText);
        Save();
        return message;
    }

    /// <summary>Puts <paramref name="button"/> first in the action's pad buttons; returns what the panel should say.</summary>
    public string RebindPad(string id, PadButton button)
    {
        var row = Find(id);
        if (row.Fixed != null)
        {
            return $"{row.Label} cannot be changed";
        }
        if (!row.HasPad)
        {
            return $"{row.Label} moves with the left stick";
        }
        if (row.Pads.Length == 0)
        {
            return $"{row.Label} is for the keyboard only";
        }
        if (button == PadButton.None)
        {
            return "no button";
        }
        var message = Place(row, row.Pads, button, r => r.Pads, ControlPrompts.PadText);
        Save();
        return message;
    }

    /// <summary>Every action back to its default keys and buttons, and the stored remaps gone.</summary>
    public void ResetToDefaults()
    {
        foreach (var row in _rows)
        {
            for (var i = 0; i < row.Keys.Length; i++)
            {
                Preferences.DeleteKey(PreferenceKeys.BoundKey(row.Id, i));
            }
            for (var i = 0; i < row.Pads.Length; i++)
            {
                Preferences.DeleteKey(PreferenceKeys.BoundPadButton(row.Id, i));
            }
        }
        _rows.Clear();
        Fill();
    }

    /// <summary>The binding table the input reads, with the remaps in place.</summary>
    public InputBindings ToInputBindings()
    {
        var move = _defaults.Move;
        return new InputBindings
        {
            Move = new StickBinding { Up = [.. Find("move.up").Keys], Down = [.. Find("move.down").Keys], Left = [.. Find("move.left").Keys], Right = [.. Find("move.right").Keys], PadStick = move.PadStick },
            Aim = _defaults.Aim,
            DeadZone = _defaults.DeadZone,
            Actions = [.. _defaults.Actions.Select(a => _rows.FirstOrDefault(r => r.Id == a.Action) is { } row
                ? new ActionBinding(a.Action, a.Context) { Keys = [.. row.Keys], PadButtons = [.. row.Pads], AltKeys = a.AltKeys, MouseButtons = a.MouseButtons }
                : a)],
        };
    }

    /// <summary>What the options panel lists.</summary>
    public IReadOnlyList<RemapEntry> Entries() => [.. _rows.Select(Entry)];

    private static RemapEntry Entry(Row r)
    {
        var context = r.Context switch { ActionContext.Menu => "menu", ActionContext.Host => "window", _ => "play" };
        if (r.Fixed is { } shown)
        {
            return new RemapEntry(r.Id, r.Label, context, shown.Keys, shown.Pad, Fixed: true);
        }
        var keys = string.Join(", ", r.Keys.Select(ControlPrompts.KeyText).Distinct());
        return new RemapEntry(r.Id, r.Label, context, r.Extra.Length == 0 ? keys : keys + ", " + r.Extra,
            !r.HasPad ? "left stick" : r.Pads.Length == 0 ? "none" : string.Join(", ", r.Pads.Select(ControlPrompts.PadText)));
    }

    private string Place<T>(Row row, T[] slots, T value, Func<Row, T[]> slotsOf, Func<T, string> text)
        where T : struct, Enum
    {
        var old = slots.Length > 0 ? slots[0] : default;
        if (slots.Length > 0 && EqualityComparer<T>.Default.Equals(old, value))
        {
            return $"{row.Label} keeps {text(value)}";
        }
        var own = Array.IndexOf(slots, value);
        if (own > 0)
        {
            (slots[0], slots[own]) = (slots[own], slots[0]);
            return $"{row.Label}: {text(value)} first";
        }
        foreach (var other in _rows)
        {
            if (other == row || other.Context != row.Context)
            {
                continue;
            }
            var theirs = slotsOf(other);
            var at = Array.IndexOf(theirs, value);
            if (at < 0)
            {
                continue;
            }
            theirs[at] = old;
            slots[0] = value;
            return $"{text(value)} came from {other.Label}, which takes {text(old)} now";
        }
        slots[0] = value;
        return $"{row.Label}: {text(value)}";
    }

    private void Save()
    {
        foreach (var row in _rows)
        {
            for (var i = 0; i < row.Keys.Length; i++)
            {
                Store(PreferenceKeys.BoundKey(row.Id, i), (int)row.Keys[i]);
            }
            for (var i = 0; i < row.Pads.Length; i++)
            {
                Store(PreferenceKeys.BoundPadButton(row.Id, i), (int)row.Pads[i]);
            }
        }
    }

    // Only what changed is written: each write rewrites the store's file.
    private static void Store(string key, int value)
    {
        if (!Preferences.HasKey(key) || Preferences.GetInt(key) != value)
        {
            Preferences.SetInt(key, value);
        }
    }

    private Row Find(string id) => _rows.FirstOrDefault(r => r.Id == id) ?? throw new ArgumentException($"no remappable action {id}", nameof(id));

    private void Fill()
    {
        var move = _defaults.Move;
        _rows.Add(new Row("move.up", "move up", ActionContext.Play, [.. move.Up], [], false));
        _rows.Add(new Row("move.down", "move down", ActionContext.Play, [.. move.Down], [], false));
        _rows.Add(new Row("move.left", "move left", ActionContext.Play, [.. move.Left], [], false));
        _rows.Add(new Row("move.right", "move right", ActionContext.Play, [.. move.Right], [], false));
        // Firing has no action of its own: holding the mouse's left button (or pushing the right stick) aims and fires.
        _rows.Add(new Row(ControlPrompts.Fire, "aim and fire", ActionContext.Play, [], [], false) { Fixed = ("hold LMB", "right stick") });
        foreach (var (id, label) in Labels)
        {
            if (_defaults.Actions.FirstOrDefault(a => a.Action == id) is not { } a)
            {
                continue;
            }
            var extra = string.Join(", ", a.MouseButtons.Select(ControlPrompts.MouseText).Concat(a.AltKeys.Select(k => "Alt+" + ControlPrompts.KeyText(k))).Distinct());
            _rows.Add(a.Context == ActionContext.Host
                ? new Row(id, label, a.Context, [], [], false) { Fixed = (string.Join(", ", a.Keys.Select(ControlPrompts.KeyText).Append(extra).Where(t => t.Length > 0)), "none") }
                : new Row(id, label, a.Context, [.. a.Keys], [.. a.PadButtons], true) { Extra = extra });
        }
    }

    // The panel's order: play, then the menus, then the window's own keys.
    private static readonly (string Id, string Label)[] Labels =
    [
        (ActionNames.Dash, "dash"), (ActionNames.Sword, "sword"), (ActionNames.Spell, "spell"), (ActionNames.Thunder, "thunder"),
        (ActionNames.Item1, "item 1"), (ActionNames.Item2, "item 2"), (ActionNames.Item3, "item 3"), (ActionNames.Item4, "item 4"),
        (ActionNames.Interact, "open the shop"), (ActionNames.Pause, "pause"),
        (ActionNames.Confirm, "menu: confirm"), (ActionNames.Back, "menu: back"),
        (ActionNames.MenuUp, "menu: up"), (ActionNames.MenuDown, "menu: down"), (ActionNames.MenuLeft, "menu: left"), (ActionNames.MenuRight, "menu: right"),
        (ActionNames.MenuNext, "menu: next button"), (ActionNames.TabLeft, "menu: page left"), (ActionNames.TabRight, "menu: page right"),
        (ActionNames.ToggleFullscreen, "fullscreen"), (ActionNames.ToggleDebugOverlay, "debug overlay"),
    ];
}
