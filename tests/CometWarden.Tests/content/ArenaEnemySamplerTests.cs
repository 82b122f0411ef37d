/*
 * Loads the arena scene into a headless host and checks its enemy pens, first at rest and then in
 * play. xUnit builds a new instance for each test case, so the constructor gives each one a fresh
 * scene that has already run one step. The layout tests find objects by title and compare them
 * with ArenaScene's own figures. The behaviour tests move the character close to an enemy, run a
 * few seconds and read the outcome.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Tests.enemies;

namespace CometWarden.Tests.content;

/// <summary>The arena's enemy sampler: one pen per kind, and the pens that must hurt or blow up do so in the real scene.</summary>
public sealed class ArenaEnemySamplerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scope is in place by the time the
    /// scene loads.
    /// </summary>
    private readonly GameScope _scope = new("Profile.bin");

    public ArenaEnemySamplerTests()
    {
        // The list holds one scene, so index 0 is the arena.
        Host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
        Host.Step();
    }

    private HeadlessHost Host { get; }

    private Game.player Character => Game.player.instancepl!;

    public static TheoryData<string, Type> Kinds => new()
    {
        { "Hound", typeof(E9) }, { "Brute", typeof(E6) }, { "Slime", typeof(EnemyTipy01) }, { "Imp", typeof(E8) },
        { "Gunner", typeof(E4) }, { "Turret", typeof(E3) }, { "Bat", typeof(E1) }, { "Wisp", typeof(E5) },
        { "Beetle", typeof(E7) }, { "Keeper", typeof(E2) }, { "Bomber", typeof(Explosion) }, { "Sleeper", typeof(setAnimToDistance) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_a_pen_outside_the_middle_band(string name, Type kind)
    {
        var enemy = Host.Find(name);
        Assert.Contains(enemy.Components, c => c.GetType() == kind);
        Assert.NotNull(enemy.GetComponent<ControllerEnemy>());
        Assert.True(MathF.Abs(enemy.Transform.Position.Y) > 1.5f, $"{name} at {enemy.Transform.Position}");
        // The sleeper starts on layer 0 without the enemy tag and takes on both only when it
        // wakes, which a later test checks.
        Assert.Equal(name == "Sleeper" ? (0, "Untagged") : (6, "enemy"), (enemy.Layer, enemy.Tag));
    }

    /// <summary>The kinds the catalogue pens, by title.</summary>
    private static IEnumerable<string> PennedTitles => new[] { +1, -1 }.SelectMany(ArenaScene.Penned).Select(k => k.Title);

    public static TheoryData<string> Penned => [.. PennedTitles];

    [Fact]
    public void Pen_signs_show_the_kind_s_name_and_no_code_name()
    {
        var signs = Host.Runtime.Objects.Select(o => o.Name).Where(n => n.StartsWith("Sign ", StringComparison.Ordinal)).Select(n => n[5..]).ToList();
        // Both lists are sorted and compared item by item, so a missing, extra or doubled sign
        // fails.
        Assert.Equal(PennedTitles.Order(), signs.Order());
        // The second set must lie within the first: each name in Kinds needs a sign.
        Assert.Subset(signs.ToHashSet(), Kinds.Select(k => (string)k[0]).ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Penned))]
    public void A_penned_kind_starts_inside_its_pen_and_patrols_only_there(string title)
    {
        var side = ArenaScene.Penned(+1).Any(k => k.Title == title) ? +1 : -1;
        var band = ArenaScene.Penned(side);
        var index = band.ToList().FindIndex(k => k.Title == title);
        // The pens of one side share the arena's width equally. With four kinds a pen is
        // HalfSize.X / 2 wide, and index 1 runs from -HalfSize.X / 2 to 0.
        var width = ArenaScene.HalfSize.X * 2f / band.Count;
        var (left, right) = (-ArenaScene.HalfSize.X + index * width, -ArenaScene.HalfSize.X + (index + 1) * width);
        var (bottom, top) = side > 0 ? (ArenaScene.PenMouth, ArenaScene.HalfSize.Y) : (-ArenaScene.HalfSize.Y, -ArenaScene.PenMouth);
        // The comparisons are strict, so a point exactly on a fence line counts as outside.
        void Inside(Vector2 p, string what) =>
            Assert.True(p.X > left && p.X < right && p.Y > bottom && p.Y < top, $"{what} at {p}, outside the pen ({left}, {bottom})-({right}, {top})");
        var enemy = Host.Find(title);
        Inside(Flat(enemy.Transform.Position), title);
        // Kinds with neither component get an empty list, and the loop below then checks nothing.
        var spots = enemy.GetComponent<E1>()?.moveSpots ?? enemy.GetComponent<E7>()?.moveSpots ?? [];
        foreach (var spot in spots)
        {
            Inside(Flat(spot.Position), spot.GameObject.Name);
        }
        // A pen is an upright rectangle, so if two opposite corners of the wander box are inside,
        // the whole box is.
        if (enemy.GetComponent<E5>() is { } wander)
        {
            Inside(new Vector2(wander.minX, wander.minY), "its box's corner");
            Inside(new Vector2(wander.maxX, wander.maxY), "its box's corner");
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void Standing_in_the_turret_pen_the_character_is_hurt_by_its_homing_shots()
    {
        var turret = Host.Find("Turret").Transform.Position;
        Host.Input(_ => Character.Transform.Position = turret - new Vector3(0f, 1.2f, 0f));
        Host.StepSeconds(5f);
        Assert.True(Character.health < Character.maxhealth, $"health {Character.health}");
    }

    [Fact]
    public void The_bomber_runs_at_the_character_blows_up_counts_a_kill_and_its_blast_removes_it()
    {
        var bomber = Host.Find("Bomber");
        var at = bomber.Transform.Position;
        // The offset puts the character about 0.89 units from the bomber's start.
        Host.Input(_ => Character.Transform.Position = at + new Vector3(0.8f, 0.4f, 0f));
        Host.StepSeconds(4f);
        Assert.True(bomber.IsDestroyed);
        // The scene is fresh, so the count must come to exactly one kill.
        Assert.Equal(1f, gameController.instance!.current);
    }

    [Fact]
    public void The_sleeper_wakes_when_the_character_comes_near_and_then_follows_it()
    {
        var sleeper = Host.Find("Sleeper");
        var at = sleeper.Transform.Position;
        // The character stands to the right, so following it must raise the sleeper's X.
        Host.Input(_ => Character.Transform.Position = at + new Vector3(3f, 0f, 0f));
        Host.StepSeconds(0.5f);
        Assert.Equal((6, "enemy"), (sleeper.Layer, sleeper.Tag));
        Assert.True(sleeper.Transform.Position.X > at.X);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
