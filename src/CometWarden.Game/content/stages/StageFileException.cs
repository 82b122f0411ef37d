namespace CometWarden.Game.Content.Stages;

/// <summary>A stage file that can't be played, with where the fault is ("01.stage:12:7: ...").</summary>
public sealed class StageFileException : Exception
{
    public StageFileException(string file, int line, int column, string problem)
        : base($"{file}:{line}:{column}: {problem}")
    {
        File = file;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public StageFileException()
    {
    }

    public StageFileException(string message)
        : base(message)
    {
    }

    public StageFileException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public string File { get; } = "";

    /// <summary>The line of the file, counted from 1.</summary>
    public int Line { get; }

    /// <summary>The column, counted from 1.</summary>
    public int Column { get; }

    public string Problem { get; } = "";
}
