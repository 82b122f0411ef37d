/*
 * Tests the stage records on disk and in memory: the round trip through a file, recovery from the
 * backup, and the rule that decides what a win changes. The current records are reached through a
 * static property, so each test works inside its own SaveStoreScope and its own data folder. The
 * disk tests write with Fill, drop the copy in memory with Forget, and then compare what is read
 * back through AssertHolds.
 */
using System.Text;
using CometWarden.Game;

namespace CometWarden.Tests.persistence;

public sealed class StageRecordsTests : IDisposable
{
    private readonly SaveStoreScope _store = new();

    private string RecordsPath => StageRecords.PathIn(_store.Env.DataDir);

    public void Dispose() => _store.Dispose();

    private static void Fill(int played, int kills, int deaths, params (int Stage, long Ms, int Continues)[] bests)
    {
        var records = StageRecords.Current;
        (records.PlayedMilliseconds, records.Kills, records.Deaths) = (played, kills, deaths);
        // Cleared first, so a second Fill replaces the earlier bests instead of adding to them.
        records.Bests.Clear();
        foreach (var (stage, ms, continues) in bests)
        {
            records.Bests[stage] = new StageBest(ms, continues);
        }
        // The values above are set directly, so the change is flagged by hand before the save,
        // which must report success.
        records.Unsaved = true;
        Assert.True(StageRecords.SaveCurrent());
    }

    private static void AssertHolds(StageRecords records, int played, int kills, int deaths, params (int Stage, long Ms, int Continues)[] bests)
    {
        Assert.Equal((played, kills, deaths), ((int)records.PlayedMilliseconds, records.Kills, records.Deaths));
        // Compares whole dictionaries, so a missing or an extra stage fails as well as a wrong
        // value; the order of the bests does not matter.
        Assert.Equal(bests.ToDictionary(b => b.Stage, b => new StageBest(b.Ms, b.Continues)), records.Bests);
    }

    [Fact]
    public void Records_written_read_back_the_same_after_a_restart_with_the_last_ones_kept_as_the_backup()
    {
        Fill(1000, 1, 0, (1, 5000, 2));
        // This second save is what turns the first one into the backup read below. 3,599,999 ms is
        // one millisecond short of an hour.
        Fill(987_654, 321, 7, (1, 61_234, 0), (12, 1, 3), (33, 3_599_999, 12));
        StageRecords.Forget();
        AssertHolds(StageRecords.Current, 987_654, 321, 7, (1, 61_234, 0), (12, 1, 3), (33, 3_599_999, 12));
        AssertHolds(StageRecords.Load(StageRecords.BackupPath(RecordsPath)), 1000, 1, 0, (1, 5000, 2));
        Assert.Empty(_store.Env.Warnings);
    }

    public static TheoryData<string> Damages => ["cut at the end", "cut mid-line", "garbage", "a digit changed", "empty", "too large", "a line doubled"];

