using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using Raylib_cs;
using Transform = CometWarden.Runtime.Transform;
using Color = Raylib_cs.Color;

namespace CometWarden.RenderBench;

/// <summary>
/// A window and N sprites walking small circles inside the view, drawn either by the game's world
/// renderer (through the draw list, from the atlas) or by a raw raylib loop that draws the same
/// pictures from the same atlas texture at the same places, in the renderer's drawing order at the
/// start (by feet line), fixed then: the raw loop sorts nothing, the renderer keeps its order as
/// the sprites move past one another. One frame is
/// a move of every sprite, then BeginDrawing, the sprites, EndDrawing.
/// </summary>
public sealed class RendererScene : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    private readonly GameRuntime _runtime;
    private readonly SpriteAtlas _atlas;
    private readonly WorldRenderer _renderer = new();
    private readonly ScreenView _view;
    private readonly Transform[] _transforms;
    private readonly Vector2[] _centres;
    private readonly Rectangle[] _sources;
    private readonly Vector2[] _sizes;
    private readonly int[] _rawOrder;
    private float _phase;

    /// <param name="varied">Turns, flips, scales and tints some of the sprites (for the check that the two ways of drawing agree).</param>
    /// <param name="pixelsPerUnit">Screen pixels per world unit (the default camera's when 0).</param>
    public RendererScene(int count, bool varied = false, float pixelsPerUnit = 0f)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer benchmark");
        Raylib.SetTargetFPS(0);
        _atlas = SpriteAtlas.ForWindow();
        _view = new ScreenView(Vector2.Zero, pixelsPerUnit > 0f ? Height / (2f * pixelsPerUnit) : Camera.DefaultOrthographicSize, Width, Height);
        var pictures = Enumerable.Range(0, 8).Select(n => Picture(n, varied)).ToArray();
        var random = new Random(3);
        _transforms = new Transform[count];
        _centres = new Vector2[count];
        _sources = new Rectangle[count];
        _sizes = new Vector2[count];
        var half = new Vector2(Width, Height) / (2f * _view.PixelsPerUnit);
        var transforms = _transforms;
        var centres = _centres;
        var renderers = new SpriteRenderer[count];
        _runtime = new GameRuntime(new SceneList().Add("sprites", b =>
        {
            for (var i = 0; i < count; i++)
            {
                var go = b.Create("sprite");
                var r = go.AddComponent<SpriteRenderer>();
                renderers[i] = r;
                r.Sprite = pictures[i % pictures.Length];
                r.SortByFeet = true;
                // The varied scene crowds a third of its sprites into a huddle, so some are wholly hidden.
                var spread = varied && i % 3 == 1 ? new Vector2(1.5f) : half - Vector2.One;
                centres[i] = new Vector2((random.NextSingle() * 2f - 1f) * spread.X, (random.NextSingle() * 2f - 1f) * spread.Y);
                go.Transform.Position = new Vector3(centres[i], 0f);
                if (varied)
                {
                    Vary(go.Transform, r, i);
                }
                transforms[i] = go.Transform;
            }
        }), seed: 1);
        _runtime.LoadSceneNow(0);
        _rawOrder = Enumerable.Range(0, count).OrderBy(i => renderers[i].SortKey).ToArray();
        for (var i = 0; i < count; i++)
        {
            var sprite = pictures[i % pictures.Length];
            _sources[i] = _atlas.Region(sprite)!.Value.Source;
            var pixels = _view.PixelsPerUnit / sprite.PixelsPerUnit;
            _sizes[i] = new Vector2(sprite.Width * pixels, sprite.Height * pixels);
        }
    }

    public int Count => _transforms.Length;

    public Texture2D AtlasTexture => _atlas.Texture(0);

    /// <summary>The scene as <paramref name="renderer"/> draws it, into <paramref name="target"/>, without moving anything.</summary>
    public void DrawInto(WorldRenderer renderer, RenderTexture2D target)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(_atlas, _view);
        Raylib.EndTextureMode();
    }

    public void MoveAll() => Move();

    /// <summary>Sprites the renderer drew in its last frame (every sprite stays in view, so these and the hidden ones are all of them).</summary>
    public int Drawn => _renderer.DrawnCount;

    /// <summary>Sprites the renderer left out of its last frame, hidden behind nearer ones.</summary>
    public int Hidden => _renderer.HiddenCount;

    /// <summary>Whether the renderer leaves out hidden sprites (as the game does), or draws every one.</summary>
    public bool DropsHidden
    {
        get => _renderer.DropsHidden;
        set => _renderer.DropsHidden = value;
    }

    public void RendererFrame()
    {
        Move();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        _renderer.Draw(_atlas, _view);
        Raylib.EndDrawing();
    }

    public void RawFrame()
    {
        Move();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var texture = _atlas.Texture(0);
        foreach (var i in _rawOrder)
        {
            var p = _transforms[i].Position;
            var screen = _view.WorldToScreen(new Vector2(p.X, p.Y));
            var size = _sizes[i];
            Raylib.DrawTexturePro(texture, _sources[i], new Rectangle(screen.X, screen.Y, size.X, size.Y), size / 2f, 0f, Color.White);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _atlas.Dispose();
        Raylib.CloseWindow();
    }

    private void Move()
    {
        _phase += 0.05f;
        for (var i = 0; i < _transforms.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(_phase + i);
            _transforms[i].Position = new Vector3(_centres[i].X + cos * 0.5f, _centres[i].Y + sin * 0.5f, 0f);
        }
    }

    private static void Vary(Transform t, SpriteRenderer r, int i)
    {
        if (i % 3 == 0)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.37f);
        }
        if (i % 4 == 0)
        {
            t.LocalScale = new Vector3(1.5f, 0.75f, 1f);
        }
        r.FlipX = i % 5 == 0;
        r.FlipY = i % 7 == 0;
        if (i % 2 == 0)
        {
            r.Color = new CometWarden.Runtime.Color(1f, 0.6f, 0.3f, 0.5f);
        }
    }

    // The varied scene's odd pictures belong to a scene, so they sit on a page of their own and a frame switches pages.
    private static readonly PictureOwner ScenePictures = new("varied sprites");

    /// <param name="seeThrough">Gives odd pictures clear and half-clear pixels, as drawn characters have, and puts them on a second page.</param>
    private static Sprite Picture(int n, bool seeThrough)
    {
        var rgba = new byte[8 * 8 * 4];
        for (var i = 0; i < 64; i++)
        {
            rgba[i * 4] = (byte)(40 + n * 25);
            rgba[i * 4 + 1] = (byte)(200 - n * 20);
            rgba[i * 4 + 2] = (byte)(i * 4);
            rgba[i * 4 + 3] = !seeThrough || n % 4 != 3 ? (byte)255 : (byte)((i * 7 + n) % 5 switch { 0 => 0, 1 => 128, _ => 255 });
        }
        return new Sprite("block" + n, 8, 8, rgba, owner: seeThrough && n % 2 == 1 ? ScenePictures : null);
    }
}
