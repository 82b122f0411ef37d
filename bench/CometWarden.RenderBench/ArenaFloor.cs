/*
 * Times one frozen moment of the crowded arena in four ways, and checks that leaving out hidden
 * sprites does not change the picture. Run points the game's data and cache at a throwaway folder
 * and hands over to Measure, which opens the window, plays the arena headless, then stops stepping
 * it. From there RawDraw.Of turns the visible sprites into ready arguments for the raw loop, while
 * two WorldRenderers draw the same view, one of them with DropsHidden off. Time averages a batch
 * of frames and Measure keeps each way's best batch. The exit code is 1 if the picture comparison
 * finds a differing pixel, otherwise 0.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CometWarden.BenchScenes;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace CometWarden.RenderBench;

/// <summary>
/// The floor under the arena's frame rate with a crowd: the arena and its chasers are played
/// headless for a while (so the crowd gathers round the warden, as in the window), then one
/// frame's world is drawn again and again, as the window does it (into the 640×360 screen, scaled
/// into a 1280×720 window): by the game's renderer, and by a raw loop of DrawTexturePro over the
/// same sprites in the same order, worked out once. A game step of that scene is timed too.
/// </summary>
public static class ArenaFloor
{
    public static int Run(int crowd)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cometwarden-renderbench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        // Both variables must be set before Measure creates the scenes, so that the game's files
        // land in this folder, which the finally block deletes even when Measure throws.
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, folder);
        Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, folder);
        Log.EchoToConsole = false;
        try
        {
            return Measure(crowd);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(int crowd)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "arena floor");
        // Zero takes away raylib's frame cap; with one, EndDrawing would wait and the timings
        // would show the cap instead of the drawing.
        Raylib.SetTargetFPS(0);
        var atlas = SpriteAtlas.ForWindow();
        var target = Raylib.LoadRenderTexture(RendererScene.Width, RendererScene.Height);
        using var renderer = new WorldRenderer();

        var scenes = ArenaCrowd.AddTo(GameScenes.Create(), crowd);
        var host = new HeadlessHost(scenes);
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(ArenaScene.Name);
        host.Step(240); // four seconds: the crowd closes in
        var step = Stopwatch.StartNew();
        host.Step(60);
        var stepMs = step.Elapsed.TotalMilliseconds / 60;

        // The host is not stepped after this point, so the raw array and both renderers show the
        // same moment.
        var view = ScreenView.For(Camera.Main, RendererScene.Width, RendererScene.Height);
        var list = new SpriteDrawList();
        // The second argument is half the screen in world units: 640 pixels at 32 pixels per unit
        // would give 640 / 64 = 10 units either side of the centre.
        list.Build(view.Centre, new Vector2(view.ScreenWidth, view.ScreenHeight) / (2f * view.PixelsPerUnit));
        // The list's order is kept, since it decides which sprite covers which; items for which
        // RawDraw.Of returns null are left out.
        var raw = list.Items.ToArray().Select(i => RawDraw.Of(atlas, view, i)).Where(d => d.HasValue).Select(d => d!.Value).ToArray();

        void Frame(Action world)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            world();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, RendererScene.Width, -RendererScene.Height), new Rectangle(0, 0, 1280, 720), Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        }

        void Raw()
        {
            foreach (var d in raw)
            {
                Raylib.DrawTexturePro(d.Texture, d.Source, d.Dest, d.Origin, d.Degrees, d.Tint);
            }
        }

        void Renderer() => renderer.Draw(atlas, view);

        using var drawsAll = new WorldRenderer { DropsHidden = false };
        void RendererDrawingAll() => drawsAll.Draw(atlas, view);

        double bestRaw = double.MaxValue, bestRenderer = double.MaxValue, bestAll = double.MaxValue, bestEmpty = double.MaxValue;
        // The four ways take turns within each round, so a slow spell of the machine does not fall
        // on one of them alone, and the minimum discards the disturbed rounds.
        for (var round = 0; round < 10; round++)
        {
            bestRaw = Math.Min(bestRaw, Time(() => Frame(Raw)));
            bestRenderer = Math.Min(bestRenderer, Time(() => Frame(Renderer)));
            bestAll = Math.Min(bestAll, Time(() => Frame(RendererDrawingAll)));
            // An empty world leaves the cost shared by all four: clearing, scaling into the window
            // and presenting.
            bestEmpty = Math.Min(bestEmpty, Time(() => Frame(() => { })));
        }
        // The frame must come out the same with the hidden sprites dropped.
        Image Picture(Action world)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            world();
            Raylib.EndTextureMode();
            return Raylib.LoadImageFromTexture(target.Texture);
        }
        var all = Picture(RendererDrawingAll);
        var culled = Picture(Renderer);
        var differing = Program.Differing(all, culled);
        Raylib.UnloadImage(all);
        Raylib.UnloadImage(culled);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"arena, {crowd} chasers, {raw.Length} sprites on screen: a game step {stepMs:0.00} ms; a drawn frame: raw DrawTexturePro loop {bestRaw:0.00} ms ({1000 / bestRaw:0} fps), the renderer {bestRenderer:0.00} ms ({1000 / bestRenderer:0} fps; {renderer.DrawnCount} drawn, {renderer.HiddenCount} hidden behind them), the renderer drawing every sprite {bestAll:0.00} ms ({1000 / bestAll:0} fps), nothing drawn {bestEmpty:0.00} ms; step and renderer together {1000 / (stepMs + bestRenderer):0} fps"));
        if (differing > 0)
        {
            Console.Error.WriteLine($"dropping the hidden sprites changed {differing} pixels of the frame");
        }
        renderer.Dispose();
        // GPU resources have to be released while the window's GL context still exists, so
        // CloseWindow comes last.
        Raylib.UnloadRenderTexture(target);
        atlas.Dispose();
        Raylib.CloseWindow();
        return differing > 0 ? 1 : 0;
    }

    private static double Time(Action frame)
    {
        const int Frames = 20;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            frame();
        }
        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>What a hand-written loop would pass DrawTexturePro for one sprite: the placement worked out once.</summary>
    private readonly record struct RawDraw(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Degrees, Color Tint)
    {
        public static RawDraw? Of(SpriteAtlas atlas, in ScreenView view, in SpriteDrawItem item)
        {
            var r = item.Renderer;
            var sprite = r.Sprite!;
            var p = item.Placement;
            // A scale of zero or less, or a sprite without an atlas region, gives null and no
            // draw.
            if (p.ScaleX <= 0f || p.ScaleY <= 0f || atlas.Region(sprite) is not { } region)
            {
                return null;
            }
            var source = region.Source;
            // Screen pixels per sprite pixel: a view at 32 pixels per unit and a sprite at 16 give
            // 2, so a 24-pixel-wide sprite is drawn 48 wide before its own scale.
            var scale = view.PixelsPerUnit / sprite.PixelsPerUnit;
            var w = sprite.Width * scale * p.ScaleX;
            var h = sprite.Height * scale * p.ScaleY;
            // Exclusive or: a flip on a mirrored placement cancels out.
            var flipX = r.FlipX ^ p.Mirrored;
            if (flipX)
            {
                // raylib mirrors the image when the source rectangle's size is negative; the
                // destination keeps its positive size.
                source.Width = -source.Width;
            }
            if (r.FlipY)
            {
                source.Height = -source.Height;
            }
            // The pivot moves with the mirrored image: 0.25 from the left becomes 0.75.
            var pivotX = flipX ? 1f - sprite.PivotX : sprite.PivotX;
            // PivotY counts from the bottom but raylib's origin from the top, so the unflipped
            // case is the inverted one: 0.25 becomes 0.75, and a vertical flip brings it back to
            // 0.25.
            var pivotY = r.FlipY ? sprite.PivotY : 1f - sprite.PivotY;
            var screen = view.WorldToScreen(p.Position);
            var (cr, cg, cb, ca) = r.Color.ToBytes();
            // The destination's X and Y are where the pivot lands, because raylib places and turns
            // the rectangle about the origin. The angle goes from radians to degrees and changes
            // sign because screen Y points down: a quarter turn of π/2 becomes -90.
            return new RawDraw(atlas.Texture(region.Page), source, new Rectangle(screen.X, screen.Y, w, h), new Vector2(pivotX * w, pivotY * h), -p.Angle * (180f / MathF.PI), new Color(cr, cg, cb, ca));
        }
    }
}
