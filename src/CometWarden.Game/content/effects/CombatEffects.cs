using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Dresses the enemies, bullets and warden with the feedback a player reads a fight by: damage
/// numbers, a health bar once hurt, a burst on death, a glowing bullet with a trail and a puff
/// where it lands. Everything added only watches: no damage, health or timing of the fight changes.
/// The effect templates are made once and shared, so the pool reuses copies across every enemy.
/// </summary>
public static class CombatEffects
{
    /// <summary>One tile (16 pixels of art) in world units: effect distances are written in tiles.</summary>
    public static float Tile => 16f / Sprite.DefaultPixelsPerUnit;

    // Above the enemies, bullets and sparks; numbers over everything in the world.
    public const int TrailOrder = 11;
    public const int CoreOrder = 13;
    public const int PuffOrder = 15;
    public const int BurstOrder = 16;
    public const int BarOrder = 30;
    public const int NumberOrder = 40;

    private static readonly Lazy<Templates> Shared = new(Build);

    public static GameObject NumberTemplate => Shared.Value.Number;
    public static GameObject BurstTemplate => Shared.Value.Burst;
    public static GameObject BarTemplate => Shared.Value.Bar;
    public static GameObject GlowTemplate => Shared.Value.Glow;
    public static GameObject PuffTemplate => Shared.Value.Puff;

    /// <summary>The templates the effect pool keeps, in a fixed order (a replay names them by place).</summary>
    internal static IReadOnlyList<GameObject> PooledTemplates => Shared.Value.All;

    /// <summary>
    /// Numbers, a health bar and a death burst in <paramref name="kindColours"/> for an enemy (its
    /// template or a live one) that carries <see cref="ControllerEnemy"/>; a puff where bullets hit it.
    /// </summary>
    public static void DecorateEnemy(GameObject enemy, Color[] kindColours)
    {
        var controller = enemy.GetComponent<ControllerEnemy>()
            ?? throw new ArgumentException($"{enemy.Name} has no ControllerEnemy to watch", nameof(enemy));
        var numbers = enemy.AddComponent<EnemyDamageNumbers>();
        (numbers.enemy, numbers.number) = (controller, NumberTemplate);
        var bar = enemy.AddComponent<EnemyHealthBar>();
        (bar.enemy, bar.bar) = (controller, BarTemplate);
        var death = enemy.AddComponent<EnemyDeathEffect>();
        (death.enemy, death.burst, death.colours) = (controller, BurstTemplate, kindColours);
        enemy.AddComponent<BulletHitListener>();
    }

    /// <summary>A hot core and a trail in the bullet's own tint, and a puff at its tip when it hits.</summary>
    public static void DecorateBullet(GameObject bulletTemplate)
    {
        if (bulletTemplate.GetComponent<Bullet>() == null)
        {
            throw new ArgumentException($"{bulletTemplate.Name} is not a bullet", nameof(bulletTemplate));
        }
        var look = bulletTemplate.AddComponent<BulletLook>();
        (look.glow, look.puff) = (GlowTemplate, PuffTemplate);
    }

    /// <summary>Red numbers for what the warden loses, green for what it gains.</summary>
    public static void DecoratePlayer(GameObject playerObject)
    {
        var pl = playerObject.GetComponent<player>()
            ?? throw new ArgumentException($"{playerObject.Name} has no player to watch", nameof(playerObject));
        var numbers = playerObject.AddComponent<WardenDamageNumbers>();
        (numbers.pl, numbers.number) = (pl, NumberTemplate);
    }

    /// <summary>
    /// A kind's colours as its picture shows them: the most used opaque colours of
    /// <paramref name="still"/> (the dark outline left out, lighter tones favoured), at most three.
    /// </summary>
    public static Color[] KindColours(Sprite? still)
    {
        if (still == null)
        {
            return [Color.White];
        }
        var counts = new Dictionary<uint, int>();
        var outline = Palette.Rgba('k');
        for (var i = 0; i + 3 < still.Rgba.Length; i += 4)
        {
            if (still.Rgba[i + 3] < 200)
            {
                continue;
            }
            var rgba = still.Rgba[i] | (uint)still.Rgba[i + 1] << 8 | (uint)still.Rgba[i + 2] << 16 | 0xFF000000u;
            if (rgba != outline)
            {
                counts[rgba] = counts.GetValueOrDefault(rgba) + 1;
            }
        }
        // Shadow tones fill much of a picture but say little about the kind: brighter tones count for more.
        static float Light(uint c) => (0.3f * (c & 0xFF) + 0.59f * (c >> 8 & 0xFF) + 0.11f * (c >> 16 & 0xFF)) / 255f;
        Color[] colours = [.. counts.OrderByDescending(c => c.Value * Light(c.Key) * Light(c.Key)).ThenBy(c => c.Key).Take(3)
            .Select(c => Color.FromBytes((byte)c.Key, (byte)(c.Key >> 8), (byte)(c.Key >> 16)))];
        return colours.Length > 0 ? colours : [Color.White];
    }

    /// <summary>The whole number a change of health shows: rounded, and never 0 for a real change.</summary>
    public static int Shown(float amount) => Math.Max(1, (int)MathF.Round(amount, MidpointRounding.AwayFromZero));

    private sealed record Templates(GameObject Number, GameObject Burst, GameObject Bar, GameObject Glow, GameObject Puff)
    {
        public GameObject[] All { get; } = [Number, Burst, Bar, Glow, Puff];
    }

    private static Templates Build() => new(Number(), Burst(), Bar(), Glow(), Puff());

    private static GameObject Number()
    {
        var root = new GameObject("Damage Number");
        root.AddComponent<DamageNumber>();
        for (var i = 0; i < DamageNumber.MaxGlyphs; i++)
        {
            Child(root, $"Glyph {i}", null, NumberOrder);
        }
        return root;
    }

    private static GameObject Burst()
    {
        var root = new GameObject("Death Burst");
        root.AddComponent<DeathBurst>();
        Child(root, "Flash", EffectSprites.Flash[0], BurstOrder + 1);
        for (var i = 0; i < 10; i++)
        {
            Child(root, $"Piece {i}", EffectSprites.Pieces[i % EffectSprites.Pieces.Length], BurstOrder);
        }
        return root;
    }

    private static GameObject Bar()
    {
        var root = new GameObject("Health Bar");
        root.AddComponent<HealthBar>();
        var back = GameArt.Sprite("fx.bar.back");
        Child(root, "Back", back, BarOrder);
        var fill = Child(root, "Fill", GameArt.Sprite("fx.bar.fill"), BarOrder + 1);
        // The fill's pivot is its left end: one pixel in from the back's left edge.
        fill.Transform.LocalPosition = new Vector3(-(back.Width / 2f - 1f) / Sprite.DefaultPixelsPerUnit, 0f, 0f);
        return root;
    }

    private static GameObject Glow()
    {
        var root = new GameObject("Bullet Glow");
        root.AddComponent<BulletGlow>();
        Child(root, "Trail", GameArt.Sprite("fx.bullet.trail"), TrailOrder);
        Child(root, "Core", GameArt.Sprite("fx.bullet.core"), CoreOrder);
        return root;
    }

    private static GameObject Puff()
    {
        var root = new GameObject("Bullet Puff");
        root.AddComponent<PuffEffect>();
        root.AddComponent<SpriteRenderer>().SortingOrder = PuffOrder;
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Sprite? sprite, int order)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return child;
    }
}
