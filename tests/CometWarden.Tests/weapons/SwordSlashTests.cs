using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.weapons;

/// <summary>What the slash shows against where the sword hurts: the player reads a hit off the picture.</summary>
public sealed class SwordSlashTests
{
    // A pixel or two: a player does not read an overlap that thin as a hit.
    private const float Tolerance = 2f / Sprite.DefaultPixelsPerUnit;

    /// <summary>Presses the sword and calls <paramref name="each"/> with what is drawn in every frame the slash shows.</summary>
    private static void Swing(WeaponsFixture f, Action<SpriteDrawList, SpriteLook> each)
    {
        var list = new SpriteDrawList();
        f.PressSword();
        for (var frame = 0; frame < 30; frame++)
        {
            list.Build(Vector2.Zero, new Vector2(10f, 6f));
            foreach (var item in list.Items)
            {
                if (item.Renderer.GameObject.Name == "Slash Sprite")
                {
                    each(list, list.LookOf(item));
                }
            }
            f.Host.Step();
        }
    }

    /// <summary>Where the box and the swing trigger hurt, in world units, with the facing's forward as +1 or −1.</summary>
    private static (float Near, float Far, float Bottom, float Top) HitReach(WeaponsFixture f, float ahead)
    {
        var point = f.AttackPoint.Position;
        var swing = f.Swing.GetComponent<BoxCollider2D>()!.Size;
        var half = new Vector2(MathF.Max(f.Sword.attackRangeX, swing.X), MathF.Max(f.Sword.attackRangeY, swing.Y)) / 2f;
        return (ahead * (point.X - ahead * half.X), ahead * (point.X + ahead * half.X), point.Y - half.Y, point.Y + half.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drawn_slash_sweeps_the_hit_box_from_top_to_bottom_and_reaches_no_further_than_it_hurts(bool facesLeft)
    {
        using var f = new WeaponsFixture();
        var ahead = facesLeft ? -1f : 1f;
        f.PlayerSprite.FlipX = facesLeft;
        f.Host.Step(2);
        var (near, far, bottom, top) = HitReach(f, ahead);

        var looks = new List<SpriteLook>();
        Swing(f, (_, look) => looks.Add(look));

        Assert.True(looks.Count >= 10, $"the slash showed for {looks.Count} frames");
        var reach = (Near: float.MaxValue, Far: float.MinValue, Bottom: float.MaxValue, Top: float.MinValue);
        foreach (var look in looks)
        {
            var (min, max) = SpriteCover.BoxOf(look)!.Value;
            var (from, to) = facesLeft ? (-max.X, -min.X) : (min.X, max.X);
            Assert.True(from >= near - Tolerance && to <= far + Tolerance, $"{look.Sprite.Name} drawn from {from} to {to} ahead, the sword hurts from {near} to {far}");
            Assert.True(min.Y >= bottom - Tolerance && max.Y <= top + Tolerance, $"{look.Sprite.Name} drawn from {min.Y} to {max.Y} high, the sword hurts from {bottom} to {top}");
            reach = (MathF.Min(reach.Near, from), MathF.Max(reach.Far, to), MathF.Min(reach.Bottom, min.Y), MathF.Max(reach.Top, max.Y));
        }
        // Together the frames cover the whole box, so an enemy at its front is seen to be struck.
        Assert.True(reach.Far >= far && reach.Near <= near + Tolerance, $"drawn from {reach.Near} to {reach.Far} ahead");
        Assert.True(reach.Bottom <= bottom + Tolerance && reach.Top >= top - Tolerance, $"drawn from {reach.Bottom} to {reach.Top} high");
        var first = SpriteCover.BoxOf(looks[0])!.Value;
        var last = SpriteCover.BoxOf(looks[^1])!.Value;
        Assert.True(first.Min.Y + first.Max.Y > last.Min.Y + last.Max.Y, "the slash sweeps downward");
    }

    /// <summary>An enemy kind (a chief at 1.6 times its size) with its centre at a place relative to the warden, forward and up.</summary>
    public sealed record Target(string Kind, float Forward, float Up, bool Hit, float Scale = 1f);

    // The body is 0.8 a side (a chief's 1.28); the box reaches 0.232 forward and the swing 0.439 up
    // and 0.561 down from the centre. Just in reach, just out of it, and far off; small to big.
    private static readonly Target[] Targets =
    [
        new("slime", 0.5f, -0.06f, true),
        new("slime", 0.62f, -0.06f, true),
        new("slime", 0.66f, -0.06f, false),
        new("slime", 0.9f, -0.06f, false),
        new("wisp", 0.64f, 0.2f, false),
        new("imp", 0.6f, -0.3f, true),
        new("bat", 0.6f, 0.1f, true),
        new("slime", 0.3f, 0.7f, true),
        new("slime", 0.3f, 0.86f, false),
        new("slime", 0.3f, -0.8f, true),
        new("slime", 0.3f, -1f, false),
        new("brute", 0.62f, 0.1f, true),
        new("brute", 0.68f, 0.1f, false),
        new("brute", 1.1f, 0f, false),
        new("brute", 0.86f, -0.06f, true, EnemyCatalogue.ChiefScale),
        new("brute", 0.9f, -0.06f, false, EnemyCatalogue.ChiefScale),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_the_slash_visibly_cuts_into_is_hit_and_every_enemy_hit_is_seen_to_be_cut(bool facesLeft)
    {
        var ahead = facesLeft ? -1f : 1f;
        var enemies = new ControllerEnemy[Targets.Length];
        using var f = new WeaponsFixture((b, _) =>
        {
            for (var i = 0; i < Targets.Length; i++)
            {
                var t = Targets[i];
                var enemy = EnemyCatalogue.Still(t.Kind);
                var go = b.Add(enemy.GameObject);
                go.Transform.LocalPosition = new Vector3(ahead * t.Forward, t.Up, 0f);
                go.Transform.LocalScale = new Vector3(t.Scale, t.Scale, 1f);
                (enemy.health, enemy.damage) = (1000f, 0f);
                enemies[i] = enemy;
            }
        });
        f.PlayerSprite.FlipX = facesLeft;
        f.Host.Step(2);

        var cut = new float[Targets.Length];
        Array.Fill(cut, float.NegativeInfinity);
        Swing(f, (list, slash) =>
        {
            foreach (var item in list.Items)
            {
                var at = Array.FindIndex(enemies, e => ReferenceEquals(e.sprite, item.Renderer));
                if (at >= 0)
                {
                    cut[at] = MathF.Max(cut[at], DeepestCut(slash, list.LookOf(item), enemies[at].GetComponent<BoxCollider2D>()!.GetWorldShape()));
                }
            }
        });

        Assert.Equal(Vector3.Zero, f.PlayerObject.Transform.Position);
        for (var i = 0; i < Targets.Length; i++)
        {
            var t = Targets[i];
            var hit = enemies[i].health < 1000f;
            Assert.True(t.Hit == hit, $"{t}: hit {hit}");
            if (hit)
            {
                Assert.True(cut[i] > 0f, $"{t} is hit but the slash never shows over its body ({cut[i]})");
            }
            else
            {
                Assert.True(cut[i] <= Tolerance, $"{t} is not hit but the slash shows {cut[i] * Sprite.DefaultPixelsPerUnit} px deep in its body");
            }
        }
    }

    /// <summary>
    /// How deep inside the enemy's body the slash shows over its picture: the largest distance from
    /// the body's edge of a point where both pictures are solid (negative when they never meet in it).
    /// </summary>
    private static float DeepestCut(in SpriteLook slash, in SpriteLook enemy, ColliderShape2D body)
    {
        const float step = 1f / 64f;
        var (min, max) = SpriteCover.BoxOf(slash)!.Value;
        var lo = Vector2.Max(min, body.Centre - body.Size / 2f);
        var hi = Vector2.Min(max, body.Centre + body.Size / 2f);
        var deepest = float.NegativeInfinity;
        for (var y = lo.Y + step / 2f; y < hi.Y; y += step)
        {
            for (var x = lo.X + step / 2f; x < hi.X; x += step)
            {
                var p = new Vector2(x, y);
                if (SpriteCover.Solid(slash, p) && SpriteCover.Solid(enemy, p))
                {
                    var inside = body.Size / 2f - Vector2.Abs(p - body.Centre);
                    deepest = MathF.Max(deepest, MathF.Min(inside.X, inside.Y));
                }
            }
        }
        return deepest;
    }
}
