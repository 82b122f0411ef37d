using CometWarden.Runtime.Rendering;

namespace CometWarden.Runtime.UI;

/// <summary>A text label drawn in its <see cref="UIRect"/>.</summary>
public sealed class Text : Component, IHasColor
{
    private string _value = "";

    /// <summary>The text shown; null reads back as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize { get; set; } = 16f;

    /// <summary>
    /// The text the label is laid out as while <see cref="Value"/> is its beginning: a line being
    /// typed keeps the breaks and alignment of the whole line, so it never shifts as it grows.
    /// </summary>
    public string? Layout { get; set; }

    /// <summary>The text to break and align: <see cref="Layout"/> while it still holds what is shown, else the value.</summary>
    public string LaidOut => Layout is { } whole && whole.StartsWith(_value, StringComparison.Ordinal) ? whole : _value;

    public Color Color { get; set; } = Color.White;

    /// <summary>A ring one font pixel wide drawn round the glyphs (its alpha times the text's); clear for none.</summary>
    public Color Outline { get; set; } = new(0f, 0f, 0f, 0f);

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool WordWrap { get; set; } = true;

    public UIRect? Rect => GetComponent<UIRect>();
}
