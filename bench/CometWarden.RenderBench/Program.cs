using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using CometWarden.Desktop.Rendering;
using Raylib_cs;

namespace CometWarden.RenderBench;

/// <summary>
/// The renderer benchmark. Without arguments (or with BenchmarkDotNet's), the full comparison;
/// with --quick, the short form CI runs: rounds of raw and renderer frames taken in turn in one
/// process, the best round of each compared (a shared machine's noise only ever adds time);
/// with --check, a frame of turned, flipped, scaled and tinted sprites drawn through the vertex
/// buffer and through raylib's DrawTexturePro must come out the same, pixel for pixel; with
/// --arena N, the arena's frame with N chasers against its floor (<see cref="ArenaFloor"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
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

    private static int Quick(int sprites)
    {
        using var scene = new RendererScene(sprites);
        const int Frames = 30;
        double bestRaw = double.MaxValue, bestRenderer = double.MaxValue;
        for (var round = 0; round < 12; round++)
        {
            bestRaw = Math.Min(bestRaw, Time(scene.RawFrame, Frames));
            bestRenderer = Math.Min(bestRenderer, Time(scene.RendererFrame, Frames));
        }
        if (scene.Drawn != sprites)
        {
            Console.Error.WriteLine($"the renderer drew {scene.Drawn} of {sprites} sprites");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{sprites} sprites: raw raylib {bestRaw:0.000} ms, renderer {bestRenderer:0.000} ms a frame; renderer speed {bestRaw / bestRenderer:0.00}x the raw loop's"));
        return 0;
    }

    private static unsafe int Check(string? savePath)
    {
        using var scene = new RendererScene(3_000, varied: true);
        var target = Raylib.LoadRenderTexture(RendererScene.Width, RendererScene.Height);
        using var buffered = new WorldRenderer(buffered: true);
        using var immediate = new WorldRenderer(buffered: false);
        var differing = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            scene.MoveAll();
            scene.DrawInto(buffered, target);
            var a = Raylib.LoadImageFromTexture(target.Texture);
            scene.DrawInto(immediate, target);
            var b = Raylib.LoadImageFromTexture(target.Texture);
            var bytes = a.Width * a.Height * 4;
            var pa = new ReadOnlySpan<byte>(a.Data, bytes);
            var pb = new ReadOnlySpan<byte>(b.Data, bytes);
            for (var i = 0; i < bytes; i += 4)
            {
                if (!pa.Slice(i, 4).SequenceEqual(pb.Slice(i, 4)))
                {
                    differing++;
                }
            }
            if (frame == 2 && savePath != null)
            {
                Raylib.ImageFlipVertical(ref a);
                Raylib.ExportImage(a, savePath);
            }
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
        Raylib.UnloadRenderTexture(target);
        if (differing > 0 || buffered.DrawnCount != scene.Count)
        {
            Console.Error.WriteLine($"the vertex buffer and DrawTexturePro disagree on {differing} pixels (drew {buffered.DrawnCount} and {immediate.DrawnCount} of {scene.Count})");
            return 1;
        }
        Console.WriteLine($"{scene.Count} sprites drawn alike through the vertex buffer and through DrawTexturePro");
        return 0;
    }

    private static double Time(Action frame, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
