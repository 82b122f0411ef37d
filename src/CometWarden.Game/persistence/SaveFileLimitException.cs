namespace CometWarden.Game;

/// <summary>A save was refused before it was written: it would break <see cref="SaveFileLimits"/>. The message says how.</summary>
public sealed class SaveFileLimitException : Exception
{
    public SaveFileLimitException()
    {
    }

    public SaveFileLimitException(string message)
        : base(message)
    {
    }

    public SaveFileLimitException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
