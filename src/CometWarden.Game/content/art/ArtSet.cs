using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Art;

/// <summary>Every sprite and frame set of the game, by name, in the order they were made.</summary>
public sealed class ArtSet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<Sprite> _spriteOrder = [];
    private readonly List<SpriteAnimation> _animationOrder = [];

    /// <summary>Single pictures (not frames of an animation), in the order made.</summary>
    public IReadOnlyList<Sprite> Sprites => _spriteOrder;

    public IReadOnlyList<SpriteAnimation> Animations => _animationOrder;

    /// <summary>A picture by name; a frame set's name gives its first frame (its still picture).</summary>
    public Sprite Sprite(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? sprite
        : _animations.TryGetValue(name, out var animation) ? animation.Frames[0]
        : throw new KeyNotFoundException($"no sprite named {name}");

    public SpriteAnimation Frames(string name) =>
        _animations.TryGetValue(name, out var animation) ? animation : throw new KeyNotFoundException($"no frame set named {name}");

    public bool HasSprite(string name) => _sprites.ContainsKey(name) || _animations.ContainsKey(name);

    public bool HasFrames(string name) => _animations.ContainsKey(name);

    public Sprite Add(string name, PixelCanvas canvas, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var sprite = canvas.ToSprite(name, pivotX, pivotY);
        if (!_sprites.TryAdd(name, sprite))
        {
            throw new InvalidOperationException($"two sprites named {name}");
        }
        _spriteOrder.Add(sprite);
        return sprite;
    }

    /// <summary>A frame set; its frames are sprites of their own too, named NAME.0, NAME.1, ...</summary>
    public SpriteAnimation AddFrames(string name, IReadOnlyList<PixelCanvas> frames, float secondsPerFrame, bool loop,
        float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var sprites = new Sprite[frames.Count];
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i].Width != frames[0].Width || frames[i].Height != frames[0].Height)
            {
                throw new InvalidOperationException($"{name}: frame {i} is {frames[i].Width}x{frames[i].Height}, frame 0 is {frames[0].Width}x{frames[0].Height}");
            }
            var frameName = $"{name}.{i}";
            sprites[i] = frames[i].ToSprite(frameName, pivotX, pivotY);
            if (!_sprites.TryAdd(frameName, sprites[i]))
            {
                throw new InvalidOperationException($"two sprites named {frameName}");
            }
        }
        var animation = new SpriteAnimation(name, sprites, secondsPerFrame, loop);
        if (!_animations.TryAdd(name, animation))
        {
            throw new InvalidOperationException($"two frame sets named {name}");
        }
        _animationOrder.Add(animation);
        return animation;
    }

    /// <summary>
    /// Adds a subject file: its animations as frame sets, every other picture as a sprite, all
    /// named after the subject ("player.walk", "chest.closed").
    /// </summary>
    public void AddSubject(string subject, GridSubject grids)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var animation in grids.Animations)
        {
            var frames = new List<PixelCanvas>();
            for (var i = 0; grids.Frames.FirstOrDefault(f => f.Name == $"{animation.Name}.{i}") is { } frame; i++)
            {
                frames.Add(frame.Canvas);
                used.Add(frame.Name);
            }
            AddFrames($"{subject}.{animation.Name}", frames, animation.SecondsPerFrame, animation.Loop, grids.PivotX, grids.PivotY);
        }
        foreach (var frame in grids.Frames.Where(f => !used.Contains(f.Name)))
        {
            Add($"{subject}.{frame.Name}", frame.Canvas, grids.PivotX, grids.PivotY);
        }
    }
}
