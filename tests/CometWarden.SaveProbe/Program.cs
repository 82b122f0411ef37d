using System.Globalization;
using CometWarden.Game;
using CometWarden.Runtime.Platform;

namespace CometWarden.SaveProbe;

/// <summary>
/// Does one thing with the save store or the log in the data folder the environment names, and
/// says what happened on standard output. An exception that escapes ends it with a non-zero code,
/// which is what the tests watch for.
/// <list type="bullet">
/// <item><c>save KEY LENGTH</c>: loads the store, sets KEY to a text of LENGTH characters, saves.</item>
/// <item><c>log LINES</c>: writes LINES log lines.</item>
/// <item><c>loop LENGTH</c>: saves again and again, a counter and a text of LENGTH characters, until killed.</item>
/// <item><c>hold</c>: takes the data folder's lock, says how that went, and keeps it until killed.</item>
/// </list>
/// </summary>
public static class Program
{
    public const string FileName = "Profile.bin";

    public static int Main(string[] args)
    {
        ProcessSignals.SurviveFileSizeLimit();
        Log.EchoToConsole = false;
        switch (args)
        {
            case ["save", var key, var length]:
                SaveSystem.Initialize(FileName);
                SaveSystem.SetString(key, new string('s', Number(length)));
                Console.WriteLine("saved: " + SaveSystem.TrySaveToDisk());
                Console.WriteLine("still running");
                return 0;
            case ["log", var lines]:
                for (var i = 0; i < Number(lines); i++)
                {
                    Log.Info("[SaveGame] --> probe line " + i.ToString(CultureInfo.InvariantCulture));
                }
                Console.WriteLine("still running");
                return 0;
            case ["loop", var length]:
                SaveSystem.Initialize(FileName);
                var pad = new string('p', Number(length));
                for (var i = 0; ; i++)
                {
                    SaveSystem.SetInt("counter", i);
                    SaveSystem.SetString("pad", pad);
                    SaveSystem.SaveToDisk();
                    if (i == 0)
                    {
                        Console.WriteLine("ready");
                        Console.Out.Flush();
                    }
                }
            case ["hold"]:
                using (var folderLock = DataFolderLock.Acquire(DataFolders.Persistent))
                {
                    Console.WriteLine(folderLock.State);
                    Console.Out.Flush();
                    if (folderLock.State == DataFolderLockState.Held)
                    {
                        Thread.Sleep(Timeout.Infinite);
                    }
                }
                return 0;
            default:
                Console.Error.WriteLine("usage: save KEY LENGTH | log LINES | loop LENGTH | hold");
                return 2;
        }
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
