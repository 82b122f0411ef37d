/*
 * Checks how the data and cache folders are chosen, and that the game refuses to start when no
 * absolute data folder can be found. The table tests call PlatformFolders.Find with made-up
 * variables, account home and existing folders, so their outcome doesn't depend on the machine.
 * The other tests look at the real environment: the game's own variables, the passwd entry of the
 * current user and, on Linux as root, a child process run as a user who has no account.
 */
using System.Diagnostics;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime.Platform;

/// <summary>Where the progress goes for each environment a player can start the game in: always an absolute folder, or a refusal.</summary>
public class DataFoldersTests
{
    /// <summary>
    /// A constant, so that the attributes below can build their expected paths from it.
    /// </summary>
    private const string Game = PlatformFolders.GameFolder;
    private static readonly string Temp = Path.GetTempPath();

    // HOME, XDG_DATA_HOME, XDG_CACHE_HOME, the account's home; the folders that exist are /home/p,
    // /home/acct and /root. null data: the game refuses to start.
    public static TheoryData<string?, string?, string?, string?, string?, string?> XdgCases => new()
    {
        { "/home/p", null, null, "/home/acct", $"/home/p/.local/share/{Game}", $"/home/p/.cache/{Game}" },
        { "/home/p", "/x/data", "/x/cache", null, $"/x/data/{Game}", $"/x/cache/{Game}" },
        { "/home/p", "rel/data", "rel/cache", null, $"/home/p/.local/share/{Game}", $"/home/p/.cache/{Game}" }, // relative XDG: ignored
        { "/home/p", "", "", null, $"/home/p/.local/share/{Game}", $"/home/p/.cache/{Game}" },
        { "", null, null, "/home/acct", $"/home/acct/.local/share/{Game}", $"/home/acct/.cache/{Game}" },
        { null, null, null, "/home/acct", $"/home/acct/.local/share/{Game}", $"/home/acct/.cache/{Game}" },
        { "/nonexistent", null, null, "/root", $"/root/.local/share/{Game}", $"/root/.cache/{Game}" },
        { "home/p", "rel/data", null, "/root", $"/root/.local/share/{Game}", $"/root/.cache/{Game}" },
        { "/nonexistent", "/x/data", null, null, $"/x/data/{Game}", null }, // no home: the cache goes to the temporary folder
        { "/nonexistent", null, null, "/nonexistent", null, null },
        { "/nonexistent", "rel/data", null, "relative/home", null, null },
        { null, null, null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(XdgCases))]
    public void Linux_folders_are_absolute_or_the_game_refuses(string? home, string? xdgData, string? xdgCache, string? accountHome, string? data, string? cache)
    {
        // An entry holding null reads the same as a missing one, which is how a row leaves a
        // variable unset.
        var variables = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgData, ["XDG_CACHE_HOME"] = xdgCache };

        var found = Find(FolderConvention.Xdg, variables, accountHome);

