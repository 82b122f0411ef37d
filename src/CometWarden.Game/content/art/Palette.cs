using CometWarden.Runtime;

namespace CometWarden.Game.Content.Art;

/// <summary>
/// The game's one palette: 35 colours, each with the letter that stands for it in the text grids
/// ('.' is transparent). Every picture, drawn or generated, takes its colours from here so that
/// the whole game reads as one set.
/// </summary>
public static class Palette
{
    public const char Transparent = '.';

    /// <summary>Letter, hex colour and what it is for. The order is the order of the index.</summary>
    private static readonly (char Key, uint Rgb, string Use)[] Entries =
    [
        ('k', 0x140F1C, "outline, darkest"),
        ('K', 0x2B2436, "deep shadow"),
        ('g', 0x4A4458, "dark grey"),
        ('G', 0x7A7488, "grey"),
        ('s', 0xB4AEC0, "light grey"),
        ('w', 0xF4F0E8, "white"),
        ('n', 0x3E2A22, "dark brown"),
        ('b', 0x6B4430, "brown"),
        ('B', 0x9C6A44, "light brown"),
        ('t', 0xD8A878, "tan"),
        ('S', 0xEAD8A8, "sand"),
        ('P', 0xC88C6C, "skin shadow"),
        ('p', 0xF0C8A0, "skin"),
        ('r', 0x8C1C2C, "dark red"),
        ('R', 0xD83838, "red"),
        ('o', 0xF07830, "orange"),
        ('y', 0xF8D048, "yellow"),
        ('Y', 0xFFF4A0, "pale yellow"),
        ('l', 0x2C5428, "dark green"),
        ('L', 0x4C9038, "green"),
        ('e', 0x9CD058, "light green"),
        ('c', 0x1C3464, "dark blue"),
        ('C', 0x2C64B8, "blue"),
        ('a', 0x54A8E8, "light blue"),
        ('A', 0xB0E8F8, "pale cyan"),
        ('v', 0x3C2464, "dark purple"),
        ('V', 0x7844A8, "purple"),
        ('m', 0xC078E0, "light purple"),
        ('d', 0x1C3434, "dark teal"),
        ('D', 0x2E6660, "teal"),
        ('T', 0x5CB8A0, "light teal"),
        ('h', 0xE87898, "pink"),
        // Threats only: enemy and boss shots. No pickup uses these, so a shot never reads as loot.
        ('x', 0xFF10E0, "threat magenta"),
        ('X', 0xFF5AF0, "threat rim"),
        ('z', 0xB000FF, "threat violet"),
    ];

    private static readonly uint[] RgbaByLetter = BuildLookup();

    /// <summary>Each letter's next darker tone along its ramp: shadows stay inside the palette.</summary>
    private const string DarkerPairs = "kk Kk gK Gg sG ws nk bn Bb tB St PB pP rk Rr oR yo Yy lK Ll eL ck Cc aC Aa vk Vv mV dk Dd TD hR Xx xz zv";

    private static readonly Dictionary<uint, uint> DarkerByRgba = DarkerPairs.Split(' ')
        .ToDictionary(pair => Pack(Entries.First(e => e.Key == pair[0]).Rgb), pair => Pack(Entries.First(e => e.Key == pair[1]).Rgb));

    public static int Count => Entries.Length;

    /// <summary>Every letter with its colour, for the contact sheet and tests.</summary>
    public static IEnumerable<(char Key, Color Color, string Use)> All =>
        Entries.Select(e => (e.Key, ToColor(e.Rgb), e.Use));

    /// <summary>Packed R,G,B,A (R in the lowest byte) for a letter, or false for a letter not in the palette.</summary>
    public static bool TryGetRgba(char key, out uint rgba)
    {
        rgba = key < RgbaByLetter.Length ? RgbaByLetter[key] : 0;
        return key == Transparent || rgba != 0;
    }

    /// <summary>Packed RGBA of a letter that must be in the palette.</summary>
    public static uint Rgba(char key) =>
        TryGetRgba(key, out var rgba) ? rgba : throw new ArgumentException($"'{key}' is not a palette letter", nameof(key));

    /// <summary>The next darker palette tone of an opaque palette colour (the colour itself if it is not one).</summary>
    public static uint Darker(uint rgba) => DarkerByRgba.GetValueOrDefault(rgba | 0xFF000000u, rgba);

    /// <summary>Whether a packed colour's R, G, B are one of the palette's (any alpha).</summary>
    public static bool IsPaletteColor(uint rgba) => DarkerByRgba.ContainsKey(rgba | 0xFF000000u);

    public static Color Color(char key)
    {
        var rgba = Rgba(key);
        return Runtime.Color.FromBytes((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
    }

    private static uint[] BuildLookup()
    {
        var lookup = new uint[128];
        foreach (var (key, rgb, _) in Entries)
        {
            lookup[key] = Pack(rgb);
        }
        return lookup;
    }

    /// <summary>0xRRGGBB to R,G,B,A bytes in memory order (little-endian uint), fully opaque.</summary>
    internal static uint Pack(uint rgb) => ((rgb >> 16) & 0xFF) | (rgb & 0xFF00) | ((rgb & 0xFF) << 16) | 0xFF000000u;

    private static Color ToColor(uint rgb) =>
        Runtime.Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
