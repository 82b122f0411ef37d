using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

/// <summary>A live enemy as the bot sees it.</summary>
public readonly record struct SeenEnemy(GameObject Object, Vector2 Position, float Distance, bool InSight);

/// <summary>An enemy shot or hazard: where it is and how it moves (from its last two places).</summary>
public readonly record struct SeenShot(Vector2 Position, Vector2 Velocity);

/// <summary>
/// What the bot reads from the scene each frame: the live enemies and the enemy shots, each shot's
/// velocity worked out from where it was a frame ago. With a reaction delay it acts on the scene as
/// it was that many frames ago (its own place is always now): the frames seen are kept in a ring.
/// With a limited attention it keeps only that many of the nearest enemies and of the nearest shots.
/// Lists are reused, so a frame allocates nothing once they have grown.
/// </summary>
public sealed class BotSenses
{
    private readonly List<SeenEnemy>[] _seenEnemies;
    private readonly List<SeenShot>[] _seenShots;
    private Dictionary<GameObject, Vector2> _lastShots = new(64);
    private Dictionary<GameObject, Vector2> _shots = new(64);
    private int _newest = -1;
    private int _framesSeen;

    // Made once: a sort given a fresh delegate would allocate every frame.
    private readonly Comparison<SeenEnemy> _nearerEnemy = NearerEnemy;
    private readonly Comparison<SeenShot> _nearerShot;
    private Vector2 _me;

    /// <param name="reactionFrames">How many frames behind the scene the bot acts.</param>
    /// <param name="attention">How many enemies and how many shots it follows at once; 0 for all.</param>
    public BotSenses(int reactionFrames = 0, int attention = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(reactionFrames);
        ArgumentOutOfRangeException.ThrowIfNegative(attention);
        ReactionFrames = reactionFrames;
        Attention = attention;
        _nearerShot = NearerShot;
        _seenEnemies = new List<SeenEnemy>[reactionFrames + 1];
        _seenShots = new List<SeenShot>[reactionFrames + 1];
        for (var i = 0; i <= reactionFrames; i++)
        {
            (_seenEnemies[i], _seenShots[i]) = (new List<SeenEnemy>(64), new List<SeenShot>(64));
        }
    }

    public int ReactionFrames { get; }
    public int Attention { get; }

    public List<SeenEnemy> Enemies { get; } = new(64);
    public List<SeenShot> Shots { get; } = new(64);

    /// <summary>The nearest enemy in sight, else the nearest at all; null with none awake.</summary>
    public SeenEnemy? Target { get; private set; }

    public void Read(GameRuntime runtime, NavGrid grid, Vector2 me, float dt)
    {
        var ring = _seenEnemies.Length;
        _newest = (_newest + 1) % ring;
        _framesSeen = Math.Min(_framesSeen + 1, ring);
        var seenEnemies = _seenEnemies[_newest];
        var seenShots = _seenShots[_newest];
        seenEnemies.Clear();
        seenShots.Clear();
        (_lastShots, _shots) = (_shots, _lastShots);
        _shots.Clear();
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            if (ReferenceEquals(go.Tag, Tags.Enemy) || go.Tag == Tags.Enemy)
            {
                if (go.GetComponent<ControllerEnemy>() is { IsAlive: true })
                {
                    seenEnemies.Add(new SeenEnemy(go, Flat(go.Transform.Position), 0f, false));
                }
            }
            else if (ReferenceEquals(go.Tag, Tags.EnemyBullet) || go.Tag == Tags.EnemyBullet)
            {
                var p = Flat(go.Transform.Position);
                _shots[go] = p;
                var v = _lastShots.TryGetValue(go, out var before) && dt > 0f ? (p - before) / dt : Vector2.Zero;
                seenShots.Add(new SeenShot(p, v));
            }
        }
        // What reaches the bot now: the frame it saw the delay ago, or the oldest it has.
        var seen = (_newest - Math.Min(ReactionFrames, _framesSeen - 1) + ring) % ring;
        Enemies.Clear();
        Shots.Clear();
        foreach (var e in _seenEnemies[seen])
        {
            Enemies.Add(e with { Distance = Vector2.Distance(e.Position, me) });
        }
        Shots.AddRange(_seenShots[seen]);
        if (Attention > 0)
        {
            _me = me;
            KeepNearest(Enemies, _nearerEnemy);
            KeepNearest(Shots, _nearerShot);
        }
        Target = null;
        var best = float.MaxValue;
        for (var i = 0; i < Enemies.Count; i++)
        {
            var e = Enemies[i];
            // Only the nearer ones are worth a line of sight: the gun reaches about eighteen tiles.
            var sight = e.Distance < 16f && grid.InSight(me, e.Position);
            Enemies[i] = e with { InSight = sight };
            var score = e.Distance + (sight ? 0f : 12f);
            if (score < best)
            {
                best = score;
                Target = Enemies[i];
            }
        }
    }

    /// <summary>Forgets the shots of the last scene.</summary>
    public void Clear()
    {
        _lastShots.Clear();
        _shots.Clear();
        foreach (var list in _seenEnemies)
        {
            list.Clear();
        }
        foreach (var list in _seenShots)
        {
            list.Clear();
        }
        (_newest, _framesSeen) = (-1, 0);
        Enemies.Clear();
        Shots.Clear();
        Target = null;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void KeepNearest<T>(List<T> list, Comparison<T> nearest)
    {
        if (list.Count > Attention)
        {
            list.Sort(nearest);
            list.RemoveRange(Attention, list.Count - Attention);
        }
    }

    private static int NearerEnemy(SeenEnemy a, SeenEnemy b) => a.Distance.CompareTo(b.Distance);

    private int NearerShot(SeenShot a, SeenShot b) =>
        Vector2.DistanceSquared(a.Position, _me).CompareTo(Vector2.DistanceSquared(b.Position, _me));
}
