namespace CometWarden.Runtime.UI;

/// <summary>
/// One action as the options panel lists it: its name, its context and what triggers it now. A
/// <paramref name="Fixed"/> entry is shown but takes no remap (firing, the window's own keys).
/// </summary>
public sealed record RemapEntry(string Action, string Label, string Context, string Keys, string Pad, bool Fixed = false);
