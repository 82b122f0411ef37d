using CometWarden.Runtime.Rendering;

namespace CometWarden.Runtime.UI;

/// <summary>
/// A UI picture filling its <see cref="UIRect"/>, tinted, optionally shown only in part (bars).
/// With no sprite it is a plain rectangle of its colour.
/// </summary>
public sealed class Image : Component, IHasColor, IHasSprite
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The fraction set by the game; any value is kept (a ratio of live numbers can leave 0..1).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = value;
    }

    /// <summary>The fraction drawn: <see cref="FillAmount"/> clamped to 0..1 (below 0 empty, above 1 full, not-a-number empty).</summary>
    public float DisplayedFill => float.IsNaN(_fillAmount) ? 0f : Math.Clamp(_fillAmount, 0f, 1f);

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>Fills from the opposite edge (right, top) or the other way round.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Keeps the picture's aspect ratio inside the rect (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Tint set by a <see cref="Button"/> on this object for its hover/pressed/disabled look.</summary>
    [NotCopied]
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Picture a <see cref="Button"/> on this object shows instead of <see cref="Sprite"/>, or null.</summary>
    [NotCopied]
    public Sprite? StateSprite { get; set; }

    /// <summary>The colour to draw with: the image's colour times any button state tint.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>The picture to draw: a button's state picture if it has one, else the image's own.</summary>
    public Sprite? DrawSprite => StateSprite ?? Sprite;

    public UIRect? Rect => GetComponent<UIRect>();
}
