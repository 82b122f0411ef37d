namespace CometWarden.Runtime.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: every line goes to the console and, once a data folder is known, to
/// "game.log" in it. Tests can listen through <see cref="LineWritten"/>.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? _file;
    private static bool _fileTried;

    /// <summary>Raised for every line, after it is written; tests use it to read the log.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false the console copy is skipped (the headless test host keeps test output quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (Gate)
        {
            if (EchoToConsole)
            {
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            }
            WriteToFile(line);
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>Closes the log file; the next line reopens it in the (possibly changed) data folder.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _fileTried = false;
        }
    }

    private static void WriteToFile(string line)
    {
        if (!_fileTried)
        {
            _fileTried = true;
            try
            {
                var dir = DataFolders.Persistent;
                Directory.CreateDirectory(dir);
                _file = new StreamWriter(new FileStream(Path.Combine(dir, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null; // the console still has the line; a read-only data folder must not stop the game
            }
        }
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            _file = null;
        }
    }
}
