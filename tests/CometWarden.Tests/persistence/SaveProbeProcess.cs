using System.Diagnostics;

namespace CometWarden.Tests.persistence;

/// <summary>
/// Starts the save probe (tests/CometWarden.SaveProbe) as a child process on the test's data
/// folder, optionally under a file-size limit set with prlimit.
/// </summary>
internal static class SaveProbeProcess
{
    private static readonly string Probe = Path.Combine(AppContext.BaseDirectory, "CometWarden.SaveProbe.dll");

    public static bool HasPrlimit => File.Exists("/usr/bin/prlimit") || File.Exists("/bin/prlimit");

    public static Process Start(long? fileSizeLimit, params string[] args)
    {
        Assert.True(File.Exists(Probe), $"the save probe is not built next to the tests: {Probe}");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(fileSizeLimit is null ? dotnet : "prlimit")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (fileSizeLimit is { } limit)
        {
            info.ArgumentList.Add($"--fsize={limit}");
            info.ArgumentList.Add(dotnet);
            // The runtime's write-xor-execute mapping is a file as large as its code heap, which no
            // small limit allows; without it the runtime starts under any limit.
            info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        info.ArgumentList.Add(Probe);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        return Process.Start(info)!;
    }

    /// <summary>Runs the probe to its end: its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(long? fileSizeLimit, params string[] args)
    {
        using var process = Start(fileSizeLimit, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the save probe did not exit within 60 s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
