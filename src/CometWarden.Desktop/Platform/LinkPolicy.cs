namespace CometWarden.Desktop.Platform;

/// <summary>Which links the game may hand to the system: absolute http and https links, nothing else.</summary>
public static class LinkPolicy
{
    /// <summary>The normalised link to open, or null when it must not be opened.</summary>
    public static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return null;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return null; // file:, javascript:, custom schemes would run local handlers
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }
        return uri.AbsoluteUri; // escaped: no spaces or control characters reach the opener
    }
}
