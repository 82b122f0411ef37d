namespace CometWarden.Game.Autoplay;

/// <summary>
/// The soak's test of the save file: written by an app pause, it must read back to what the store
/// holds, and its nine saved-state keys to what the last save of the state (a checkpoint, an
/// upgrade, a continue or a win) stored there; a purchase moves the stored gold. The saves are
/// counted where the game makes them: the bot's own sense of when it touched a checkpoint can be
/// a step early, or miss a brush past one.
/// </summary>
public sealed class SaveCheck
{
    private static readonly string[] StateKeys =
        [SaveKeys.Level, SaveKeys.Skill, SaveKeys.Exp, SaveKeys.NextLevel, SaveKeys.Gold, SaveKeys.Attack, SaveKeys.Defense, SaveKeys.MaxHp, SaveKeys.MaxMp];

    private readonly Dictionary<string, string?> _stored = [];
    private int _checkpoints = -1;
    private int _saves = -1;
    private int _purchases = -1;
    private int _written = -1;

    public int Passed { get; private set; }
    public List<string> Mismatches { get; } = [];

    /// <summary>Takes the stored state again after a save of the state, or when the bot has just bought or caused another save.</summary>
    public void Watch(BotFigures figures)
    {
        ArgumentNullException.ThrowIfNull(figures);
        // A purchase writes "gold" alone, so it moves what the file must hold as a save does.
        var written = saveManager.SavesWritten;
        if (figures.Checkpoints == _checkpoints && figures.Saves == _saves && figures.GunsBought == _purchases && written == _written)
        {
            return;
        }
        (_checkpoints, _saves, _purchases, _written) = (figures.Checkpoints, figures.Saves, figures.GunsBought, written);
        _stored.Clear();
        foreach (var key in StateKeys)
        {
            _stored[key] = StoreValue(key);
        }
    }

    /// <summary>After a pause wrote the file: reads it back and compares. Returns the problems found (none: empty).</summary>
    public IReadOnlyList<string> Verify()
    {
        var problems = new List<string>();
        var path = SaveSystem.GetPath();
        if (!File.Exists(path))
        {
            if (SaveSystem.data is { items.Count: > 0 })
            {
                problems.Add($"no save file at {path} after the pause");
            }
            Report(problems);
            return problems;
        }
        DataState file;
        try
        {
            file = SerializatorBinary.LoadBinary(path);
        }
        catch (SaveFileUnreadableException e)
        {
            problems.Add($"the save file does not read back: {e.Message}");
            Report(problems);
            return problems;
        }
        var onDisk = new Dictionary<string, string?>();
        foreach (var item in file.items)
        {
            onDisk[item.Key ?? ""] = item.Value;
        }
        foreach (var item in SaveSystem.data?.items ?? [])
        {
            if (!onDisk.TryGetValue(item.Key ?? "", out var value) || value != item.Value)
            {
                problems.Add($"key '{item.Key}': the file holds {Shown(value)}, the store {Shown(item.Value)}");
            }
        }
        foreach (var (key, value) in _stored)
        {
            onDisk.TryGetValue(key, out var written);
            if (written != value)
            {
                problems.Add($"key '{key}': the file holds {Shown(written)}, the last checkpoint stored {Shown(value)}");
            }
        }
        Report(problems);
        return problems;
    }

    private void Report(List<string> problems)
    {
        if (problems.Count == 0)
        {
            Passed++;
        }
        Mismatches.AddRange(problems);
    }

    private static string? StoreValue(string key)
    {
        foreach (var item in SaveSystem.data?.items ?? [])
        {
            if (item.Key == key)
            {
                return item.Value;
            }
        }
        return null;
    }

    private static string Shown(string? scrambled) => scrambled == null ? "nothing" : "\"" + SaveSystem.Crypt(scrambled) + "\"";
}
