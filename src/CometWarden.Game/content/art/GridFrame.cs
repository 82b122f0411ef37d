namespace CometWarden.Game.Content.Art;

/// <summary>One named picture of a subject file, e.g. "walk.2" in the character's file.</summary>
public sealed record GridFrame(string Name, PixelCanvas Canvas);
