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

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool WordWrap { get; set; } = true;

    public UIRect? Rect => GetComponent<UIRect>();
}
