namespace CometWarden.Game.Content.Sound;

/// <summary>
/// A piece of music: voices of note patterns at a tempo. One step is a beat divided by
/// <see cref="StepsPerBeat"/>. Everything after <see cref="LoopStartStep"/> is the loop; notes
/// ringing past the end carry over into the loop's start, so the loop has no seam.
/// </summary>
public sealed record MusicTrack(string Name, double Bpm, int StepsPerBeat, IReadOnlyList<(Instrument Instrument, string Pattern)> Voices)
{
    public int LoopStartStep { get; init; }
    public double Peak { get; init; } = 0.5;

    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;
}
