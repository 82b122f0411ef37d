namespace CometWarden.Runtime.Animation;

/// <summary>What a clip's track animates on its target object.</summary>
public enum AnimationTrackKind
{
    /// <summary>The picture of a sprite renderer or image, stepped frame by frame.</summary>
    Sprite,
    /// <summary>The whole colour of a sprite renderer, image or text label.</summary>
    Color,
    /// <summary>Only the alpha of that colour.</summary>
    Alpha,
    /// <summary>Offset from the object's local position (a UI element's anchored position) when first animated.</summary>
    Position,
    /// <summary>Factor of the object's local scale when first animated.</summary>
    Scale,
    /// <summary>The object's active flag (stepped, no blending).</summary>
    Active,
}

/// <summary>One animated property of one object, found by its child path from the animator's object ("" is the object itself, "a/b" a grandchild).</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, AnimationTrackKind kind)
    {
        Path = path ?? "";
        Kind = kind;
    }

    public string Path { get; }

    public AnimationTrackKind Kind { get; }

    /// <summary>The time of the track's last key or the end of its last frame.</summary>
    public abstract float Duration { get; }
}
