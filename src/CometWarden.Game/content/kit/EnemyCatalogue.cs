using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using CometWarden.Game.Content.Effects;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// Every enemy kind by name: a stage names a kind and gets a whole enemy (behaviour and tuning,
/// looks, body, drop and experience). A chief is the strong version that leads a boss fight.
/// </summary>
public static class EnemyCatalogue
{
    /// <summary>Half a body's side in tiles: a little less than the sprite, so hits feel fair.</summary>
    public const float BodySize = 0.8f;

    // A chief: bigger, much tougher, harder-hitting, worth far more.
    public const float ChiefScale = 1.6f;
    public const float ChiefHealth = 8f;
    public const float ChiefDamage = 2f;
    public const float ChiefExp = 10f;

    // The bosses are kinds like the others; a stage names its own in its header.
    private static readonly Dictionary<string, EnemyKind> ByName =
        EnemyKinds.All.Concat(Bosses.BossKinds.All).ToDictionary(k => k.Name, StringComparer.Ordinal);

    // One controller per kind, shared by every enemy of it (the art never changes in a run): a
    // crowd's animators then walk the same few states and clips instead of a copy each.
    private static readonly ConcurrentDictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);

    // One coin and one spark template per scene build, shared by all of its enemies: a crowd then
    // carries one of each instead of one per enemy (their animators, clips and controllers were
    // most of an enemy's memory), and the sparks of every enemy come from one pool.
    private static readonly ConditionalWeakTable<SceneBuilder, SharedDrops> DropsOfBuild = new();

    private sealed class SharedDrops
    {
        public readonly GameObject Coin = Drops.Coin();
        public readonly GameObject Spark = Drops.Spark();
    }

    public static IEnumerable<string> Names => EnemyKinds.All.Select(k => k.Name);

    public static bool Has(string name) => ByName.ContainsKey(name);

    public static EnemyKind Kind(string name) =>
        ByName.TryGetValue(name, out var kind) ? kind : throw new ArgumentException($"no enemy kind \"{name}\"", nameof(name));

    /// <summary>A whole enemy of that kind in the scene, at <paramref name="at"/> in <paramref name="group"/>'s space.</summary>
    /// <param name="tuning">The land's scaling of the kind's health, damage and experience (none by default).</param>
    public static ControllerEnemy Create(SceneBuilder b, string kind, Vector2 at, GameObject? group = null, bool chief = false, Balance.EnemyTuning? tuning = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        var spec = Kind(kind);
        var go = b.Create(chief ? spec.Title + " Chief" : spec.Title, group);
        var enemy = Body(go, spec, at, chief, DropsOfBuild.GetValue(b, static _ => new SharedDrops()));
        // Before the behaviour: the shots it loads take the enemy's damage as it stands then.
        if (tuning is { } t)
        {
            (enemy.health, enemy.damage, enemy.expDrop) = (enemy.health * t.Health, enemy.damage * t.Damage, enemy.expDrop * t.Exp);
        }
        spec.Behaviour(new EnemySetup { Builder = b, Enemy = enemy, Group = group, At = at, Chief = chief });
        return enemy;
    }

    /// <summary>A template of that kind that stands still (a practice target): looks, body, health and drop, no behaviour.</summary>
    public static ControllerEnemy Still(string kind)
    {
        var spec = Kind(kind);
        return Body(SceneBuilder.Template("Practice " + spec.Title), spec, Vector2.Zero, chief: false, new SharedDrops());
    }

    private static ControllerEnemy Body(GameObject go, EnemyKind spec, Vector2 at, bool chief, SharedDrops drops)
    {
        go.Tag = Tags.Enemy;
        go.Layer = Layers.Enemy;
        go.Transform.LocalPosition = new Vector3(at, 0f);
        if (chief)
        {
            go.Transform.LocalScale = new Vector3(ChiefScale, ChiefScale, 1f);
        }
        var controller = Controllers.GetOrAdd(spec.Name, static (_, kind) => kind.Looks(kind.Art, kind.Colour), spec);
        var sprite = SceneKit.AddStanding(go, Content.Enemies.EnemyLooks.Still(spec.Art, spec.Colour, spec.StillState), sortingOrder: 5);
        // One that reached the warden stands behind him: its outline then shows over him.
        sprite.OutlinedWhenHidden = true;
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        // A trigger, not a solid: touching an enemy hurts through the character's contact trigger, and
        // an enemy moved onto the character never shoves it.
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BodySize, BodySize);
        box.IsTrigger = true;
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = spec.Health * (chief ? ChiefHealth : 1f);
        enemy.damage = spec.Damage * (chief ? ChiefDamage : 1f);
        enemy.expDrop = spec.Exp * (chief ? ChiefExp : 1f);
        enemy.drop = drops.Coin;
        enemy.anim = anim;
        enemy.sprite = sprite;
        go.AddComponent<HitSparks>().spark = drops.Spark;
        CombatEffects.DecorateEnemy(go, CombatEffects.KindColours(sprite.Sprite));
        return enemy;
    }
}
