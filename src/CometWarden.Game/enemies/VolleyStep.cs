namespace CometWarden.Game;

/// <summary>How a volley's shots spread.</summary>
public enum VolleyShape
{
    /// <summary>All round the boss, evenly; each ring turns a little from the last.</summary>
    Ring,

    /// <summary>A fan centred on the character.</summary>
    Fan,

    /// <summary>A tight group straight at the character.</summary>
    Aimed,
}

/// <summary>One volley of a boss's pattern: its shape, shots, spread (degrees), speed (tiles a second) and the pause after it.</summary>
public readonly record struct VolleyStep(VolleyShape Shape, int Count, float Spread, float Speed, float Pause);
