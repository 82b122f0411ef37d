namespace CometWarden.Game;

/// <summary>The save file exists but does not hold a save we can read; the message says why.</summary>
public sealed class SaveFileUnreadableException : Exception
{
    public SaveFileUnreadableException()
    {
    }

    public SaveFileUnreadableException(string message)
        : base(message)
    {
    }

    public SaveFileUnreadableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
