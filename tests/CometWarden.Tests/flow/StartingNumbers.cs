using CometWarden.Game;
using CometWarden.Runtime;

namespace CometWarden.Tests.flow;

/// <summary>Gives the stage's character a test's health and defense as the stage is built, before the saved state is loaded over them.</summary>
public sealed class StartingNumbers : Component
{
    public float maxHealth;
    public float defense;

    public override void Awake()
    {
        var pl = Game.player.instancepl!;
        (pl.maxhealth, pl.health, pl.defense) = (maxHealth, maxHealth, defense);
    }
}
