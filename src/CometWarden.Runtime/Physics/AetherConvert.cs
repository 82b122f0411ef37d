using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Runtime.Physics;

/// <summary>Aether has its own vector type; the runtime speaks System.Numerics. Convert at the edge.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
