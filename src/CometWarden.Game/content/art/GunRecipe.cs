namespace CometWarden.Game.Content.Art;

/// <summary>The parts that tell a drawn gun apart.</summary>
[Flags]
public enum GunParts
{
    None = 0,
    Stock = 1,
    Scope = 2,
    Drum = 4,
    Coil = 8,
    Bell = 16,
    Fins = 32,
    Core = 64,
}

/// <summary>
/// How <see cref="GunArt"/> draws a gun: its length, receiver span and height, barrels and their
/// thickness, colours (main, light, dark, accent as palette letters) and parts.
/// </summary>
public sealed record GunRecipe(int Length, int BodyStart, int BodyEnd, int BodyHeight, int Barrels, int Thick, string Ramp, GunParts Parts);
