using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;

namespace CometWarden.RenderBench;

/// <summary>
/// The renderer benchmark. Without arguments (or with BenchmarkDotNet's), the full comparison;
/// with --quick, the short form CI runs: rounds of raw and renderer frames taken in turn in one
/// process, the best round of each compared (a shared machine's noise only ever adds time).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
