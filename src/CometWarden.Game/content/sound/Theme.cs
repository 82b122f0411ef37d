namespace CometWarden.Game.Content.Sound;

/// <summary>
/// What a track is made of, for <see cref="Arrangement"/> to develop into sections: a tune over a
/// progression (a chord a bar, eight steps a bar), an answering progression for the contrasting
/// section, two lead instruments, the voices that follow the harmony and the drum parts.
/// </summary>
public sealed record Theme(string Name, double Bpm)
{
    public required string Chords { get; init; }
    public required string Tune { get; init; }

    /// <summary>The contrasting section's chords; its tune is the theme inverted over them.</summary>
    public required string Answer { get; init; }

    public required Instrument Lead { get; init; }

    /// <summary>Plays the varied theme and the bridge, and doubles the lead in the last return.</summary>
    public required Instrument Second { get; init; }

    /// <summary>Octaves the second instrument sits above (or below, negative) the lead.</summary>
    public int SecondOctave { get; init; }

    public required IReadOnlyList<Backing> Backing { get; init; }

    public Instrument? Drums { get; init; }
    public string Groove { get; init; } = "";
    /// <summary>The last bar of a loud section: a turn back into the next.</summary>
    public string Fill { get; init; } = "";
    /// <summary>Drums of the intro and the bridge ("" for none).</summary>
    public string QuietGroove { get; init; } = "";

    /// <summary>The intro's chords, and a call for the lead over them ("" leaves the intro to the backing).</summary>
    public string? IntroChords { get; init; }
    public string IntroTune { get; init; } = "";

    /// <summary>Semitones the last return of the theme is raised, for a lift before the loop comes round.</summary>
    public int Lift { get; init; } = 2;

    /// <summary>Section names in order, from "intro", "A", "A2" (varied), "B" (the answer), "bridge" and "A3" (the raised return).</summary>
    public IReadOnlyList<string> Form { get; init; } = ["intro", "A", "A2", "B", "bridge", "A3"];
}

/// <summary>
/// A voice written from whatever progression a section plays (a bass figure, an arpeggio, a pad);
/// <paramref name="Quiet"/> ones also play in the intro and the bridge.
/// </summary>
public sealed record Backing(Instrument Instrument, Func<string, string> Write, bool Quiet = false);
