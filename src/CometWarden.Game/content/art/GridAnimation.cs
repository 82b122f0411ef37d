namespace CometWarden.Game.Content.Art;

/// <summary>An "@anim" line: the frames named Name.0, Name.1, ... play at this pace.</summary>
public sealed record GridAnimation(string Name, float SecondsPerFrame, bool Loop);