    /// <summary>
    /// Two kinds rely on the text of the second Fill in the test below: the replacements look for
    /// "61234" and "stage 1 ", and would change nothing if that Fill used another time or stage. "a
    /// line doubled" is handled by the default arm, so a new name in Damages without its own arm
    /// gets that damage too.
    /// </summary>
    private static byte[] Damage(string kind, byte[] good) => kind switch
    {
        "cut at the end" => good[..^4],
        "cut mid-line" => good[..(good.Length / 2)],
        "garbage" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251))],
        "a digit changed" => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(good).Replace("61234", "11234", StringComparison.Ordinal)),
        "empty" => [],
        "too large" => [.. good, .. Enumerable.Repeat((byte)'\n', 20_000)],
        _ => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(good).Replace("stage 1 ", "stage 1 1 1 1\nstage 1 ", StringComparison.Ordinal)),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_records_file_is_moved_aside_and_read_from_its_backup_and_the_save_is_untouched(string kind)
    {
        _store.Initialize();
        SaveSystem.SetInt(SaveKeys.Gold, 42);
        SaveSystem.SaveToDisk();
        // These bytes are the proof that neither the recovery nor the next write of the records
        // touches the save.
        var save = File.ReadAllBytes(_store.SavePath);
        Fill(1000, 1, 0, (1, 5000, 2));
        // The damaged file would hold 2000 ms and the backup holds 1000 ms, so the values read
        // later show which of the two was used.
        Fill(2000, 2, 1, (1, 61_234, 0));
        File.WriteAllBytes(RecordsPath, Damage(kind, File.ReadAllBytes(RecordsPath)));

        StageRecords.Forget();
        AssertHolds(StageRecords.Current, 1000, 1, 0, (1, 5000, 2));
        Assert.Contains(_store.Env.Warnings, w => w.Contains(RecordsPath, StringComparison.Ordinal) && w.Contains("[Records]", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_store.Env.DataDir, StageRecords.FileName + ".corrupt-*"));

        // Writing the records again and starting the game anew: the save is as it was.
        StageRecords.Current.Kills++;
        StageRecords.Current.Unsaved = true;
        Assert.True(StageRecords.SaveCurrent());
        Assert.Equal(save, File.ReadAllBytes(_store.SavePath));
        _store.Restart();
        Assert.Equal(42, SaveSystem.GetInt(SaveKeys.Gold));
        // CorruptFiles also lists the records file moved aside above, so only names containing the
        // save's path count here.
        Assert.DoesNotContain(_store.CorruptFiles, f => f.Contains(_store.SavePath, StringComparison.Ordinal));
    }

    [Fact]
    public void Damaged_records_with_no_backup_start_empty_and_a_missing_file_is_read_from_its_backup()
    {
        // The text has a header and a stage line but no checksum, and nothing was saved in this
        // folder before, so there is no backup to read.
        File.WriteAllText(RecordsPath, "comet warden records 1\nstage 1 5000 0\n");
        Assert.Empty(StageRecords.Current.Bests);
        Assert.Contains(_store.Env.Warnings, w => w.Contains("checksum", StringComparison.Ordinal));

        Fill(1000, 1, 0, (2, 5000, 2));
        Fill(2000, 2, 1, (2, 4000, 1));
        File.Delete(RecordsPath);
        StageRecords.Forget();
        AssertHolds(StageRecords.Current, 1000, 1, 0, (2, 5000, 2));
        Assert.Contains(_store.Env.Warnings, w => w.Contains("from its backup", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored best, where there is one, has 1 continue. In the second row 59,999 ms beats
    /// 60,000 and becomes the best time, while its 3 continues do not beat 1, so the best after it
    /// combines two different runs.
    /// </summary>
    [Theory]
    [InlineData(null, 60_000L, 2, false, 60_000L, 2)] // a first win beats nothing
    [InlineData(60_000L, 59_999L, 3, true, 59_999L, 1)]
    [InlineData(60_000L, 60_000L, 0, false, 60_000L, 0)] // the same time is no record; fewer continues still are kept
    [InlineData(60_000L, 90_000L, 1, false, 60_000L, 1)]
    public void A_win_is_a_new_record_only_when_it_beats_the_best_time_and_each_best_is_kept_apart(
        long? bestMs, long winMs, int continues, bool newRecord, long bestAfter, int continuesAfter)
    {
        var records = new StageRecords();
        records.Bests[7] = new StageBest(1, 0); // another stage's bests are no concern of this one's
        if (bestMs is { } ms)
        {
            records.Bests[3] = new StageBest(ms, 1);
        }
        Assert.Equal(newRecord, records.OfferWin(3, winMs, continues));
        Assert.Equal(new StageBest(bestAfter, continuesAfter), records.Best(3));
        Assert.Equal(new StageBest(1, 0), records.Best(7));
        Assert.Null(records.Best(4));
    }
}
