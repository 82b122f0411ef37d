namespace CometWarden.Game;

/// <summary>
/// What a value loaded from the save store must be to be taken. A file is the player's to edit,
/// or damaged: a value that does not parse, or is outside its range (NaN and the infinities are
/// outside every range), keeps the value the game holds, as a missing key does.
/// </summary>
public static class SavedRanges
{
    /// <summary>The highest level: above it, the next threshold's step of level × 80 overflows an int.</summary>
    public const int MaxLevel = int.MaxValue / 80;

    /// <summary>The least float above 0, for the ranges that must be more than 0.</summary>
    public const float Positive = float.Epsilon;

    /// <summary>The four one-point tracks buy while their counter is at most their limit, so it ends one above.</summary>
    public const float MaxTrackCounter = skillPoints.TrackLimit + 1f;

    public const float MaxSkillsCounter = skillPoints.SkillsLimit + 1f;

    /// <summary>The stored int under <paramref name="key"/> if it is in min..max, else <paramref name="current"/>.</summary>
    public static int Int(string key, int current, int min, int max = int.MaxValue) =>
        SaveSystem.TryGetInt(key, out var value) && value >= min && value <= max ? value : current;

    /// <summary>The stored float under <paramref name="key"/> if it is in min..max, else <paramref name="current"/>.</summary>
    public static float Float(string key, float current, float min, float max = float.MaxValue) =>
        SaveSystem.TryGetFloat(key, out var value) && value >= min && value <= max ? value : current;
}
