using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content.Ui;

/// <summary>The crosshair sizes the options panel offers.</summary>
public enum CrosshairSize
{
    Small,
    Medium,
    Large,
}

/// <summary>One rectangle of the crosshair, in pixels of the game's 640x360 picture, from the mouse's pixel corner.</summary>
public readonly record struct CrosshairRect(int X, int Y, int Width, int Height);

/// <summary>
/// The mouse crosshair: four light arms, two pixels thick, each inside a dark outline a pixel
/// wide, so that it reads on light floors by its outline and on dark ones by its arms. The host
/// draws every outline rectangle first, then the arms, in the colours here.
/// </summary>
public sealed class CrosshairLook
{
    private const int Thickness = 2;

    public static readonly Color Fill = Palette.Color('w');
    public static readonly Color Outline = Palette.Color('k');

    private static readonly CrosshairLook[] BySize =
        [new(CrosshairSize.Small, gap: 2, arm: 4), new(CrosshairSize.Medium, gap: 3, arm: 6), new(CrosshairSize.Large, gap: 4, arm: 9)];

    private static int _seenChanges = -1;
    private static CrosshairLook _current = BySize[(int)CrosshairSize.Medium];

    private CrosshairLook(CrosshairSize size, int gap, int arm)
    {
        Size = size;
        // Left, right, up, down; the arms are centred on the mouse's pixel corner.
        const int half = Thickness / 2;
        FillRects =
        [
            new(-gap - arm, -half, arm, Thickness), new(gap, -half, arm, Thickness),
            new(-half, -gap - arm, Thickness, arm), new(-half, gap, Thickness, arm),
        ];
        OutlineRects = [.. FillRects.Select(r => new CrosshairRect(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2))];
        Reach = gap + arm + 1;
    }

    public CrosshairSize Size { get; }

    public IReadOnlyList<CrosshairRect> FillRects { get; }

    public IReadOnlyList<CrosshairRect> OutlineRects { get; }

    /// <summary>How far the crosshair reaches from its centre, outline included, in pixels.</summary>
    public int Reach { get; }

    public static CrosshairLook Of(CrosshairSize size) => BySize[Math.Clamp((int)size, 0, BySize.Length - 1)];

    /// <summary>The look of the player's chosen size; the setting is read again only after the preferences changed (reading them allocates).</summary>
    public static CrosshairLook Current
    {
        get
        {
            if (Preferences.Changes != _seenChanges)
            {
                _seenChanges = Preferences.Changes;
                _current = Of(GameSettings.CrosshairSize);
            }
            return _current;
        }
    }
}
