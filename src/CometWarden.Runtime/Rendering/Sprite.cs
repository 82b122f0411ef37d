namespace CometWarden.Runtime.Rendering;

/// <summary>
/// A picture: straight RGBA pixels (row 0 at the top), a pivot and a scale of pixels per world
/// unit. Sprites are plain data; the desktop host packs them into atlas pages, and lets a
/// picture's room go when its <see cref="Owner"/> is released.
/// </summary>
public sealed class Sprite
{
    /// <summary>The game's pixel density: one 16-pixel tile is one world unit (a ~19 px character is ~1.2 units).</summary>
    public const float DefaultPixelsPerUnit = 16f;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = DefaultPixelsPerUnit, float pivotX = 0.5f, float pivotY = 0.5f, PictureOwner? owner = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite {name}: {rgba.Length} bytes for {width}x{height} pixels", nameof(rgba));
        }
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        PixelsPerUnit = pixelsPerUnit;
        PivotX = pivotX;
        PivotY = pivotY;
        Owner = owner ?? PictureOwner.Game;
        Id = Interlocked.Increment(ref _nextId);
    }

    private static int _nextId;

    /// <summary>A process-unique number (the atlas keys its regions by it).</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × height × 4 bytes, R, G, B, A, rows from the top.</summary>
    public byte[] Rgba { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Pivot in 0..1 of the picture, from the left and from the bottom.</summary>
    public float PivotX { get; }
    public float PivotY { get; }

    /// <summary>The game (shared by every scene, the default) or the scene that made the picture.</summary>
    public PictureOwner Owner { get; }

    /// <summary>
    /// Pixels kept unstretched at each edge when the picture is drawn larger than itself on the UI
    /// (nine-slicing, for panels and buttons); 0 stretches the whole picture.
    /// </summary>
    public int SliceBorder { get; set; }

    /// <summary>
    /// The box round the pixels that are not wholly clear, in pixels with rows from the top
    /// (left, top, right, bottom; right and bottom exclusive), measured on first use: the pixels of a picture do not change.
    /// </summary>
    public (int Left, int Top, int Right, int Bottom) VisibleBounds
    {
        get
        {
            if (!_bounded)
            {
                _bounds = MeasureVisible();
                _bounded = true;
            }
            return _bounds;
        }
    }

    private (int, int, int, int) _bounds;
    private bool _bounded;

    private (int, int, int, int) MeasureVisible()
    {
        int left = Width, top = Height, right = 0, bottom = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Rgba[(y * Width + x) * 4 + 3] == 0)
                {
                    continue;
                }
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        }
        return right > left ? (left, top, right, bottom) : (0, 0, 0, 0);
    }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
