using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game.Content.Kit;

/// <summary>What enemies leave and throw: the coin they drop and the spark of a hit.</summary>
public static class Drops
{
    /// <summary>A one-gold coin, picked up by walking over it.</summary>
    public static GameObject Coin() => Items.ItemKit.Coin();

    public static GameObject Spark() => SceneKit.Effect("Hit Spark", "fx.spark", new Color(1f, 1f, 0.7f), 10, 14);
}
