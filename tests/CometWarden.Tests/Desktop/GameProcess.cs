using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// The built game run as a child process on the test's folders (it inherits the environment the
/// test set), with its output gathered as it comes so a test can wait for a line or send a signal.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "CometWarden.dll");

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <param name="display">"" runs it with no display at all, null with the test's own, else that X display.</param>
    /// <param name="environment">Variables to set (a null value removes one).</param>
    public GameProcess(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        Assert.True(File.Exists(Executable), $"the game is not built next to the tests: {Executable}");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Executable);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        if (display != null)
        {
            info.Environment.Remove("WAYLAND_DISPLAY");
            info.Environment.Remove("DISPLAY");
            if (display.Length > 0)
            {
                info.Environment["DISPLAY"] = display;
            }
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            info.Environment[name] = value;
        }
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Runs the game to its end: its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = new GameProcess(args, display, environment);
        var code = game.WaitForExit();
        return (code, game.Output);
    }

    /// <summary>Waits until the game has printed <paramref name="text"/>; fails if it exits or takes too long first.</summary>
    public void WaitFor(string text, double seconds = 90)
    {
        var clock = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || clock.Elapsed.TotalSeconds > seconds)
            {
                _process.WaitForExit();
                Assert.Fail($"the game never printed '{text}' (exited: {_process.HasExited}):\n{Output}");
            }
            Thread.Sleep(50);
        }
    }

    public void Signal(int signal) => Assert.True(kill(_process.Id, signal) == 0, $"could not send signal {signal} to the game");

    public int WaitForExit(double seconds = 90)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {seconds} s:\n{Output}");
        }
        _process.WaitForExit(); // the output's last lines
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

#pragma warning disable SYSLIB1054 // a plain import: the tests build without unsafe code
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
#pragma warning restore SYSLIB1054
}
