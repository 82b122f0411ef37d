namespace CometWarden.Game.Content.Art;

/// <summary>
/// The enemy kinds under the names their looks ask for ("enemy.hound.walk"), the pieces they
/// bring into a scene (shots, the bomber's blast, the wanderer's marker, pen fences) and the
/// spells beside the bolt. Kinds drawn earlier (slime, turret, bat) are shown again under their
/// kind's name rather than drawn twice.
/// </summary>
internal static class EnemyKindArt
{
    internal static readonly uint Outline = Palette.Rgba('k');

    /// <summary>Kind frame sets taken from the first set: new name, old name.</summary>
    private static readonly (string Name, string Source)[] Reused =
    [
        ("enemy.slime.idle", "slime.idle"), ("enemy.slime.run", "slime.walk"), ("enemy.slime.die", "slime.die"),
        ("enemy.turret.idle", "turret.idle"), ("enemy.turret.die", "turret.die"),
        ("enemy.bat.idle", "bat.idle"), ("enemy.bat.run", "bat.fly"), ("enemy.bat.die", "bat.die"),
    ];

    public static void Build(ArtSet art)
    {
        foreach (var (name, source) in Reused)
        {
            var frames = art.Frames(source);
            var first = frames.Frames[0];
            art.AddFrames(name, [.. frames.Frames.Select(PixelCanvas.FromSprite)], frames.SecondsPerFrame, frames.Loop, first.PivotX, first.PivotY);
        }
        BeastArt.Build(art);
        CasterArt.Build(art);
        ConstructArt.Build(art);
        EnemyPieceArt.Build(art);
        LandKindArt.Build(art);
        SpellArt.Build(art);
    }

    /// <summary>
    /// A standing enemy: a soft shadow on the ground, then the body drawn by <paramref name="draw"/>
    /// on a layer of its own, outlined as a whole and laid over the shadow.
    /// </summary>
    internal static PixelCanvas Figure(int width, int height, float shadowX, float shadowRadius, Action<PixelCanvas> draw)
    {
        var canvas = new PixelCanvas(width, height);
        if (shadowRadius > 0f)
        {
            Shadow(canvas, shadowX, height - 1.5f, shadowRadius);
        }
        var body = new PixelCanvas(width, height);
        draw(body);
        body.AddOutline(Outline);
        canvas.Blit(body, 0, 0);
        return canvas;
    }

    /// <summary>A flat translucent ellipse under a figure: it ties the figure to the floor.</summary>
    internal static void Shadow(PixelCanvas canvas, float cx, float groundY, float radius)
    {
        var ink = PixelCanvas.WithAlpha(Palette.Rgba('k'), 100);
        for (var y = (int)groundY - 1; y <= (int)groundY + 1; y++)
        {
            for (var x = (int)(cx - radius); x <= (int)(cx + radius); x++)
            {
                var nx = (x + 0.5f - cx) / radius;
                var ny = (y + 0.5f - groundY) / 1.4f;
                if (nx * nx + ny * ny <= 1f)
                {
                    canvas.Plot(x, y, ink);
                }
            }
        }
    }

    /// <summary>
    /// The usual end of an enemy: a white hit flash of the living pose, the fallen pose, then the
    /// fallen pose fading (the look's own fade finishes the job).
    /// </summary>
    internal static PixelCanvas[] Dying(PixelCanvas alive, PixelCanvas fallen) =>
        [ShapeArt.Silhouette(alive, 'w'), alive.Shifted(0, 1), fallen, ShapeArt.Faded(fallen, 0.6f), ShapeArt.Faded(fallen, 0.3f)];

    /// <summary>A box lit from the top left: light top row and left column, dark right column and bottom row.</summary>
    internal static void LitBox(PixelCanvas canvas, int x, int y, int w, int h, char dark, char mid, char light)
    {
        canvas.FillRect(x, y, w, h, mid);
        canvas.FillRect(x, y + h - 1, w, 1, dark);
        canvas.FillRect(x + w - 1, y, 1, h, dark);
        canvas.FillRect(x, y, w - 1, 1, light);
        canvas.FillRect(x, y, 1, h - 1, light);
    }
}
