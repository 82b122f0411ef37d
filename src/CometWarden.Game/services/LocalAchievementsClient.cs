using System.Text;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The desktop's achievements service: unlocked ids are kept in "achievements.txt" in the data
/// folder (one id a line under a header), written atomically on every new unlock. A file that
/// cannot be read is moved aside and the client starts with nothing unlocked.
/// </summary>
public sealed class LocalAchievementsClient : IAchievementsClient
{
    public const string FileName = "achievements.txt";
    private const string Header = "# comet warden achievements v1";

    private readonly HashSet<string> _unlocked = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    public LocalAchievementsClient(AchievementSettings? settings = null, string? folder = null)
    {
        Settings = settings ?? AchievementSettings.Defaults;
        FilePath = Path.Combine(folder ?? DataFolders.Persistent, FileName);
        Read();
    }

    public AchievementSettings Settings { get; }

    public string FilePath { get; }

    /// <summary>Raised on the main loop when an achievement is newly unlocked: its id and shown name.</summary>
    public event Action<string, string>? Unlocked;

    public IReadOnlyList<string> UnlockedIds => _order;

    public bool IsUnlocked(string achievementId) => _unlocked.Contains(achievementId);

    /// <summary>Unlocks and saves; <paramref name="onDone"/> gets whether the flag reached the file.</summary>
    public void Unlock(string achievementId, Action<bool>? onDone = null)
    {
        ArgumentNullException.ThrowIfNull(achievementId);
        if (!AchievementSettings.IsServiceId(achievementId))
        {
            Log.Warning($"achievement id \"{achievementId}\" refused: not a plain id");
            onDone?.Invoke(false);
            return;
        }
        if (!_unlocked.Add(achievementId))
        {
            onDone?.Invoke(true);
            return;
        }
        _order.Add(achievementId);
        var saved = Write();
        Unlocked?.Invoke(achievementId, Settings.DisplayName(achievementId));
        onDone?.Invoke(saved);
    }

    private bool Write()
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var id in _order)
        {
            text.Append(id).Append('\n');
        }
        return AtomicFile.TryWriteAllBytes(FilePath, Encoding.UTF8.GetBytes(text.ToString()));
    }

    private void Read()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(FilePath, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (DecoderFallbackException)
        {
            AtomicFile.MoveAside(FilePath, "not UTF-8 text");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FilePath} could not be read ({e.Message}); achievements start locked");
            return;
        }
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header)
        {
            AtomicFile.MoveAside(FilePath, "unknown header");
            return;
        }
        var found = new List<string>();
        for (var i = 1; i < lines.Length; i++)
        {
            var id = lines[i].TrimEnd('\r');
            if (id.Length == 0)
            {
                continue;
            }
            if (!AchievementSettings.IsServiceId(id))
            {
                AtomicFile.MoveAside(FilePath, $"line {i + 1} is not an achievement id");
                return;
            }
            found.Add(id);
        }
        foreach (var id in found)
        {
            if (_unlocked.Add(id))
            {
                _order.Add(id);
            }
        }
    }
}
