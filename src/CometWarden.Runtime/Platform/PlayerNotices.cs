using System.Diagnostics.CodeAnalysis;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// Short lines the player must see on screen, not only in the log: a settings file that was
/// partly unreadable, a data folder where progress cannot be saved. The platform code that finds
/// the problem posts a line under a topic; the game's notice board takes the lines one by one.
/// A topic is told once a run, however often its problem comes back.
/// </summary>
public static class PlayerNotices
{
    /// <summary>Settings that could not be read and were left at their defaults.</summary>
    public const string Settings = "settings";

    /// <summary>A data folder the game cannot write to.</summary>
    public const string Unsaved = "unsaved";

    private static readonly Lock Gate = new();
    private static readonly Queue<string> Pending = new();
    private static readonly HashSet<string> Told = new(StringComparer.Ordinal);
    private static volatile int _pendingCount;

    /// <summary>How many lines wait to be shown (read every frame by the board: no lock, no allocation).</summary>
    public static int PendingCount => _pendingCount;

    /// <summary>Queues <paramref name="text"/> unless its topic was already posted this run; true when queued.</summary>
    public static bool Post(string topic, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(topic);
        ArgumentException.ThrowIfNullOrEmpty(text);
        lock (Gate)
        {
            if (!Told.Add(topic))
            {
                return false;
            }
            Pending.Enqueue(text);
            _pendingCount = Pending.Count;
            return true;
        }
    }

    /// <summary>The player's progress or settings could not be written to <paramref name="folder"/> (the log says why).</summary>
    public static bool CannotSave(string folder) =>
        Post(Unsaved, "Progress cannot be saved: the game cannot write to " + folder);

    /// <summary>Takes the oldest line not yet shown.</summary>
    public static bool TryTake([NotNullWhen(true)] out string? text)
    {
        if (_pendingCount == 0)
        {
            text = null;
            return false;
        }
        lock (Gate)
        {
            var taken = Pending.TryDequeue(out text);
            _pendingCount = Pending.Count;
            return taken;
        }
    }

    /// <summary>Forgets what was posted and told (each test starts as a new run).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Pending.Clear();
            Told.Clear();
            _pendingCount = 0;
        }
    }
}
