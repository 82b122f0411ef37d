namespace CometWarden.Game.Content.Stages;

/// <summary>What the parser has read so far, before the checks turn it into a <see cref="StageMap"/>.</summary>
internal sealed class StageDraft(string file)
{
    public string File { get; } = file;
    public int Number { get; set; }
    public string Name { get; set; } = "";
    public string Theme { get; set; } = "";
    public string Music { get; set; } = "";
    public string BossMusic { get; set; } = "boss";
    public bool Final { get; set; }

    /// <summary>The boss kind the header names ("" for a fight against a group), and its line.</summary>
    public string Boss { get; set; } = "";
    public int BossLine { get; set; }

    /// <summary>Where the map puts the boss letter (once, if the stage is sound).</summary>
    public List<(Cell Cell, int Line, int Column)> BossCells { get; } = [];
    public int MapLine { get; set; }

    /// <summary>Header key to the line that gave it, so a bad value is pointed at where it stands.</summary>
    public Dictionary<string, int> HeaderLines { get; } = [];

    public int LineOf(string key) => HeaderLines.GetValueOrDefault(key, 1);

    /// <summary>Section number to (kill target, boss fight, header line).</summary>
    public Dictionary<int, (int Target, bool Boss, int Line)> Targets { get; } = [];

    public Dictionary<char, LegendEntry> Legend { get; } = [];

    public List<(string Text, int Line)> Rows { get; } = [];

    public void AddRow(string text, int line) => Rows.Add((text, line));

    public StageFileException Error(int line, int column, string problem) => new(File, line, column, problem);
}
