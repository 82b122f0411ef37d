namespace CometWarden.Game.Content.Art;

/// <summary>The warden: drawn frames from grids/player.txt, plus the fall derived from them.</summary>
internal static class CharacterArt
{
    public static void Build(ArtSet art)
    {
        var grids = GridFiles.Parse("player");
        art.AddSubject("player", grids);

        // The fall: the hurt pose, a stagger, then lying down and fading away. The lying pose is
        // wider than the standing one, so the fall has a square frame of its own.
        const int size = 20;
        var hurt = Centred(grids.Frame("hurt"), size);
        var lying = grids.Frame("idle.0").RotatedClockwise(size, size).Shifted(0, 3);
        art.AddFrames("player.die",
        [
            ShapeArt.Silhouette(hurt, 'w'),
            hurt,
            hurt.Shifted(1, 1),
            lying,
            lying,
            ShapeArt.Faded(lying, 0.6f),
            ShapeArt.Faded(lying, 0.3f),
        ], 0.12f, loop: false);
    }

    private static PixelCanvas Centred(PixelCanvas source, int size)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Blit(source, (size - source.Width) / 2, (size - source.Height) / 2);
        return canvas;
    }
}
