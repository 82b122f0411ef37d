using System.Numerics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using CometWarden.Desktop.Hosting;
using Raylib_cs;
using Image = CometWarden.Runtime.UI.Image;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world: images (picture or plain colour, tint, fill, aspect),
/// on-screen sticks (base and knob), text labels. Buttons look pressed or hovered through the
/// tint and picture they set on their image. The layout is in virtual-screen pixels; it is drawn
/// through the letterbox at the window's own resolution, so text keeps whole multiples of its
/// font whatever the scale of the world under it.
/// </summary>
public sealed class UiRenderer(SpriteAtlas atlas, TextRenderer text, UiLayout layout)
{
    private static readonly RlColor StickBase = new(255, 255, 255, 70);
    private static readonly RlColor StickKnob = new(255, 255, 255, 150);
    private readonly List<(int Start, int Length)> _lines = new(16);
    private bool[] _layoutSize = new bool[16];

    /// <summary>Where the canvases were laid out at the last draw.</summary>
    public UiLayout Layout => layout;

    /// <summary>Draws the canvases into <paramref name="box"/> (the virtual screen's place in what is being drawn into).</summary>
    /// <param name="atLayoutSize">Laid out over the virtual screen at the canvases' own 640x360, not to the window's room (a capture).</param>
    /// <param name="clip">Each canvas ends at its own area's edge (the world's screen, or the whole of a tall window), so a backdrop larger than that stays off the bars.</param>
    public void Draw(in Letterbox box, bool atLayoutSize = false, bool clip = false)
    {
        layout.Build(atLayoutSize);
        var elements = layout.Elements;
        FindGroupsAtLayoutSize(elements, box);
        var clipped = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Hidden)
            {
                continue;
            }
            if (clip && e.CanvasIndex != clipped)
            {
                clipped = e.CanvasIndex;
                var area = Place(layout.PlacementOf(clipped).Area, box);
                Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            }
            var go = e.Object;
            var rect = Place(layout.ScreenRect(e), box);
            var image = go.GetComponent<Image>();
            if (image != null && image.IsActiveAndEnabled)
            {
                DrawImage(image, rect);
            }
            var stick = go.GetComponent<Joystick>();
            if (stick != null && stick.IsActiveAndEnabled)
            {
                DrawStick(stick, rect);
            }
            var label = go.GetComponent<Text>();
            if (label != null && label.IsActiveAndEnabled)
            {
                var lineHeight = label.FontSize * layout.ScaleOf(e.CanvasIndex) * box.Scale;
                if (_layoutSize[e.Group])
                {
                    lineHeight = LayoutLineHeight(lineHeight);
                }
                var outline = label.Outline with { A = label.Outline.A * label.Color.A };
                text.Draw(label.LaidOut, rect, lineHeight, label.Alignment, label.WordWrap, label.Color.ToRaylib(), label.Value.Length, outline.ToRaylib());
            }
        }
        if (clipped >= 0)
        {
            Raylib.EndScissorMode();
        }
    }

    // Between whole scales a label's text is rounded to the nearest whole size of the font. Where
    // rounding up would push one label of a panel out of its rect, the whole panel keeps the size
    // it was laid out for, so a row of buttons never mixes two sizes of text.
    private void FindGroupsAtLayoutSize(IReadOnlyList<UiElement> elements, in Letterbox box)
    {
        if (_layoutSize.Length < layout.GroupCount)
        {
            _layoutSize = new bool[Math.Max(layout.GroupCount, _layoutSize.Length * 2)];
        }
        Array.Clear(_layoutSize);
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Hidden || _layoutSize[e.Group] || e.Object.GetComponent<Text>() is not { IsActiveAndEnabled: true } label || label.LaidOut.Length == 0)
            {
                continue;
            }
            var lineHeight = label.FontSize * layout.ScaleOf(e.CanvasIndex) * box.Scale;
            var rounded = TextRenderer.ScaleFor(text.Font, lineHeight);
            if (rounded * text.Font.LineHeight <= LayoutLineHeight(lineHeight))
            {
                continue; // not rounded up
            }
            var rect = Place(layout.ScreenRect(e), box);
            if (TextRenderer.FittedScale(label.LaidOut, text.Font, rect.Width, rect.Height, lineHeight, label.WordWrap, _lines) < rounded)
            {
                _layoutSize[e.Group] = true;
            }
        }
    }

    private float LayoutLineHeight(float lineHeight) =>
        MathF.Max(1f, MathF.Floor(lineHeight / text.Font.LineHeight)) * text.Font.LineHeight;

    /// <summary>A virtual-screen rect in the box, its edges on whole pixels so panels keep crisp borders at any scale.</summary>
    public static Rectangle Place(Rectangle rect, in Letterbox box)
    {
        var x0 = MathF.Round(box.X + rect.X * box.Scale);
        var y0 = MathF.Round(box.Y + rect.Y * box.Scale);
        var x1 = MathF.Round(box.X + (rect.X + rect.Width) * box.Scale);
        var y1 = MathF.Round(box.Y + (rect.Y + rect.Height) * box.Scale);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private void DrawImage(Image image, Rectangle dest)
    {
        var color = image.DrawColor.ToRaylib();
        if (color.A == 0)
        {
            return;
        }
        var sprite = image.DrawSprite;
        Rectangle source;
        var page = 0;
        if (sprite == null)
        {
            source = atlas.WhitePixel;
        }
        else if (atlas.Region(sprite) is { } region)
        {
            (page, source) = (region.Page, region.Source);
            if (image.PreserveAspect)
            {
                dest = FitAspect(dest, sprite.Width / (float)sprite.Height);
            }
        }
        else
        {
            return;
        }
        var fill = image.DisplayedFill;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                Clip(ref dest, ref source, fill, horizontal: true, fromFar: image.FillReversed);
                break;
            case ImageFillMethod.Vertical:
                // Vertical fills grow from the bottom; reversed, from the top.
                Clip(ref dest, ref source, fill, horizontal: false, fromFar: !image.FillReversed);
                break;
            case ImageFillMethod.Radial:
                DrawRadial(atlas.Texture(page), dest, source, fill, image.FillReversed, color);
                return;
        }
        if (dest.Width <= 0f || dest.Height <= 0f)
        {
            return;
        }
        if (sprite is { SliceBorder: > 0 } && image.FillMethod == ImageFillMethod.None
            && (dest.Width > sprite.Width || dest.Height > sprite.Height))
        {
            // Panels and buttons keep their corners and edges crisp when stretched.
            var border = sprite.SliceBorder;
            var patch = new NPatchInfo { Source = source, Left = border, Top = border, Right = border, Bottom = border, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(atlas.Texture(page), patch, dest, Vector2.Zero, 0f, color);
            return;
        }
        Raylib.DrawTexturePro(atlas.Texture(page), source, dest, Vector2.Zero, 0f, color);
    }

    private static void Clip(ref Rectangle dest, ref Rectangle source, float fill, bool horizontal, bool fromFar)
    {
        if (horizontal)
        {
            var cut = dest.Width * (1f - fill);
            var cutSource = source.Width * (1f - fill);
            if (fromFar)
            {
                dest.X += cut;
                source.X += cutSource;
            }
            dest.Width -= cut;
            source.Width -= cutSource;
        }
        else
        {
            var cut = dest.Height * (1f - fill);
            var cutSource = source.Height * (1f - fill);
            if (fromFar)
            {
                dest.Y += cut;
                source.Y += cutSource;
            }
            dest.Height -= cut;
            source.Height -= cutSource;
        }
    }

    // A sweep from the top, clockwise (counter-clockwise when reversed), as a fan of triangles
    // whose outer points run along the rect's edge.
    private static void DrawRadial(Texture2D texture, Rectangle dest, Rectangle source, float fill, bool reversed, RlColor color)
    {
        if (fill <= 0f)
        {
            return;
        }
        var centre = new Vector2(dest.X + dest.Width / 2f, dest.Y + dest.Height / 2f);
        var steps = Math.Max(1, (int)MathF.Ceiling(fill * 32f));
        var sweep = fill * MathF.Tau;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(dest, centre, 0f, reversed);
        for (var s = 1; s <= steps; s++)
        {
            var next = EdgePoint(dest, centre, sweep * s / steps, reversed);
            // raylib keeps triangles wound clockwise on a y-down screen; the other winding is culled.
            var cross = (previous.X - centre.X) * (next.Y - centre.Y) - (previous.Y - centre.Y) * (next.X - centre.X);
            var (b, c) = cross < 0f ? (previous, next) : (next, previous);
            Vertex(centre, dest, source, texture);
            Vertex(b, dest, source, texture);
            Vertex(c, dest, source, texture);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Rectangle rect, Vector2 centre, float angle, bool reversed)
    {
        var dir = new Vector2(reversed ? -MathF.Sin(angle) : MathF.Sin(angle), -MathF.Cos(angle));
        var hw = rect.Width / 2f;
        var hh = rect.Height / 2f;
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(dir.Y);
        return centre + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rectangle dest, Rectangle source, Texture2D texture)
    {
        var u = (source.X + (p.X - dest.X) / dest.Width * source.Width) / texture.Width;
        var v = (source.Y + (p.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawStick(Joystick stick, Rectangle rect)
    {
        var tint = stick.Color.ToRaylib();
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var knobCentre = centre + new Vector2(stick.RawInput.X, -stick.RawInput.Y) * radius * stick.HandleRange;
        var knobSize = radius; // the knob is half the base across
        if (!DrawSpriteIn(stick.BaseSprite, rect, tint))
        {
            Raylib.DrawCircleV(centre, radius, Multiply(StickBase, tint));
        }
        var knobRect = new Rectangle(knobCentre.X - knobSize / 2f, knobCentre.Y - knobSize / 2f, knobSize, knobSize);
        if (!DrawSpriteIn(stick.KnobSprite, knobRect, tint))
        {
            Raylib.DrawCircleV(knobCentre, knobSize / 2f, Multiply(StickKnob, tint));
        }
    }

    private bool DrawSpriteIn(Sprite? sprite, Rectangle dest, RlColor tint)
    {
        if (sprite == null || atlas.Region(sprite) is not { } region)
        {
            return false;
        }
        Raylib.DrawTexturePro(atlas.Texture(region.Page), region.Source, dest, Vector2.Zero, 0f, tint);
        return true;
    }

    private static RlColor Multiply(RlColor a, RlColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private static Rectangle FitAspect(Rectangle rect, float aspect)
    {
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }
        return new Rectangle(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
