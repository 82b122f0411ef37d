using System.Numerics;
using System.Reflection;
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Bosses;
using CometWarden.Game.Content.Items;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.content.art;

/// <summary>
/// Shots are told from loot at a glance: every enemy and boss shot as the kit builds it, against
/// every pickup a stage can hold, by CIEDE2000 distance; each shot's edge against every land's
/// floor; and the threat colours kept for shots alone.
/// </summary>
public sealed class ThreatColourTests : IDisposable
{
    private const double MinDistance = 25.0;

    // Below an eighth of a pickup, a colour is a glint or a cork: not what the player knows it by.
    private const double MainShare = 1.0 / 8;

    private static readonly (byte R, byte G, byte B, byte A) OutlineInk = Palette.Color('k').ToBytes();

    private readonly GameScope _scope = new("Profile.bin");

    public void Dispose() => _scope.Dispose();

    /// <summary>A picture as it is drawn: its pixels times its renderer's tint, transparent ones null.</summary>
    private sealed record Drawn(string Name, string Picture, int Width, int Height, Color?[] Pixels, bool[] Outline)
    {
        public static Drawn Of(string owner, SpriteRenderer renderer)
        {
            var sprite = renderer.Sprite!;
            var pixels = new Color?[sprite.Width * sprite.Height];
            var outline = new bool[pixels.Length];
            for (var i = 0; i < pixels.Length; i++)
            {
                var (r, g, b, a) = (sprite.Rgba[i * 4], sprite.Rgba[i * 4 + 1], sprite.Rgba[i * 4 + 2], sprite.Rgba[i * 4 + 3]);
                if (a == 0)
                {
                    continue;
                }
                pixels[i] = Color.FromBytes(r, g, b, a) * renderer.Color;
                outline[i] = (r, g, b, a) == OutlineInk;
            }
            return new Drawn($"{owner} ({sprite.Name})", sprite.Name, sprite.Width, sprite.Height, pixels, outline);
        }

        /// <summary>Every colour it shows inside its outline, with the share of those pixels each covers.</summary>
        public IEnumerable<(Color Colour, double Share)> Inks
        {
            get
            {
                var inside = Pixels.Where((p, i) => p != null && !Outline[i]).Select(p => p!.Value.ToBytes()).ToArray();
                return inside.GroupBy(p => p).Select(g => (Color.FromBytes(g.Key.R, g.Key.G, g.Key.B, g.Key.A), g.Count() / (double)inside.Length));
            }
        }

        public bool Opaque(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && Pixels[y * Width + x] != null;
    }

