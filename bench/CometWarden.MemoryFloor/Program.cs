using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace CometWarden.MemoryFloor;

/// <summary>
/// The floor under the game's memory: a window opened as the game opens it (1280x720, resizable,
/// vertical sync, paced to the display), the 640x360 virtual screen as a point-filtered render
/// texture drawn into and scaled into the window every frame, and the sound device opened. None
/// of the game is loaded. It prints its resident memory every few seconds and its peak at the end.
/// </summary>
public static class Program
{
    private const int VirtualWidth = 640;
    private const int VirtualHeight = 360;
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const string Usage = "usage: CometWarden.MemoryFloor [--seconds N] [--interval SECONDS]";

    public static int Main(string[] args)
    {
        if (!TryParse(args, out var seconds, out var interval))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib kills the process when it finds no display.
            Console.Error.WriteLine("no display: run it under a desktop session or xvfb-run");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowWidth, WindowHeight, "memory floor");
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        var target = Raylib.LoadRenderTexture(VirtualWidth, VirtualHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.InitAudioDevice();
        Report(Raylib.IsAudioDeviceReady() ? "started" : "started (no sound device, as the game would find)", ProcessMemory.Read());

        var clock = Stopwatch.StartNew();
        var nextReport = interval;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            DrawVirtualScreen(target, frames++);
            Present(target);
            if (clock.Elapsed.TotalSeconds >= nextReport)
            {
                Report(Seconds(clock.Elapsed.TotalSeconds) + " s", ProcessMemory.Read());
                nextReport += interval;
            }
        }
        var last = ProcessMemory.Read();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: peak rss {Megabytes(last.PeakKilobytes)} MB after {Seconds(clock.Elapsed.TotalSeconds)} s, {frames} frames ({frames / clock.Elapsed.TotalSeconds:0.0} fps)"));
        return 0;
    }

    // Rectangles and text that move, so the GL's batch, blending and font paths all run.
    private static void DrawVirtualScreen(RenderTexture2D target, long frame)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(12, 14, 28, 255));
        for (var i = 0; i < 8; i++)
        {
            var x = (int)((frame * (i + 1) + i * 70) % (VirtualWidth + 40)) - 40;
            Raylib.DrawRectangle(x, 30 + i * 38, 32, 24, new Color(60 + i * 24, 200 - i * 18, 160, 255));
            Raylib.DrawRectangleLines(x - 2, 28 + i * 38, 36, 28, new Color(255, 255, 255, 120));
        }
        Raylib.DrawText("COMET WARDEN", 20, 10, 20, Color.White);
        Raylib.DrawText(frame.ToString(CultureInfo.InvariantCulture), 20, VirtualHeight - 20, 10, Color.Gold);
        Raylib.EndTextureMode();
    }

    private static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored upside down: the source's negative height turns them back.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, VirtualWidth, -VirtualHeight),
            new Rectangle(0, 0, WindowWidth, WindowHeight), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    private static void Report(string when, ProcessMemory.Reading memory) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: {when}: rss {Megabytes(memory.ResidentKilobytes)} MB, peak {Megabytes(memory.PeakKilobytes)} MB"));

    private static string Megabytes(long kilobytes) => (kilobytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Seconds(double seconds) => seconds.ToString("0", CultureInfo.InvariantCulture);

    private static bool TryParse(string[] args, out double seconds, out double interval)
    {
        (seconds, interval) = (60, 5);
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value > 0) || !double.IsFinite(value))
            {
                return false;
            }
            switch (args[i])
            {
                case "--seconds": seconds = value; break;
                case "--interval": interval = value; break;
                default: return false;
            }
            i++;
        }
        return true;
    }
}
