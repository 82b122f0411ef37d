using CometWarden.Game.Content.Art;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>The effect pictures looked up once, so a running effect never searches the art set by name.</summary>
internal static class EffectSprites
{
    public static readonly Sprite[] Digits = [.. Enumerable.Range(0, 10).Select(d => GameArt.Sprite($"fx.digit.{d}"))];
    public static readonly Sprite[] Flash = [.. GameArt.Frames("fx.deathburst").Frames];
    public static readonly float FlashSecondsPerFrame = GameArt.Frames("fx.deathburst").SecondsPerFrame;
    public static readonly Sprite[] Puff = [.. GameArt.Frames("fx.puff").Frames];
    public static readonly float PuffSecondsPerFrame = GameArt.Frames("fx.puff").SecondsPerFrame;
    public static readonly Sprite[] Pieces = [.. Enumerable.Range(0, 3).Select(i => GameArt.Sprite($"fx.piece.{i}"))];
}
