namespace CometWarden.Game.Content.Sound;

/// <summary>
/// A piece of music: sections played one after another at a tempo, each of voices of note
/// patterns. One step is a beat divided by <see cref="StepsPerBeat"/>. Everything after
/// <see cref="LoopStartStep"/> is the loop; notes ringing past the end carry over into the loop's
/// start, and notes ringing past a section's end into the next, so neither has a seam.
/// </summary>
public sealed record MusicTrack(string Name, double Bpm, int StepsPerBeat, IReadOnlyList<MusicSection> Sections)
{
    /// <summary>A track of one section.</summary>
    public MusicTrack(string name, double bpm, int stepsPerBeat, IReadOnlyList<(Instrument Instrument, string Pattern)> voices)
        : this(name, bpm, stepsPerBeat, [new MusicSection("A", voices)])
    {
    }

    public int LoopStartStep { get; init; }

    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;
}
