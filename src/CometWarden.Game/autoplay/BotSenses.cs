using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

/// <summary>A live enemy as the bot sees it.</summary>
public readonly record struct SeenEnemy(GameObject Object, Vector2 Position, float Distance, bool InSight);

/// <summary>An enemy shot or hazard: where it is and how it moves (from its last two places).</summary>
public readonly record struct SeenShot(Vector2 Position, Vector2 Velocity);

/// <summary>
/// What the bot reads from the scene each frame: the live enemies and the enemy shots, each shot's
/// velocity worked out from where it was a frame ago. Lists are reused, so a frame allocates nothing
/// once they have grown.
/// </summary>
public sealed class BotSenses
{
    private Dictionary<GameObject, Vector2> _lastShots = new(64);
    private Dictionary<GameObject, Vector2> _shots = new(64);

    public List<SeenEnemy> Enemies { get; } = new(64);
    public List<SeenShot> Shots { get; } = new(64);

    /// <summary>The nearest enemy in sight, else the nearest at all; null with none awake.</summary>
    public SeenEnemy? Target { get; private set; }

    public void Read(GameRuntime runtime, NavGrid grid, Vector2 me, float dt)
    {
        Enemies.Clear();
        Shots.Clear();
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
                    var p = Flat(go.Transform.Position);
                    Enemies.Add(new SeenEnemy(go, p, Vector2.Distance(p, me), false));
                }
            }
            else if (ReferenceEquals(go.Tag, Tags.EnemyBullet) || go.Tag == Tags.EnemyBullet)
            {
                var p = Flat(go.Transform.Position);
                _shots[go] = p;
                var v = _lastShots.TryGetValue(go, out var before) && dt > 0f ? (p - before) / dt : Vector2.Zero;
                Shots.Add(new SeenShot(p, v));
            }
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
        Enemies.Clear();
        Shots.Clear();
        Target = null;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