    [Fact]
    public void No_colour_of_any_shot_is_within_25_of_a_colour_pickups_are_known_by()
    {
        var shots = Shots();
        var pickups = Pickups().Select(p => (p.Name, Inks: p.Inks.Where(i => i.Share >= MainShare).Select(i => i.Colour).ToArray())).ToArray();
        Assert.All(pickups, p => Assert.NotEmpty(p.Inks));

        // A shot is judged by every colour it shows, however few its pixels: it is the thing to dodge.
        var faults = new List<string>();
        foreach (var shot in shots)
        {
            foreach (var (ink, _) in shot.Inks)
            {
                foreach (var pickup in pickups)
                {
                    foreach (var loot in pickup.Inks)
                    {
                        var distance = ColourScience.DeltaE2000(ink, loot);
                        if (distance < MinDistance)
                        {
                            faults.Add($"{shot.Name} {Hex(ink)} ~ {pickup.Name} {Hex(loot)}: dE {distance:0.0}");
                        }
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void Every_shot_has_a_dark_outline_round_a_light_rim_that_reads_on_every_lands_floor()
    {
        var faults = new List<string>();
        foreach (var shot in Shots())
        {
            var (outer, inner) = Rings(shot);
            Assert.True(outer.Count > 0 && inner.Count > 0, $"{shot.Name} has no rim inside its edge");
            Assert.True(outer.All(i => shot.Outline[i]), $"{shot.Name}'s edge is not all outline ink");
            var (outline, rim) = (Mean(shot, outer), Mean(shot, inner));
            foreach (var (land, floor) in LandFloors.All)
            {
                if (LandFloors.EdgeFault(shot.Name, outline, rim, land, floor) is { } fault)
                {
                    faults.Add(fault);
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void The_threat_colours_are_drawn_in_shots_and_nowhere_else()
    {
        var threat = Palette.All.Where(p => p.Use.StartsWith("threat", StringComparison.Ordinal)).Select(p => p.Color.ToBytes()).ToHashSet();
        Assert.NotEmpty(threat);
        var shots = Shots().Select(s => s.Picture).ToHashSet();
        var art = GameArt.All;
        var others = art.Sprites.Concat(art.Animations.SelectMany(a => a.Frames)).Where(s => !shots.Contains(s.Name))
            .Where(s => Enumerable.Range(0, s.Width * s.Height).Any(i => s.Rgba[i * 4 + 3] > 0
                && threat.Contains((s.Rgba[i * 4], s.Rgba[i * 4 + 1], s.Rgba[i * 4 + 2], (byte)255))))
            .Select(s => s.Name).ToList();
        Assert.True(others.Count == 0, "threat colours outside the shots: " + string.Join(", ", others));
    }

    /// <summary>Every shot template an enemy or a boss of the catalogue holds, found on its components as built for a stage.</summary>
    private static List<Drawn> Shots()
    {
        var templates = new Dictionary<GameObject, string>();
        var shooters = new HashSet<Type>();
        var host = new HeadlessHost(new SceneList().Add("every kind", b =>
        {
            PlayKit.Build(b, Vector2.Zero, "stage1", new Vector2(-80f, -20f), new Vector2(80f, 20f), abilitiesLocked: false);
            var x = -70f;
            foreach (var kind in EnemyKinds.All.Concat(BossKinds.All))
            {
                EnemyCatalogue.Create(b, kind.Name, new Vector2(x += 4f, 0f));
            }
        })).Load(0);
        foreach (var go in host.Runtime.Objects)
        {
            foreach (var component in go.Components)
            {
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(GameObject)))
                {
                    if (field.GetValue(component) is GameObject { IsInScene: false } shot && shot.CompareTag(Tags.EnemyBullet))
                    {
                        templates.TryAdd(shot, $"{go.Name}'s {component.GetType().Name}.{field.Name}");
                        shooters.Add(component.GetType());
                    }
                }
            }
        }
        // The scan must find the shooters the kinds are known to have, or it proves nothing.
        Assert.Superset(new HashSet<Type> { typeof(E3), typeof(E4), typeof(BossVolley) }, shooters);
        return [.. templates.SelectMany(t => Renderers(t.Key).Select(r => Drawn.Of(t.Value, r)))];
    }

    /// <summary>The coins and every item's pickup, as the kit makes them for stages and drops.</summary>
    private static List<Drawn> Pickups()
    {
        var pickups = new List<(string Name, GameObject Object)> { ("coin", ItemKit.Coin()), ("big coin", ItemKit.BigCoin()) };
        pickups.AddRange(ItemTable.Items.Select(i => (i.Title, ItemKit.Pickup(i.Number))));
        return [.. pickups.SelectMany(p => Renderers(p.Object).Select(r => Drawn.Of(p.Name, r)))];
    }

    private static IEnumerable<SpriteRenderer> Renderers(GameObject go)
    {
        if (go.GetComponent<SpriteRenderer>() is { Sprite: not null } own)
        {
            yield return own;
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            foreach (var child in Renderers(go.Transform.GetChild(i).GameObject))
            {
                yield return child;
            }
        }
    }

    /// <summary>The picture's edge (opaque pixels beside a clear one) and the ring just inside it.</summary>
    private static (List<int> Outer, List<int> Inner) Rings(Drawn d)
    {
        var outer = new HashSet<int>();
        var inner = new List<int>();
        (int X, int Y)[] sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        for (var i = 0; i < d.Pixels.Length; i++)
        {
            var (x, y) = (i % d.Width, i / d.Width);
            if (d.Opaque(x, y) && sides.Any(s => !d.Opaque(x + s.X, y + s.Y)))
            {
                outer.Add(i);
            }
        }
        for (var i = 0; i < d.Pixels.Length; i++)
        {
            var (x, y) = (i % d.Width, i / d.Width);
            if (d.Opaque(x, y) && !outer.Contains(i) && sides.Any(s => outer.Contains((y + s.Y) * d.Width + x + s.X) && d.Opaque(x + s.X, y + s.Y)))
            {
                inner.Add(i);
            }
        }
        return ([.. outer], inner);
    }

    private static Color Mean(Drawn d, List<int> pixels) => new(
        pixels.Average(i => d.Pixels[i]!.Value.R), pixels.Average(i => d.Pixels[i]!.Value.G), pixels.Average(i => d.Pixels[i]!.Value.B));

    private static string Hex(Color c) => $"#{c.ToBytes().R:X2}{c.ToBytes().G:X2}{c.ToBytes().B:X2}";
}
