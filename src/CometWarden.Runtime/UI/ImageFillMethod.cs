namespace CometWarden.Runtime.UI;

/// <summary>How an image shows its fill fraction.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole picture, whatever the fill.</summary>
    None,
    /// <summary>From the left edge to the right (from the right when the origin is reversed).</summary>
    Horizontal,
    /// <summary>From the bottom edge up (from the top when the origin is reversed).</summary>
    Vertical,
    /// <summary>A clockwise sweep from the top (counter-clockwise when the origin is reversed).</summary>
    Radial,
}
