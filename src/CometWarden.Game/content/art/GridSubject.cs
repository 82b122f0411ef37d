namespace CometWarden.Game.Content.Art;

/// <summary>What one subject file holds: its pictures, its animations' timing, its pivot.</summary>
public sealed class GridSubject
{
    public required string File { get; init; }
    public required IReadOnlyList<GridFrame> Frames { get; init; }
    public required IReadOnlyList<GridAnimation> Animations { get; init; }
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;

    public PixelCanvas Frame(string name) =>
        Frames.FirstOrDefault(f => f.Name == name)?.Canvas ?? throw new KeyNotFoundException($"{File} has no picture [{name}]");
}
