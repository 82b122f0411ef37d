namespace CometWarden.Game;

/// <summary>The fill of a bar that shows <c>part</c> of <c>whole</c>.</summary>
public static class BarFraction
{
    /// <summary>
    /// part / whole, or 0 (an empty bar) when the whole is 0 or less: a wave with no target yet
    /// and a stray kill would otherwise give an endless (full) or undefined fraction. The image
    /// clamps what it draws to 0..1.
    /// </summary>
    public static float Of(float part, float whole) => whole > 0f ? part / whole : 0f;
}
