using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

// The typed setters and getters. Every value is stored as its text form, scrambled; a getter
// unscrambles and parses, and a present key whose text does not fit its type reads as that
// type's zero (numbers, bool) or as the default (vectors and colours with the wrong part count).
public static partial class SaveSystem
{
    public static bool HasKey(string name) => !string.IsNullOrEmpty(name) && Find(name) is not null;

    public static void SetInt(string name, int val)
    {
        Span<char> text = stackalloc char[16];
        if (val.TryFormat(text, out var length, default, Numbers) && Holds(name, text[..length]))
        {
            return;
        }
        Set(name, IntText(val));
    }

    public static void SetFloat(string name, float val)
    {
        Span<char> text = stackalloc char[32];
        if (val.TryFormat(text, out var length, FloatFormat, Numbers) && Holds(name, text[..length]))
        {
            return;
        }
        Set(name, FloatText(val));
    }

    // Whether the key's record already holds this text: a checkpoint writing what is stored makes no strings.
    private static bool Holds(string name, ReadOnlySpan<char> text)
    {
        if (string.IsNullOrEmpty(name) || Find(name) is not { Value: { } stored } || stored.Length != text.Length)
        {
            return false;
        }
        for (var i = 0; i < text.Length; i++)
        {
            if (stored[i] != (char)(text[i] ^ ScrambleMask))
            {
                return false;
            }
        }
        return true;
    }

    public static void SetBool(string name, bool val) => Set(name, BoolText(val));

    public static void SetString(string name, string val) => Set(name, val);

    public static void SetVector2(string name, Vector2 val) => Set(name, Vector2Text(val));

    public static void SetVector3(string name, Vector3 val) => Set(name, Vector3Text(val));

    public static void SetColor(string name, Color val) => Set(name, ColorText(val));

    /// <summary>Sets the first record with key <paramref name="name"/> to the scrambled <paramref name="item"/>, or appends one.</summary>
    public static void ReplaceItem(string name, string item)
    {
        var record = Find(name);
        if (record is null)
        {
            Data.AddItem(new SaveData(name, Crypt(item)));
        }
        else
        {
            record.Value = Crypt(item);
        }
    }

    public static int GetInt(string name) => GetInt(name, 0);

    public static int GetInt(string name, int defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iInt(name, defaultValue);

    public static float GetFloat(string name) => GetFloat(name, 0f);

    public static float GetFloat(string name, float defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iFloat(name, defaultValue);

    public static bool GetBool(string name) => GetBool(name, false);

    public static bool GetBool(string name, bool defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iBool(name, defaultValue);

    public static string GetString(string name) => GetString(name, string.Empty);

    public static string GetString(string name, string defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iString(name, defaultValue);

    public static Vector2 GetVector2(string name) => GetVector2(name, Vector2.Zero);

    public static Vector2 GetVector2(string name, Vector2 defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iVector2(name, defaultValue);

    public static Vector3 GetVector3(string name) => GetVector3(name, Vector3.Zero);

    public static Vector3 GetVector3(string name, Vector3 defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iVector3(name, defaultValue);

    public static Color GetColor(string name) => GetColor(name, Color.White);

    public static Color GetColor(string name, Color defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iColor(name, defaultValue);

    /// <summary>True when <paramref name="name"/> is present and its text is an int; the plain getter reads 0 for one that is not.</summary>
    public static bool TryGetInt(string name, out int value)
    {
        value = 0;
        return !string.IsNullOrEmpty(name) && Text(name) is { } text && int.TryParse(text, System.Globalization.NumberStyles.Integer, Numbers, out value);
    }

    /// <summary>True when <paramref name="name"/> is present and its text is a float (NaN and the infinities are floats too).</summary>
    public static bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return !string.IsNullOrEmpty(name) && Text(name) is { } text
            && float.TryParse(text, System.Globalization.NumberStyles.Float | System.Globalization.NumberStyles.AllowThousands, Numbers, out value);
    }

    public static int iInt(string name, int defaultValue) => Text(name) is { } text ? intParse(text) : defaultValue;

    public static float iFloat(string name, float defaultValue) => Text(name) is { } text ? floatParse(text) : defaultValue;

    public static bool iBool(string name, bool defaultValue) => Text(name) is { } text ? text == "1" : defaultValue;

    public static string iString(string name, string defaultValue) => Text(name) ?? defaultValue;

    public static Vector2 iVector2(string name, Vector2 defaultValue) =>
        Parts(name, 2) is { } p ? new Vector2(floatParse(p[0]), floatParse(p[1])) : defaultValue;

    public static Vector3 iVector3(string name, Vector3 defaultValue) =>
        Parts(name, 3) is { } p ? new Vector3(floatParse(p[0]), floatParse(p[1]), floatParse(p[2])) : defaultValue;

    public static Color iColor(string name, Color defaultValue) =>
        Parts(name, 4) is { } p ? new Color(floatParse(p[0]), floatParse(p[1]), floatParse(p[2]), floatParse(p[3])) : defaultValue;

    private static void Set(string name, string text)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        ReplaceItem(name, text);
    }

    // A linear scan in insertion order: the store holds well under a hundred keys.
    private static SaveData? Find(string name)
    {
        var items = Data.items;
        for (var i = 0; i < items.Count; i++)
        {
            if (string.Equals(items[i].Key, name, StringComparison.Ordinal))
            {
                return items[i];
            }
        }
        return null;
    }

    /// <summary>The unscrambled text under <paramref name="name"/>, or null when the key is absent.</summary>
    private static string? Text(string name) => Find(name) is { } record ? Crypt(record.Value) : null;

    /// <summary>The parts of a joined value when there are exactly <paramref name="count"/> of them, else null.</summary>
    private static string[]? Parts(string name, int count) =>
        Text(name)?.Split(Separator) is { } parts && parts.Length == count ? parts : null;
}
