using System.Runtime.InteropServices;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Ctrl+C (and SIGQUIT), SIGTERM and SIGHUP (the terminal closed, or the SSH session dropped), and
/// a close asked for in code: each only marks the close, which the main loop then takes through
/// the same close path as the window's close button.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private PosixSignalRegistration? _terminate;
    private PosixSignalRegistration? _hangUp;
    private volatile bool _requested;

    /// <summary>From now until disposed, the signals close the game.</summary>
    public void Listen()
    {
        Console.CancelKeyPress += OnCancelKey;
        _terminate = CloseOn(PosixSignal.SIGTERM);
        _hangUp = CloseOn(PosixSignal.SIGHUP);
    }

    public bool Requested => _requested;

    /// <summary>Closes the game at the loop's next turn (any thread).</summary>
    public void Request() => _requested = true;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        _terminate?.Dispose();
        _hangUp?.Dispose();
        (_terminate, _hangUp) = (null, null);
    }

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }

    private PosixSignalRegistration? CloseOn(PosixSignal signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        return PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            _requested = true;
        });
    }
}
