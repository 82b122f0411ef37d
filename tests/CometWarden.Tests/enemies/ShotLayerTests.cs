/*
 * Flies one straight enemy shot from the origin along the x axis through a row of obstacles and
 * checks who heard it and where it ended. Crowd builds a live enemy, a dead enemy and another
 * shot, each with a Heard component that records the trigger enters it receives, and the shot
 * carries its own. The theory then runs the same scene with the character or a wall as the end of
 * the flight, stepping the host until the shot is destroyed.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.enemies;

/// <summary>Enemy shots on their own layer: through crowds without a pair, still stopped by walls and landing on the character.</summary>
public sealed class ShotLayerTests
{
    private const float Tick = 1f / 32f;

    /// <summary>Counts the trigger reports its object hears.</summary>
    public sealed class Heard : Component
    {
        public List<string> Met = [];

        public override void OnTriggerEnter(Collider2D other) => Met.Add(other.GameObject.Name);
    }

    private static Heard Crowd(SceneBuilder b, string name, float x, int layer, string tag, bool solid = false)
    {
        var go = b.Create(name);
        go.Layer = layer;
        go.Tag = tag;
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.IsTrigger = !solid;
        circle.Radius = 0.3f;
        return go.AddComponent<Heard>();
    }

    [Theory]
    [InlineData("character")]
    [InlineData("wall")]
    public void A_shot_passes_enemies_and_shots_without_a_report_and_still_hurts_the_character_or_stops_on_a_wall(string end)
    {
        GameObject shot = null!;
        var passed = new List<Heard>();
        Heard shotEars = null!;
        using var f = new EnemyFixture((b, fx) =>
        {
            // Has to be called on the scene being built, since the silence of the three bystanders
            // below rests on their layers.
            EnemyShots.KeepOutOfCrowds(b);
            shot = b.Add(EnemyShots.Straight(speed: 4f, damage: 3f));
            shotEars = shot.AddComponent<Heard>();
            passed.Add(Crowd(b, "Live enemy", 1f, Layers.Enemy, Tags.Enemy));
            passed.Add(Crowd(b, "Dead enemy", 2f, Layers.DeadEnemy, Tags.Enemy));
            passed.Add(Crowd(b, "Other shot", 3f, Layers.EnemyShot, Tags.EnemyBullet));
            if (end == "wall")
            {
                // The wall is 0.2 wide around x = 4.5, so its near face is at 4.4, well before the
                // character at 6.
                EnemyFixture.Wall(b, "Wall", new Vector2(4.5f, 0f), new Vector2(0.2f, 2f));
            }
        }, frameSeconds: Tick, playerAt: new Vector3(6f, 0f, 0f));
        var reached = 0f;
        // A frame moves the shot 4 / 32 = 0.125, so 90 frames cover 11.25 units, enough to pass
        // the character at 6 if nothing stops it.
        for (var frame = 0; frame < 90 && !shot.IsDestroyed; frame++)
        {
            // Read before the step, so after the loop it holds the last position from which the
            // shot was still alive.
            reached = shot.Transform.Position.X;
            f.Host.Step();
        }
        Assert.True(shot.IsDestroyed, "the shot flew on past everything");
        Assert.All(passed, heard => Assert.Empty(heard.Met));
        // Nothing on the way, then the character's contact trigger and its body; the wall switches the
        // shot off before its later listeners hear it.
        Assert.Equal(end == "wall" ? [] : ["Trigger", "Player"], shotEars.Met);
        if (end == "wall")
        {
            // The lower bound includes one frame of travel, 0.125, because the position is sampled
            // once a frame.
            Assert.InRange(reached, 4.4f - 0.16f - 4f * Tick, 4.4f);
            Assert.Equal(100f, f.Player.health);
        }
        else
        {
            Assert.Equal(97f, f.Player.health);
        }
    }
}
