using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>What the arena's builders share: the builder and the main objects they attach to.</summary>
public sealed class ArenaContext
{
    public required SceneBuilder Builder { get; init; }
    /// <summary>Parent of the arena's floor, walls and props.</summary>
    public required GameObject World { get; init; }
    public required GameObject Player { get; init; }
    public required player PlayerComponent { get; init; }
    /// <summary>The UI root, named "Canvas".</summary>
    public required GameObject Canvas { get; init; }
    public required audioManager Audio { get; init; }
    public required GameObject Camera { get; init; }
    /// <summary>Half the arena's inner width and height, world units.</summary>
    public required System.Numerics.Vector2 HalfSize { get; init; }
}
