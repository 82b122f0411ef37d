/*
 * Exercises the Preferences store against a real file in the data folder of a TestEnvironment.
 * Preferences is static, so each test opens its own environment first, puts any prepared file in
 * place before the first read, and uses Reload to play a restart. Damaged input is judged by four
 * traces: the values read, the files set aside, the warnings logged and the notices queued for the
 * player.
 */
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_store()
    {
        using var env = new TestEnvironment();
        Assert.False(Preferences.HasKey("val"));
        Assert.Equal(5, Preferences.GetInt("val", 5));
        Preferences.SetInt("val", 1);
        Preferences.SetInt("stage", -3);
        // No save is called between setting and reloading, so the values must reach the file
        // without one.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("val"));
        Assert.Equal(-3, Preferences.GetInt("stage"));
    }

    /// <summary>
    /// Each row pairs a description with raw bytes, since the last case cannot be written as a
    /// valid string. 99999999999 is well formed but exceeds the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> BadLines => new()
    {
        { "a word for a number", "val=abc"u8.ToArray() },
        { "a fraction", "music.volume=0.5"u8.ToArray() },
        { "no equals sign", "this is not a setting"u8.ToArray() },
        { "no key", "=3"u8.ToArray() },
        { "a number past an int", "vsync=99999999999"u8.ToArray() },
        { "bytes that are no UTF-8", [(byte)'v', 0xFF, 0xFE, (byte)'=', (byte)'1'] },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_skipped_the_others_kept_the_original_kept_aside_and_the_player_told_once(string kind, byte[] badLine)
    {
        using var env = new TestEnvironment();
        // The bad line sits second, between two good ones, which fixes the line number in the
        // warning and shows that reading goes on after it.
        byte[] original = [.. "stage=33\n"u8, .. badLine, .. "\nbind.key.sword.0=65\n"u8];
        File.WriteAllBytes(Preferences.FilePath, original);

        Assert.Equal(33, Preferences.GetInt("stage"));
        Assert.Equal(65, Preferences.GetInt("bind.key.sword.0"));
        Assert.False(Preferences.HasKey("val"), kind);
        Assert.False(Preferences.HasKey("music.volume"), kind);
        Assert.Contains(env.Warnings, w => w.Contains("line 2 is not key=integer", StringComparison.Ordinal));
        // Compared as bytes, because decoding would hide a change to the invalid UTF-8 case.
        var aside = Assert.Single(Directory.GetFiles(env.DataDir, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // The file holds what was read, in the form every build reads.
        Assert.Equal("stage=33\nbind.key.sword.0=65\n", File.ReadAllText(Preferences.FilePath));
        // Taking the notice also removes it from the queue, so the zero count after the reload
        // shows that no second one was added.
        Assert.True(PlayerNotices.TryTake(out var notice));
        Assert.Contains("settings", notice, StringComparison.Ordinal);

        // The next start finds a whole file: nothing more is set aside or told.
        Preferences.Reload();
        Assert.Equal(33, Preferences.GetInt("stage"));
        Assert.Single(Directory.GetFiles(env.DataDir, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(0, PlayerNotices.PendingCount);
    }

    [Fact]
    public void Blanks_round_a_line_a_byte_order_mark_and_windows_line_ends_read_as_meant()
    {
        using var env = new TestEnvironment();
        // The file starts with two byte order marks, one from the encoding and one from the text
        // itself. The blank line must not count as bad, and "-0" must parse as an integer.
        File.WriteAllText(Preferences.FilePath, "\uFEFFstage = 33\r\n\r\n  val=1  \r\nshake=-0\r\n", new System.Text.UTF8Encoding(true));

        Assert.Equal(33, Preferences.GetInt("stage"));
        Assert.Equal(1, Preferences.GetInt("val"));
        Assert.True(Preferences.HasKey("shake"));
        Assert.Empty(Directory.GetFiles(env.DataDir, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(0, PlayerNotices.PendingCount);
    }

    [Theory]
    [InlineData("settings just past the cap")]
    [InlineData("a huge file of one line")]
    public void A_file_past_the_cap_is_moved_aside_unread_and_the_game_starts_on_defaults(string kind)
    {
        using var env = new TestEnvironment();
        using (var file = new FileStream(Preferences.FilePath, FileMode.Create))
        {
            if (kind == "a huge file of one line")
            {
                file.SetLength(256L * 1024 * 1024); // sparse: no disk used, and no newline in it
            }
            else
            {
                var line = "stage=33\n"u8.ToArray();
                // Runs until the total exceeds the cap, ending at most one 9-byte line past it.
                for (var written = 0; written <= Preferences.MaxFileBytes; written += line.Length)
                {
                    file.Write(line);
                }
            }
        }

        // HasKey is the first access and so triggers the load. Allocating no more than the cap on
        // this thread shows that the 256 MB file was not pulled into memory.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var hasStage = Preferences.HasKey("stage");
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.False(hasStage, kind);
        Assert.InRange(allocated, 0, Preferences.MaxFileBytes);
        Assert.False(File.Exists(Preferences.FilePath));
        Assert.Single(Directory.GetFiles(env.DataDir, Preferences.FileName + ".corrupt-*"));
        Assert.Contains(env.Warnings, w => w.Contains("larger than", StringComparison.Ordinal));
        Assert.True(PlayerNotices.TryTake(out _));
        // Settings made from here on are kept as usual.
        Preferences.SetInt("stage", 2);
        // Reloading proves that the new value was written to a fresh file after the oversized one
        // was moved away.
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("stage"));
    }
}
