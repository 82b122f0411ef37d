using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace CometWarden.Runtime.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: every line goes to the console and, once a data folder is known, to
/// "game.log" in it, each line of the file after its UTC time. A run starts a fresh file with a
/// line naming the version; the earlier files move one place back ("game.previous.log", then
/// "game.previous.2.log" and on), so the last runs are kept: at most <see cref="MaxOlderFiles"/>
/// older files and <see cref="MaxTotalBytes"/> in all, the oldest going first. A file that
/// reaches <see cref="MaxFileBytes"/> moves back too and a new one continues the run; a run keeps
/// at most two files (its newest part and the one before it), so a run that floods the log pushes
/// out no more than one earlier run. Writing a line never throws: a log that cannot be written (a
/// full or read-only disk, a file-size limit) goes to the console only. Tests can listen through
/// <see cref="LineWritten"/>.
/// </summary>
public static class Log
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";

    private static readonly Lock Gate = new();
    private static readonly UTF8Encoding Utf8 = new(false);
    private static StreamWriter? _file;
    private static string? _path;
    private static long _written;
    private static bool _fileTried;
    private static bool _splitThisRun;

    /// <summary>Raised for every line, after it is written; tests use it to read the log.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false the console copy is skipped (the headless test host keeps test output quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The least level copied to the console (a command whose output is its answer raises it); the file keeps every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>The size at which the file is moved aside and a new one begun (tests lower it).</summary>
    internal static long MaxFileBytes { get; set; } = 1024 * 1024;

    /// <summary>How many files of earlier runs (or parts of this one) are kept beside <see cref="FileName"/>.</summary>
    public const int MaxOlderFiles = 9;

    /// <summary>The most the log's files may take together, this run's file at its largest included (tests lower it).</summary>
    internal static long MaxTotalBytes { get; set; } = 5 * 1024 * 1024;

    /// <summary>The name of the <paramref name="place"/>-th file back from <see cref="FileName"/> (1 is the newest).</summary>
    public static string OlderFileName(int place)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(place, 1);
        return place == 1 ? PreviousFileName : string.Create(CultureInfo.InvariantCulture, $"game.previous.{place}.log");
    }

    /// <summary>Where the log file of this run is (or would be, before the first line).</summary>
    public static string FilePath
    {
        get
        {
            lock (Gate)
            {
                return _path ?? SafePath();
            }
        }
    }

    /// <summary>The first line of every run: what is running, where.</summary>
    public static string VersionLine
    {
        get
        {
            var entry = Assembly.GetEntryAssembly();
            var version = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? entry?.GetName().Version?.ToString()
                ?? "unknown";
            return string.Create(
                CultureInfo.InvariantCulture,
                $"Comet Warden {version} ({entry?.GetName().Name}) started: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, .NET {Environment.Version}, process {Environment.ProcessId}");
        }
    }

    /// <summary>Starts this run's file with its version line now, rather than at the first line logged.</summary>
    public static void Open()
    {
        lock (Gate)
        {
            try
            {
                if (!_fileTried)
                {
                    _fileTried = true;
                    OpenFile(VersionLine);
                }
            }
            catch (Exception) // as in ToFile: the game runs with the console log alone
            {
                CloseFile();
            }
        }
    }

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
            if (EchoToConsole && level >= ConsoleLevel)
            {
                ToConsole(level, line);
            }
            ToFile(line);
        }
        try
        {
            LineWritten?.Invoke(level, message);
        }
        catch (Exception) // the log is the last resort: nothing a listener does may end the game
        {
        }
    }

    /// <summary>Closes the log file; the next line starts a new run's file in the (possibly changed) data folder.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            CloseFile();
            _path = null;
            _fileTried = false;
            _splitThisRun = false;
        }
    }

    private static void ToConsole(LogLevel level, string line)
    {
        try
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        catch (Exception) // a closed console must not end the game
        {
        }
    }

    private static void ToFile(string line)
    {
        try
        {
            if (!_fileTried)
            {
                _fileTried = true;
                OpenFile(VersionLine);
            }
            if (_file == null)
            {
                return;
            }
            var stamped = Stamp(line);
            var size = Utf8.GetByteCount(stamped) + 1;
            if (_written > 0 && _written + size > MaxFileBytes)
            {
                OpenFile(VersionLine + "; the log continues from " + PreviousFileName, continuesRun: true);
            }
            WriteStamped(stamped, size);
        }
        catch (Exception) // any failure of the file (EFBIG shows as ArgumentOutOfRangeException) only stops the file copy
        {
            CloseFile();
        }
    }

    // The current file moves back and a new file starts with a heading line. A run's second split
    // replaces its first part instead of pushing another run's file out.
    private static void OpenFile(string heading, bool continuesRun = false)
    {
        CloseFile();
        var dir = DataFolders.Persistent;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        _path = path;
        if (File.Exists(path))
        {
            if (!(continuesRun && _splitThisRun))
            {
                MoveOlderBack(dir);
            }
            File.Move(path, Path.Combine(dir, PreviousFileName), overwrite: true);
            KeepWithinBudget(dir);
            _splitThisRun |= continuesRun;
        }
        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8)
        {
            AutoFlush = true,
        };
        _written = 0;
        var stamped = Stamp(heading);
        WriteStamped(stamped, Utf8.GetByteCount(stamped) + 1);
    }

    // Every older file one place back; the one in the last place goes.
    private static void MoveOlderBack(string dir)
    {
        var last = Path.Combine(dir, OlderFileName(MaxOlderFiles));
        if (File.Exists(last))
        {
            File.Delete(last);
        }
        for (var place = MaxOlderFiles - 1; place >= 1; place--)
        {
            var from = Path.Combine(dir, OlderFileName(place));
            if (File.Exists(from))
            {
                File.Move(from, Path.Combine(dir, OlderFileName(place + 1)), overwrite: true);
            }
        }
    }

    // The older files, newest first, as long as they fit beside a full current file; the rest go.
    private static void KeepWithinBudget(string dir)
    {
        var room = MaxTotalBytes - MaxFileBytes;
        for (var place = 1; place <= MaxOlderFiles; place++)
        {
            var file = new FileInfo(Path.Combine(dir, OlderFileName(place)));
            if (!file.Exists)
            {
                continue;
            }
            room -= file.Length;
            if (room < 0)
            {
                file.Delete();
            }
        }
    }

    private static void WriteStamped(string stamped, int size)
    {
        _file!.Write(stamped);
        _file.Write('\n');
        _written += size;
    }

    // Every line of the file starts with the time, the lines of a stack trace as well.
    private static string Stamp(string line)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture);
        return stamp + (line.Contains('\n', StringComparison.Ordinal) ? line.ReplaceLineEndings("\n" + stamp) : line);
    }

    private static void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception) // flushing a broken file can fail again; it is closed either way
        {
        }
    }

    private static string SafePath()
    {
        try
        {
            return Path.Combine(DataFolders.Persistent, FileName);
        }
        catch (ArgumentException)
        {
            return FileName;
        }
    }
}
