namespace CometWarden.Game.Content.Sound;

/// <summary>
/// One stretch of a track (an intro, a theme, its variation, a bridge) with its own voices: a
/// section can change the tune, the harmony and the instruments. Its length is its longest voice;
/// a shorter voice repeats and must divide it.
/// </summary>
public sealed record MusicSection(string Name, IReadOnlyList<(Instrument Instrument, string Pattern)> Voices);
