namespace CometWarden.Game.Content.Art;

/// <summary>The outlines a drawn bullet can have.</summary>
public enum BulletShape
{
    Pellet,
    Orb,
    Bolt,
    Beam,
    Flame,
    Shard,
    Star,
    Ring,
    Shell,
}

/// <summary>How <see cref="GunArt"/> draws a bullet: its shape, size and colours (dark, mid, light as palette letters). Bullets fly right.</summary>
public sealed record BulletRecipe(BulletShape Shape, int Size, string Ramp);
