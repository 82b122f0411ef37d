namespace CometWarden.Game;

// Guarded changes of the store, and the refusal to write after one of them broke off. The store
// is touched from the main loop only, so a plain counter is enough.
public static partial class SaveSystem
{
    private static int guardDepth;
    private static string? writesRefused;

    /// <summary>True while a guarded change of the store is under way.</summary>
    public static bool InsideGuard => guardDepth > 0;

    /// <summary>Enters a guarded change; dispose the result to leave it.</summary>
    public static SaveGuard Guard()
    {
        guardDepth++;
        return default;
    }

    /// <summary>From now on the file is never written: the records may be half changed (the reason goes to the log).</summary>
    public static void RefuseWrites(string reason) => writesRefused = reason;

    internal static void LeaveGuard()
    {
        if (guardDepth > 0)
        {
            guardDepth--;
        }
    }

    /// <summary>A new game, or a test, starts with no guard open and writes allowed.</summary>
    public static void ClearGuards()
    {
        guardDepth = 0;
        writesRefused = null;
    }
}
