namespace CometWarden.Game.Content.Art;

/// <summary>The front end's small pictures: the sound switch's two faces and the lock of a stage not yet open.</summary>
internal static class FrontArt
{
    public static void Build(ArtSet art)
    {
        art.Add("icon.sound.on", Speaker(waves: true));
        art.Add("icon.sound.off", Speaker(waves: false));
        art.Add("icon.lock", Padlock());
    }

    private static PixelCanvas Padlock()
    {
        var c = new PixelCanvas(12, 14);
        // The shackle: an arch of light grey over the body.
        c.FillRect(3, 1, 6, 1, 's');
        c.FillRect(2, 2, 2, 4, 's');
        c.FillRect(8, 2, 2, 4, 's');
        c.FillRect(1, 6, 10, 7, 'y');
        c.FillRect(1, 11, 10, 2, 'o');
        c.FillRect(5, 8, 2, 3, 'k');
        c.AddOutline(Palette.Rgba('k'));
        return c;
    }

    private static PixelCanvas Speaker(bool waves)
    {
        var c = new PixelCanvas(12, 12);
        c.FillRect(1, 4, 3, 4, 's');
        for (var i = 0; i < 4; i++)
        {
            // The cone grows by a row at each end: i = 3 fills rows 1 to 10 of 12, leaving the
            // outline room.
            c.FillRect(4 + i, 4 - i, 1, 4 + 2 * i, 'w');
        }
        if (waves)
        {
            c.FillRect(9, 4, 1, 4, 'A');
            c.FillRect(10, 2, 1, 8, 'a');
        }
        else
        {
            for (var i = 0; i < 4; i++)
            {
                c.Plot(8 + i, 4 + i, 'R');
                c.Plot(11 - i, 4 + i, 'R');
            }
        }
        c.AddOutline(Palette.Rgba('k'));
        return c;
    }
}
