namespace CometWarden.Runtime.Platform;

/// <summary>Opens a web link with the platform.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>; only http and https links are opened. Returns whether it was handed on.</summary>
    bool Open(string url);
}

/// <summary>Headless: records nothing, opens nothing.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public bool Open(string url) => false;
}
