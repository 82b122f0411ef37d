namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Develops a <see cref="Theme"/> into a track of sections: a quiet intro on the backing alone,
/// the theme, the theme varied (passing notes, on the second instrument), the answer (the theme
/// inverted over new chords), a bridge (the theme's opening at half speed, the drums thinned) and
/// a raised return with the lead doubled, so a minute of music is one idea grown, not one loop.
/// </summary>
public static class Arrangement
{
    private const int StepsPerBar = 8;
    private const int BridgeBars = 4;
    private const int IntroBars = 4;

    public static MusicTrack Build(Theme theme) =>
        new(theme.Name, theme.Bpm, 2, theme.Form.Select(name => Section(theme, name)).ToArray());

    private static MusicSection Section(Theme t, string name) => name switch
    {
        "intro" => Intro(t),
        "A" => Loud(t, name, t.Chords, [(t.Lead, t.Tune)], lift: 0),
        "A2" => Loud(t, name, t.Chords, [(t.Second, Variations.Transpose(Variations.PassingTones(t.Tune), 12 * t.SecondOctave))], lift: 0),
        "B" => Loud(t, name, t.Answer, [(t.Lead, Variations.Inversion(t.Tune, t.Answer))], lift: 0),
        "bridge" => Bridge(t),
        "A3" => Loud(t, name, t.Chords, [(t.Lead, t.Tune), (t.Second with { Volume = t.Second.Volume * 0.6 }, Variations.Transpose(t.Tune, 12 * t.SecondOctave))], t.Lift),
        _ => throw new ArgumentException($"{t.Name}: no section is called {name}", nameof(t)),
    };

    private static MusicSection Intro(Theme t)
    {
        var chords = t.IntroChords ?? Variations.FirstChords(t.Chords, IntroBars);
        var voices = Quiet(t, chords);
        if (t.IntroTune.Length > 0)
        {
            voices.Insert(0, (t.Lead, t.IntroTune));
        }
        return new MusicSection("intro", voices);
    }

    private static MusicSection Bridge(Theme t)
    {
        var chords = Variations.FirstChords(t.Answer, BridgeBars);
        var voices = Quiet(t, chords);
        voices.Insert(0, (t.Second, Variations.Transpose(Variations.Augmentation(t.Tune, chords, BridgeBars), 12 * t.SecondOctave)));
        return new MusicSection("bridge", voices);
    }

    private static List<(Instrument, string)> Quiet(Theme t, string chords)
    {
        var bars = Variations.Bars(chords).Length;
        var voices = t.Backing.Where(b => b.Quiet).Select(b => (b.Instrument, b.Write(chords))).ToList();
        if (voices.Count == 0)
        {
            voices.Add((t.Backing[0].Instrument, t.Backing[0].Write(chords)));
        }
        if (t.Drums is { } drums && t.QuietGroove.Length > 0)
        {
            voices.Add((drums, Variations.Join(Variations.Cycle(Sequencer.Steps(t.QuietGroove), bars * StepsPerBar))));
        }
        return voices;
    }

    private static MusicSection Loud(Theme t, string name, string chords, (Instrument, string)[] leads, int lift)
    {
        var bars = Variations.Bars(chords).Length;
        var voices = leads.Select(l => (l.Item1, Variations.Transpose(l.Item2, lift))).ToList();
        voices.AddRange(t.Backing.Select(b => (b.Instrument, Variations.Transpose(b.Write(chords), lift))));
        if (t.Drums is { } drums && t.Groove.Length > 0)
        {
            var groove = Variations.Cycle(Sequencer.Steps(t.Groove), (bars - 1) * StepsPerBar);
            var fill = t.Fill.Length > 0 ? Sequencer.Steps(t.Fill) : Variations.Cycle(Sequencer.Steps(t.Groove), StepsPerBar);
            voices.Add((drums, Variations.Join([.. groove, .. fill])));
        }
        return new MusicSection(name, voices);
    }
}
