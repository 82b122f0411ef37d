using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Runtime.Platform;

namespace CometWarden.Bench;

/// <summary>
/// The save store with every key the game keeps (64): writing the file at a pause, and reading it
/// back at start-up. Both run outside the frame loop but must stay far below a frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    private string _folder = null!;
    private string? _oldDataDir;
    private readonly MemoryStream _buffer = new(8192);

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "cometwarden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _oldDataDir = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _folder);
        Log.EchoToConsole = false;
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        FillEveryKey();
        if (SaveSystem.data!.items.Count != 64)
        {
            throw new InvalidOperationException("the benchmark must hold every key of the game");
        }
        SaveSystem.SaveToDisk();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveSystem.ResetForTests();
        Log.Reset();
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _oldDataDir);
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveToDisk() => SaveSystem.SaveToDisk();

    /// <summary>The CPU part of a save: the file's bytes, without the flush to disk, backup and rename.</summary>
    [Benchmark]
    public long EncodeFile()
    {
        _buffer.SetLength(0);
        SaveFileWriter.Write(SaveSystem.data!, _buffer);
        return _buffer.Length;
    }

    [Benchmark]
    public int Initialize()
    {
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        return SaveSystem.GetInt("gold");
    }

    // The key table: the nine stat keys, five upgrade counters, four inventory slots (two keys
    // each), thirty weapons and twelve spells.
    private static void FillEveryKey()
    {
        SaveSystem.SetInt("level", 37);
        SaveSystem.SetInt("skill", 4);
        SaveSystem.SetFloat("exp", 123456.7f);
        SaveSystem.SetFloat("nextlevel", 150000f);
        SaveSystem.SetInt("gold", 98765);
        SaveSystem.SetInt("attack", 12);
        SaveSystem.SetFloat("defense", 7.5f);
        SaveSystem.SetFloat("maxhp", 480f);
        SaveSystem.SetFloat("maxmp", 260f);
        foreach (var track in new[] { "maxuphp", "maxupmp", "maxupattack", "maxupdefense", "maxupskills" })
        {
            SaveSystem.SetFloat(track, 3f);
        }
        for (var slot = 0; slot < 4; slot++)
        {
            SaveSystem.SetBool("isfull" + slot, true);
            SaveSystem.SetInt("item0" + slot, slot + 1);
        }
        for (var g = 0; g < 30; g++)
        {
            SaveSystem.SetInt("g" + g, 1);
        }
        for (var s = 0; s < 12; s++)
        {
            SaveSystem.SetInt("s" + s, 1);
        }
    }
}
