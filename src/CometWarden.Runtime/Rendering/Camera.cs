using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// An orthographic view of the world: centred on its object (plus any shake), showing
/// <see cref="OrthographicSize"/> world units above and below the centre. The host fits the
/// width to the window's aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the reference height (360 px) at 64 px per unit: one sprite pixel per reference pixel.</summary>
    public const float DefaultOrthographicSize = 360f / 2f / Sprite.DefaultPixelsPerUnit;

    /// <summary>The virtual screen's width over its height (640 × 360).</summary>
    public const float DefaultAspect = 16f / 9f;

    /// <summary>The view's width over its height; the host's virtual screen keeps it fixed.</summary>
    public float Aspect { get; set; } = DefaultAspect;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Offset added to the object's position this frame (a follow camera's shake writes it).</summary>
    [NotCopied]
    public Vector2 ShakeOffset { get; set; }

    /// <summary>The player's screen-shake setting: off, no shake of any camera reaches the view.</summary>
    public static bool ShakeEnabled { get; set; } = true;

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 ViewCentre
    {
        get
        {
            var p = Transform.Position;
            return ShakeEnabled ? new Vector2(p.X, p.Y) + ShakeOffset : new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The camera the scene is seen through: the most recently enabled live camera, or null.</summary>
    public static Camera? Main => GameRuntime.CurrentOrNull?.Cameras.Newest;

    /// <summary>The world point shown at a view position given in -1..1 (x right, y up) for a view of that aspect (width / height).</summary>
    public Vector2 ViewToWorld(Vector2 view, float aspect) =>
        ViewCentre + new Vector2(view.X * OrthographicSize * aspect, view.Y * OrthographicSize);

    /// <summary>Where a world point shows in a view of that aspect, in -1..1 (x right, y up): the inverse of <see cref="ViewToWorld"/>.</summary>
    public Vector2 WorldToView(Vector2 world, float aspect)
    {
        var offset = world - ViewCentre;
        return new Vector2(offset.X / (OrthographicSize * aspect), offset.Y / OrthographicSize);
    }

    public override void OnEnable() => GameObject.Runtime!.Cameras.Add(this);

    public override void OnDisable() => GameObject.Runtime!.Cameras.Remove(this);
}
