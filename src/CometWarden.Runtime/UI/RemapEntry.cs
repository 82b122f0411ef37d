namespace CometWarden.Runtime.UI;

/// <summary>One remappable action as the options panel lists it: its name, its context and what triggers it now.</summary>
public sealed record RemapEntry(string Action, string Label, string Context, string Keys, string Pad);
