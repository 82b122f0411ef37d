using System.Diagnostics;
using System.Globalization;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.StartBench;

/// <summary>
/// Start-up time, headless, from the process's start to the first frame of the first stage (scene
/// 3): a first start (an empty cache folder, so every sound is rendered) against a later one (the
/// cache the first start left). Each start is a fresh process, as a player's is; the rounds
/// alternate the two, and the machine's load is printed with the figures. A start cannot be
/// measured inside one process (the sounds and pictures are made once per process), so this is a
/// driver of child processes rather than a BenchmarkDotNet benchmark.
/// Run: dotnet run -c Release --project bench/CometWarden.StartBench -- [rounds]
/// </summary>
public static class Program
{
    private const string ChildFlag = "--child";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ChildFlag)
        {
            return Child();
        }
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 8;
        return Drive(rounds);
    }

    /// <summary>One start, as the desktop program makes it up to the first frame; prints the milliseconds since the process began.</summary>
    private static int Child()
    {
        Log.EchoToConsole = false;
        Log.Open();
        var firstFrame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        GameSounds.Prepare(firstFrame.Task);
        var host = new HeadlessHost(GameScenes.Create());
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(Game.Names.SceneIndexes.FirstStage);
        host.Step();
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        firstFrame.SetResult(); // as the desktop host does once its first frame is shown
        Console.WriteLine(elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
        // Stay until the sounds are ready (stored in the cache on a first start), as the game would keep running.
        GameSounds.WaitUntilReady();
        return 0;
    }

    private static int Drive(int rounds)
    {
        var first = new List<double>();
        var later = new List<double>();
        Console.WriteLine($"load before: {Load()}");
        for (var round = 0; round < rounds; round++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "cometwarden-start-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                first.Add(Start(folder));
                if (Directory.GetFiles(Path.Combine(folder, "cache"), "sounds-*.bin").Length != 1)
                {
                    throw new InvalidOperationException("the first start left no sound cache: the later start would not be one");
                }
                later.Add(Start(folder));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1}: first {first[^1]:0} ms, later {later[^1]:0} ms"));
        }
        Console.WriteLine($"load after: {Load()}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first start {Summary(first)}; later start {Summary(later)}; first minus later, medians: {Median(first) - Median(later):0} ms"));
        return 0;
    }

    private static double Start(string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The same program, run again as a child: under `dotnet run` the process is the dotnet host with this assembly.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        }
        info.ArgumentList.Add(ChildFlag);
        info.Environment[DataFolders.DataDirVariable] = Path.Combine(folder, "data");
        info.Environment[DataFolders.CacheDirVariable] = Path.Combine(folder, "cache");
        using var child = Process.Start(info)!;
        var line = child.StandardOutput.ReadLine();
        child.WaitForExit();
        if (child.ExitCode != 0 || line == null)
        {
            throw new InvalidOperationException($"a start failed (exit code {child.ExitCode})");
        }
        return double.Parse(line, CultureInfo.InvariantCulture);
    }

    private static string Summary(List<double> ms) =>
        string.Create(CultureInfo.InvariantCulture, $"{ms.Min():0}–{ms.Max():0} ms (median {Median(ms):0})");

    private static double Median(List<double> ms)
    {
        var sorted = ms.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
