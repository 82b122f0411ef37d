namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Who a picture belongs to, so the host knows when its room on the GPU can go: the game (what
/// every scene shares: the character, the HUD, fonts, effects, the made-once art) or one scene
/// (its floors and backdrops, made while it is built). The runtime releases a scene's owner when
/// the next scene loads; the game's is never released.
/// </summary>
public sealed class PictureOwner
{
    /// <summary>The pictures of the whole run.</summary>
    public static PictureOwner Game { get; } = new("game");

    public PictureOwner(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    /// <summary>Whether the owner is gone, and its pictures with it.</summary>
    public bool IsReleased { get; private set; }

    public bool IsGame => ReferenceEquals(this, Game);

    /// <summary>Lets the pictures go (the game's own never go).</summary>
    public void Release()
    {
        if (!IsGame)
        {
            IsReleased = true;
        }
    }

    public override string ToString() => IsReleased ? $"{Name} (released)" : Name;
}
