using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using CometWarden.Desktop.Rendering;
using Raylib_cs;

namespace CometWarden.RenderBench;

/// <summary>
/// The renderer benchmark. Without arguments (or with BenchmarkDotNet's), the full comparison;
/// with --quick, the short form CI runs: rounds of raw and renderer frames taken in turn in one
/// process, each round's two sides compared and the median round read;
/// with --check, a frame of turned, flipped, scaled and tinted sprites drawn through the vertex
/// buffer and through raylib's DrawTexturePro must come out the same, pixel for pixel; with
/// --arena N, the arena's frame with N chasers against its floor (<see cref="ArenaFloor"/>);
/// with --window N, the game itself in its window, at the arena with N chasers round the start
/// (what follows goes to the game: --overlay shows the frame rate, --exit-after N logs it).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1 && args[0] == "--window")
        {
            return CrowdWindow.Run(args[1], args[2..]);
        }
        if (args.Length > 1 && args[0] == "--arena")
        {
            return ArenaFloor.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
        }
        if (args.Length > 0 && args[0] == "--check")
        {
            return Check(args.Length > 1 ? args[1] : null);
        }
        if (args.Length > 0 && args[0] == "--quick")
        {
            return Quick(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2_000);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    // Many short rounds of each side in turn. The machine's speed drifts over seconds (other work,
    // the software GL's threads waking late), so a side's best round may come from a quieter moment
    // than the other's: the two same renderer runs of one process came 8-15% apart that way at
    // 2,000 sprites. Each round's sides are compared with each other, and the median round read.
    private const int Rounds = 24;

    private static int Quick(int sprites)
    {
        using var scene = new RendererScene(sprites);
        const int Frames = 30;
        double bestRaw = double.MaxValue, bestRenderer = double.MaxValue, bestAll = double.MaxValue;
        var speeds = new double[Rounds];
        var speedsAll = new double[Rounds];
        var hidden = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var raw = Time(scene.RawFrame, Frames);
            scene.DropsHidden = true;
            var renderer = Time(scene.RendererFrame, Frames);
            hidden = scene.Hidden;
            if (scene.Drawn + scene.Hidden != sprites)
            {
                Console.Error.WriteLine($"the renderer drew {scene.Drawn} and hid {scene.Hidden} of {sprites} sprites");
                return 1;
            }
            scene.DropsHidden = false;
            var all = Time(scene.RendererFrame, Frames);
            if (scene.Drawn != sprites)
            {
                Console.Error.WriteLine($"the renderer drawing every sprite drew {scene.Drawn} of {sprites}");
                return 1;
            }
            (bestRaw, bestRenderer, bestAll) = (Math.Min(bestRaw, raw), Math.Min(bestRenderer, renderer), Math.Min(bestAll, all));
            speeds[round] = raw / renderer;
            speedsAll[round] = raw / all;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{sprites} sprites: renderer speed {Median(speeds):0.00}x the raw loop's ({hidden} hidden sprites left out), {Median(speedsAll):0.00}x drawing every sprite (the median of {Rounds} rounds, each side against the other in the same round); best rounds: raw raylib {bestRaw:0.000} ms, renderer {bestRenderer:0.000} ms, drawing every sprite {bestAll:0.000} ms a frame"));
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    // Sprites at the default camera's fractional scale, then at twice their size, as the game's cameras draw them.
    private static int Check(string? savePath) =>
        Check(savePath, 0f) is var first && first != 0 ? first : Check(savePath == null ? null : Path.ChangeExtension(savePath, null) + "-x2.png", 32f);

    private static int Check(string? savePath, float pixelsPerUnit)
    {
        using var scene = new RendererScene(3_000, varied: true, pixelsPerUnit);
        var target = Raylib.LoadRenderTexture(RendererScene.Width, RendererScene.Height);
        using var buffered = new WorldRenderer(buffered: true) { DropsHidden = false };
        using var immediate = new WorldRenderer(buffered: false) { DropsHidden = false };
        using var culled = new WorldRenderer(buffered: true) { CullingOverdraw = 0f }; // looks for hidden sprites however thin the crowd
        int againstRaylib = 0, againstCulled = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            scene.MoveAll();
            var a = FrameOf(scene, buffered, target);
            var b = FrameOf(scene, immediate, target);
            var c = FrameOf(scene, culled, target);
            againstRaylib += Differing(a, b);
            againstCulled += Differing(a, c);
            if (frame == 2 && savePath != null)
            {
                Raylib.ImageFlipVertical(ref a);
                Raylib.ExportImage(a, savePath);
            }
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
            Raylib.UnloadImage(c);
        }
        Raylib.UnloadRenderTexture(target);
        if (againstRaylib > 0 || buffered.DrawnCount != scene.Count)
        {
            Console.Error.WriteLine($"the vertex buffer and DrawTexturePro disagree on {againstRaylib} pixels (drew {buffered.DrawnCount} and {immediate.DrawnCount} of {scene.Count})");
            return 1;
        }
        if (againstCulled > 0)
        {
            Console.Error.WriteLine($"dropping hidden sprites changed {againstCulled} pixels ({culled.HiddenCount} of {scene.Count} dropped)");
            return 1;
        }
        Console.WriteLine($"{scene.Count} sprites drawn alike through the vertex buffer and through DrawTexturePro, and alike with the {culled.HiddenCount} hidden ones dropped");
        return 0;
    }

    private static Image FrameOf(RendererScene scene, WorldRenderer renderer, RenderTexture2D target)
    {
        scene.DrawInto(renderer, target);
        return Raylib.LoadImageFromTexture(target.Texture);
    }

    /// <summary>Pixels that differ between two frames of the same size.</summary>
    public static unsafe int Differing(Image a, Image b)
    {
        var bytes = a.Width * a.Height * 4;
        var pa = new ReadOnlySpan<byte>(a.Data, bytes);
        var pb = new ReadOnlySpan<byte>(b.Data, bytes);
        var differing = 0;
        for (var i = 0; i < bytes; i += 4)
        {
            if (!pa.Slice(i, 4).SequenceEqual(pb.Slice(i, 4)))
            {
                differing++;
            }
        }
        return differing;
    }

    // The first frames after the other kind pay for the switch between raylib's own vertex buffer
    // and the renderer's (a software GL finishing with the other's): left untimed, so each side is
    // timed as it runs frame after frame, as the game draws. Timed, they cost whichever side came
    // second 5-8% at 10,000 sprites (the renderer, timed after the raw loop, at 0.93x against 1.00x
    // for the same renderer timed after itself).
    private const int SettlingFrames = 3;

    private static double Time(Action frame, int frames)
    {
        for (var i = 0; i < SettlingFrames; i++)
        {
            frame();
        }
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
