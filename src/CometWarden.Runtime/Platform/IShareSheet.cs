namespace CometWarden.Runtime.Platform;

/// <summary>How a share ended.</summary>
public enum ShareResult { Unknown, Completed, Dismissed }

/// <summary>The platform's share sheet: one file with a subject and a text.</summary>
public interface IShareSheet
{
    /// <summary>Shares the file; <paramref name="onResult"/> gets the result and the chosen target (on the main loop).</summary>
    void Share(string filePath, string subject, string text, Action<ShareResult, string> onResult);
}

/// <summary>Headless: every share is dismissed at once.</summary>
public sealed class DismissedShareSheet : IShareSheet
{
    public void Share(string filePath, string subject, string text, Action<ShareResult, string> onResult) =>
        onResult(ShareResult.Dismissed, "");
}
