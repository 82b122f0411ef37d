using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Platform;

/// <summary>
/// Draws a local rewarded break at window resolution, over everything (like the share panel, it
/// is the host's, not part of the game's screen): a dimmed window, the card with its tip or
/// picture, the countdown and a close button. Only drawing and the close button's place here.
/// </summary>
public static class RewardedCardView
{
    private static readonly RlColor Shade = new(4, 6, 14, 245);
    private static readonly RlColor CardFill = new(16, 20, 36, 255);
    private static readonly RlColor CardEdge = new(120, 200, 255, 255);
    private static readonly RlColor TitleInk = new(255, 219, 77, 255);
    private static readonly RlColor BodyInk = new(236, 238, 255, 255);
    private static readonly RlColor MutedInk = new(170, 180, 215, 255);
    private static readonly RlColor Trough = new(40, 44, 70, 255);
    private static readonly RlColor Fill = new(255, 219, 77, 255);
    private static readonly RlColor CloseFace = new(60, 110, 170, 255);
    private static readonly RlColor CloseHover = new(90, 160, 230, 255);

    // Made once: the countdown's text changes every second, and a frame draws without allocating.
    private static readonly string[] Countdown = [.. Enumerable.Range(0, 10).Select(s => s == 0 ? "reward earned" : "reward in " + s)];

    /// <summary>The card's place in a window of that size.</summary>
    public static Rectangle CardBox(int screenWidth, int screenHeight)
    {
        var w = MathF.Min(screenWidth - 48f, 820f);
        var h = MathF.Min(screenHeight - 48f, 460f);
        return new Rectangle((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }

    /// <summary>The close button, at the card's top right.</summary>
    public static Rectangle CloseButton(int screenWidth, int screenHeight)
    {
        var card = CardBox(screenWidth, screenHeight);
        return new Rectangle(card.X + card.Width - 112f, card.Y + 14f, 98f, 34f);
    }

    public static void Draw(RewardedCard card, TextRenderer text, SpriteAtlas atlas, Vector2 mouse)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(atlas);
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, sw, sh, Shade);
        var box = CardBox(sw, sh);
        Raylib.DrawRectangleRec(box, CardFill);
        Raylib.DrawRectangleLinesEx(box, 3f, CardEdge);

        var line = text.Font.LineHeight;
        var pad = 28f;
        text.Draw("A SHORT BREAK", new Rectangle(box.X + pad, box.Y + 18f, box.Width - 2f * pad - 110f, line * 2f), line * 2f, TextAlignment.TopLeft, false, MutedInk);

        var close = CloseButton(sw, sh);
        Raylib.DrawRectangleRec(close, Raylib.CheckCollisionPointRec(mouse, close) ? CloseHover : CloseFace);
        text.Draw("close", close, line * 2f, TextAlignment.Centre, false, RlColor.White);

        var body = new Rectangle(box.X + pad, box.Y + 70f, box.Width - 2f * pad, box.Height - 70f - 84f);
        var content = card.Content;
        if (content.Picture != null && Picture(content.Picture, card.Shown) is { } sprite)
        {
            var side = MathF.Min(body.Height, body.Width * 0.4f);
            DrawPicture(atlas, sprite, new Rectangle(body.X, body.Y + (body.Height - side) / 2f, side, side));
            body = new Rectangle(body.X + side + pad, body.Y, body.Width - side - pad, body.Height);
        }
        var title = new Rectangle(body.X, body.Y + body.Height * 0.18f, body.Width, line * 3f);
        text.Draw(content.Title, title, line * 3f, TextAlignment.TopLeft, true, TitleInk);
        var words = new Rectangle(body.X, title.Y + line * 4f, body.Width, body.Y + body.Height - title.Y - line * 4f);
        text.Draw(content.Text, words, line * 2f, TextAlignment.TopLeft, true, BodyInk);

        var bar = new Rectangle(box.X + pad, box.Y + box.Height - 44f, box.Width - 2f * pad, 12f);
        Raylib.DrawRectangleRec(bar, Trough);
        var done = card.Seconds > 0f ? Math.Clamp(1f - card.SecondsLeft / card.Seconds, 0f, 1f) : 1f;
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * done }, Fill);
        var seconds = Math.Clamp(card.WholeSecondsLeft, 0, Countdown.Length - 1);
        text.Draw(Countdown[seconds], new Rectangle(bar.X, bar.Y - line * 2f - 6f, bar.Width, line * 2f), line * 2f, TextAlignment.Right, false, MutedInk);
    }

    /// <summary>The picture of that name, animated by the card's time when it is an animation; null when the art has no such name.</summary>
    private static Sprite? Picture(string name, float seconds)
    {
        var art = GameArt.All;
        if (art.HasFrames(name))
        {
            return art.Frames(name).FrameAt(seconds);
        }
        return art.HasSprite(name) ? art.Sprite(name) : null;
    }

    // Whole-pixel scaling keeps the pixel art crisp; the picture stands centred in its square.
    private static void DrawPicture(SpriteAtlas atlas, Sprite sprite, Rectangle square)
    {
        if (atlas.Region(sprite) is not { } region)
        {
            return;
        }
        var source = region.Source;
        var scale = MathF.Max(1f, MathF.Floor(MathF.Min(square.Width / source.Width, square.Height / source.Height)));
        var w = source.Width * scale;
        var h = source.Height * scale;
        var dest = new Rectangle(MathF.Round(square.X + (square.Width - w) / 2f), MathF.Round(square.Y + (square.Height - h) / 2f), w, h);
        Raylib.DrawTexturePro(atlas.Texture(region.Page), source, dest, Vector2.Zero, 0f, RlColor.White);
    }
}
