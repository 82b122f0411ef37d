namespace CometWarden.Game.Content.Art;

/// <summary>A text grid that cannot be read; the message names the file, the row and, where it applies, the column.</summary>
public sealed class PixelGridException : FormatException
{
    public PixelGridException(string file, int row, int? column, string problem)
        : base(column is { } c ? $"{file}, row {row}, column {c}: {problem}" : $"{file}, row {row}: {problem}")
    {
        File = file;
        Row = row;
        Column = column;
    }

    public string File { get; }

    /// <summary>1-based line of the file.</summary>
    public int Row { get; }

    /// <summary>1-based character of the line, when one character is at fault.</summary>
    public int? Column { get; }
}
