using System.Numerics;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot in a fight: aims at the nearest enemy in sight, keeps a distance, dodges shots, swings
/// the sword up close, casts into a crowd and drinks when low; it chases along the traveller's
/// paths what is far or hidden. Below full skill it waits longer between swings and spells, heeds
/// shots less, stands closer and sometimes freezes instead of dodging (its hands decide).
/// </summary>
internal sealed class BotFighter(BotSenses senses, BotTraveller traveller, BotPotions potions, BotFigures figures, BotHands hands)
{
    private const float Lookahead = 1.2f;
    private const float GunReach = 17f;
    private const float SwordReach = 1.5f;
    private const int Directions = 16;

    private static readonly Vector2[] Compass = MakeCompass();
    private readonly float _shotWeight = 6f * hands.Skill.ShotAwareness;
    private readonly double _abilityDelay = hands.Skill.AbilityDelaySeconds;
    private readonly float _keepDistance = 4.2f * hands.Skill.SpaceKept;
    private Vector2 _lastSteer;
    private double _nextDash;
    private double _nextSword;
    private double _nextSpell;

    /// <summary>The way it last steered, for reports.</summary>
    public Vector2 LastSteer => _lastSteer;

    /// <summary>One frame of the fight; <paramref name="wave"/> is the section whose wave runs, or -1 for enemies met on the way.</summary>
    public void Fight(BotStage stage, double now, int wave)
    {
        var me = stage.Position;
        var target = senses.Target;

        var gun = me + new Vector2(0f, -0.12f);
        stage.Controls.AimAt(target is { } t && t.Distance < GunReach ? Vector2.Normalize(t.Position - gun + new Vector2(1e-4f, 0f)) : Vector2.Zero);

        potions.Use(stage, fighting: true);
        if (target is { } close && close.Distance < SwordReach && now >= _nextSword && stage.Controls.Tap(stage.Controls.Sword))
        {
            _nextSword = now + Sword.Cooldown + _abilityDelay;
            figures.SwordSwings++;
        }
        if (now >= _nextSpell && WorthASpell(stage) && stage.Controls.Tap(stage.Controls.Spell))
        {
            _nextSpell = now + 1.0 + _abilityDelay;
            figures.Spells++;
        }

        // Where to go: toward the enemy when it is far or hidden, else wherever is safest.
        var chase = Vector2.Zero;
        if (target is { } far && (!far.InSight || far.Distance > 8f))
        {
            chase = traveller.WayToward(stage, now, far.Position);
        }
        else if (target == null && wave >= 0 && stage.NearestSleeper(wave, me, out var sleeper))
        {
            chase = traveller.WayToward(stage, now, sleeper);
        }
        else if (target == null && wave >= 0)
        {
            // The wave runs but nothing shows: walk back to where it started and look again.
            chase = traveller.WayToward(stage, now, stage.Map.Sections[wave].Trigger[0].World);
        }
        // Loose from a wall it was held against, as on the way.
        var steer = traveller.Escaping(now, out var escape) ? escape : SafestDirection(stage, me, chase);
        if (ShotComing(me) && now >= _nextDash)
        {
            // A miss is a freeze: the next chance comes no sooner than after a dash.
            if (!hands.MissesDodge())
            {
                traveller.DashAlong(stage, steer == Vector2.Zero ? SafestDirection(stage, me, Vector2.Zero, anyMove: true) : steer);
            }
            _nextDash = now + 0.6;
        }
        _lastSteer = steer;
        stage.Controls.Steer(steer);
        traveller.CheckStuck(stage, now, wantsToMove: chase != Vector2.Zero);
    }

    /// <summary>
    /// Scores standing still and each of sixteen directions by what is near where it leads: enemies
    /// inside the kept distance, shots passing close, walls (corners trap), and the wish to chase.
    /// </summary>
    private Vector2 SafestDirection(BotStage stage, Vector2 me, Vector2 chase, bool anyMove = false)
    {
        var feet = stage.Feet;
        var best = anyMove ? float.MaxValue : Danger(stage, me) + (chase == Vector2.Zero ? 0f : 2f);
        var choice = Vector2.Zero;
        var clearance = BotTraveller.Clearance(stage);
        for (var i = 0; i < Compass.Length; i++)
        {
            var d = Compass[i];
            if (!stage.Grid.ClearLine(feet, feet + d * Lookahead, clearance))
            {
                continue;
            }
            var p = me + d * Lookahead;
            var score = Danger(stage, p);
            score -= 3f * Vector2.Dot(d, chase);
            score += 0.4f * (1f - Vector2.Dot(d, _lastSteer));
            if (score < best)
            {
                (best, choice) = (score, d);
            }
        }
        return choice;
    }

    private float Danger(BotStage stage, Vector2 p)
    {
        var cost = 0f;
        foreach (var e in senses.Enemies)
        {
            var d = Vector2.Distance(p, e.Position);
            if (d < _keepDistance)
            {
                var inside = _keepDistance - d;
                cost += inside * inside * (e.InSight || d < 2f ? 1f : 0.3f);
            }
        }
        foreach (var s in senses.Shots)
        {
            cost += ShotDanger(p, s) * _shotWeight;
        }
        var cell = NavGrid.CellOf(p + stage.FeetOffset);
        cost += 0.35f * stage.Grid.NearWall(cell.X, cell.Y);
        return cost;
    }

    // How close a shot comes to p within the next half second: 1 on it, 0 a tile and a half off.
    private static float ShotDanger(Vector2 p, SeenShot s)
    {
        var r = p - s.Position;
        var speed2 = s.Velocity.LengthSquared();
        float closest;
        if (speed2 < 0.25f)
        {
            closest = r.Length(); // standing hazards: keep off them
        }
        else
        {
            var t = Math.Clamp(Vector2.Dot(r, s.Velocity) / speed2, 0f, 0.5f);
            closest = Vector2.Distance(p, s.Position + s.Velocity * t);
        }
        return closest < 1.5f ? 1f - closest / 1.5f : 0f;
    }

    private bool ShotComing(Vector2 me)
    {
        foreach (var s in senses.Shots)
        {
            var r = me - s.Position;
            var speed2 = s.Velocity.LengthSquared();
            if (speed2 < 0.25f)
            {
                continue;
            }
            var t = Vector2.Dot(r, s.Velocity) / speed2;
            if (t > 0f && t < 0.35f && Vector2.Distance(me, s.Position + s.Velocity * t) < 0.7f)
            {
                return true;
            }
        }
        return false;
    }

    private bool WorthASpell(BotStage stage)
    {
        var spells = stage.Character.GetComponent<ManagerSpells>();
        if (spells == null || !BotControls.Usable(stage.Controls.Spell))
        {
            return false;
        }
        if ((uint)spells.spellNumber >= (uint)spells.spell.Length || spells.spell[spells.spellNumber]?.GetComponent<SpellController>() is not { } spell
            || spells.mp < spell.mpToUse)
        {
            return false;
        }
        var near = 0;
        foreach (var e in senses.Enemies)
        {
            if (e.Distance < 4f)
            {
                near++;
            }
        }
        return near >= 2 || (near >= 1 && stage.WaveOn >= 0 && stage.Map.Sections[stage.WaveOn].Boss);
    }

    private static Vector2[] MakeCompass()
    {
        var dirs = new Vector2[Directions];
        for (var i = 0; i < Directions; i++)
        {
            var a = i * MathF.PI * 2f / Directions;
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return dirs;
    }
}