        Assert.Equal(data, found.Data);
        // A null cache in a row is no refusal: without a home the cache falls back to the
        // temporary folder, so only its beginning is checked.
        if (cache != null)
        {
            Assert.Equal(cache, found.Cache);
        }
        else
        {
            Assert.StartsWith(Temp, found.Cache, StringComparison.Ordinal);
        }
        Assert.True(Path.IsPathFullyQualified(found.Cache), found.Cache);
        if (data == null)
        {
            Assert.NotNull(found.Problem);
            // The message must tell the player what was wrong with HOME, quoting its value if it
            // had one, and name the variable that gets round the problem.
            Assert.Contains(string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME ({home})", found.Problem, StringComparison.Ordinal);
            Assert.Contains(DataFolders.DataDirVariable, found.Problem, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(found.Problem);
        }
    }

    [Theory]
    [InlineData("MacOS", "/Users/p", $"/Users/p/Library/Application Support/{Game}")]
    [InlineData("MacOS", "/nonexistent", $"/root/Library/Application Support/{Game}")]
    [InlineData("MacOS", "Users/p", $"/root/Library/Application Support/{Game}")]
    [InlineData("Windows", "", null)] // Windows naming no application data folder
    public void Other_systems_follow_the_same_rule(string convention, string home, string? data)
    {
        var variables = new Dictionary<string, string?> { ["HOME"] = home };

        // One value serves both as HOME and as the system's answer for its folders. The Windows
        // row makes it empty and expects a refusal although the account's home, /root, exists:
        // that fallback is not for Windows.
        var found = PlatformFolders.Find(Enum.Parse<FolderConvention>(convention), variables.GetValueOrDefault, _ => home, () => "/root", Exists);

        Assert.Equal(data, found.Data);
        // A problem is reported exactly when there is no data folder.
        Assert.Equal(data == null, found.Problem != null);
    }

    [Fact]
    public void The_games_own_variable_wins_and_leaves_nothing_to_refuse()
    {
        using var env = new TestEnvironment();

        Assert.Equal(env.DataDir, DataFolders.Persistent);
        Assert.Equal(env.CacheDir, DataFolders.Cache);
        Assert.Null(DataFolders.Problem);
    }

    [Fact]
    public void The_accounts_home_folder_is_the_one_its_passwd_entry_names()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/etc/passwd"))
        {
            return;
        }
        // A passwd line has seven fields parted by colons; the first is the user name and the
        // sixth, index 5, the home folder.
        var entry = File.ReadLines("/etc/passwd").Select(l => l.Split(':')).FirstOrDefault(f => f.Length >= 7 && f[0] == Environment.UserName);
        if (entry == null)
        {
            return; // the account comes from a directory service, not the file
        }

        Assert.Equal(entry[5], UserAccount.HomeFolder());
    }

    // A user with no passwd entry and HOME pointing nowhere: the game says why and starts nothing.
    // Only root can start a process as such a user.
    [SkippableFact]
    public void With_no_home_anywhere_the_game_refuses_with_a_message()
    {
        const string NoSuchUser = "54321";
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/usr/bin/setpriv"), "needs root and setpriv to run as a user without an account");
        // The third field of a passwd line is the user id, so this looks for an account that
        // already has the number.
        Skip.If(File.ReadLines("/etc/passwd").Any(l => l.Split(':') is [_, _, NoSuchUser, ..]), "the user id has an account here");
        var info = new ProcessStartInfo("/usr/bin/setpriv")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // setpriv changes the user and group and drops the extra groups, then runs the game's
        // assembly with the dotnet host that runs the tests, or the one on the path.
        foreach (var arg in new[] { $"--reuid={NoSuchUser}", $"--regid={NoSuchUser}", "--clear-groups", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(AppContext.BaseDirectory, "CometWarden.dll"), "--exit-after", "1" })
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment["HOME"] = "/nonexistent";
        // Taken out of what the child inherits, so that a folder set on the test machine can't
        // rescue it. XDG_DATA_HOME is set again below, so the removal has to come first.
        foreach (var name in new[] { DataFolders.DataDirVariable, DataFolders.CacheDirVariable, "XDG_DATA_HOME", "XDG_CACHE_HOME", "DISPLAY" })
        {
            info.Environment.Remove(name);
        }
        info.Environment["XDG_DATA_HOME"] = "relative/data"; // ignored, as a relative folder

        using var game = Process.Start(info)!;
        // Both streams are read while the child runs; waiting for its exit first could hang once
        // it had filled a pipe.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");

        // The exit code must be the one for a missing data folder, so a crash or a child that
        // never got going doesn't pass for a refusal.
        Assert.True(game.ExitCode == CometWarden.Desktop.Program.ExitNoDataFolder, $"exit code {game.ExitCode}: {output.Result}{errors.Result}");
        Assert.Contains("no folder to keep the game's progress in: HOME (/nonexistent)", errors.Result, StringComparison.Ordinal);
    }

    /// <summary>
    /// The system folder lookup answers with an empty string, leaving the variables, the account's
    /// home and Exists to decide.
    /// </summary>
    private static PlatformFolders Find(FolderConvention convention, Dictionary<string, string?> variables, string? accountHome) =>
        PlatformFolders.Find(convention, variables.GetValueOrDefault, _ => "", () => accountHome, Exists);

    /// <summary>
    /// Stands for the disk. /x/data is not in it, yet rows that name it expect it back: an absolute
    /// XDG folder is taken without having to exist, while a home has to.
    /// </summary>
    private static bool Exists(string folder) => folder is "/home/p" or "/home/acct" or "/root" or "/Users/p";
}
