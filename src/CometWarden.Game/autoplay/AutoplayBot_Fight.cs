using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

// Fighting: aim at the nearest enemy in sight, keep a distance, dodge shots, sword up close, cast
// into a crowd, drink when low.
public sealed partial class AutoplayBot
{
    private const float KeepDistance = 4.2f;
    private const float Lookahead = 1.2f;
    private const float GunReach = 17f;
    private const float SwordReach = 1.5f;
    private const int Directions = 16;
    private const float ThinClearance = 0.15f;

    private static readonly Vector2[] Compass = MakeCompass();
    private Vector2 _lastSteer;
    private double _nextDash;
    private double _nextSword;
    private double _nextSpell;
    private double _nextPotion;

    private void Fight(GameRuntime runtime, double now, int wave)
    {
        var stage = _stage!;
        var me = stage.Position;
        var target = _senses.Target;
        Doing = wave >= 0 ? "fighting wave " + stage.Map.Sections[wave].Number : "fighting";

        var gun = me + new Vector2(0f, -0.12f);
        stage.Controls.AimAt(target is { } t && t.Distance < GunReach ? Vector2.Normalize(t.Position - gun + new Vector2(1e-4f, 0f)) : Vector2.Zero);

        UsePotions(fighting: true);
        if (target is { } close && close.Distance < SwordReach && now >= _nextSword && stage.Controls.Tap(stage.Controls.Sword))
        {
            _nextSword = now + Sword.Cooldown;
            Figures.SwordSwings++;
        }
        if (now >= _nextSpell && WorthASpell() && stage.Controls.Tap(stage.Controls.Spell))
        {
            _nextSpell = now + 1.0;
            Figures.Spells++;
        }

        // Where to go: toward the enemy when it is far or hidden, else wherever is safest.
        var chase = Vector2.Zero;
        if (target is { } far && (!far.InSight || far.Distance > 8f))
        {
            chase = ChaseDirection(now, far.Position);
        }
        else if (target == null && wave >= 0 && stage.NearestSleeper(wave, me, out var sleeper))
        {
            chase = ChaseDirection(now, sleeper);
        }
        else if (target == null && wave >= 0)
        {
            // The wave runs but nothing shows: walk back to where it started and look again.
            chase = ChaseDirection(now, stage.Map.Sections[wave].Trigger[0].World);
        }
        // Loose from a wall it was held against, as on the way (see CheckStuck).
        var steer = now < _escapeUntil ? _escape : SafestDirection(me, chase);
        if (ShotComing(me) && now >= _nextDash)
        {
            DashAlong(steer == Vector2.Zero ? SafestDirection(me, Vector2.Zero, anyMove: true) : steer);
            _nextDash = now + 0.6;
        }
        _lastSteer = steer;
        stage.Controls.Steer(steer);
        CheckStuck(now, wantsToMove: chase != Vector2.Zero);
    }

    private Vector2 ChaseDirection(double now, Vector2 to)
    {
        var stage = _stage!;
        _lootCells[0] = stage.Grid.NearestFree(NavGrid.CellOf(to));
        if (!PlanTo(now, _lootCells, 3000 + _lootCells[0].X * 131 + _lootCells[0].Y))
        {
            return Vector2.Zero;
        }
        var d = AimAlongPath(stage.Feet) - stage.Feet;
        return d.LengthSquared() > 1e-4f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>
    /// Scores standing still and each of sixteen directions by what is near where it leads: enemies
    /// inside the kept distance, shots passing close, walls (corners trap), and the wish to chase.
    /// </summary>
    private Vector2 SafestDirection(Vector2 me, Vector2 chase, bool anyMove = false)
    {
        var stage = _stage!;
        var feet = stage.Feet;
        var best = anyMove ? float.MaxValue : Danger(me) + (chase == Vector2.Zero ? 0f : 2f);
        var choice = Vector2.Zero;
        var clearance = Clearance();
        for (var i = 0; i < Compass.Length; i++)
        {
            var d = Compass[i];
            if (!stage.Grid.ClearLine(feet, feet + d * Lookahead, clearance))
            {
                continue;
            }
            var p = me + d * Lookahead;
            var score = Danger(p);
            score -= 3f * Vector2.Dot(d, chase);
            score += 0.4f * (1f - Vector2.Dot(d, _lastSteer));
            if (score < best)
            {
                (best, choice) = (score, d);
            }
        }
        return choice;
    }

    private float Danger(Vector2 p)
    {
        var grid = _stage!.Grid;
        var cost = 0f;
        foreach (var e in _senses.Enemies)
        {
            var d = Vector2.Distance(p, e.Position);
            if (d < KeepDistance)
            {
                var inside = KeepDistance - d;
                cost += inside * inside * (e.InSight || d < 2f ? 1f : 0.3f);
            }
        }
        foreach (var s in _senses.Shots)
        {
            cost += ShotDanger(p, s) * 6f;
        }
        var cell = NavGrid.CellOf(p + _stage.FeetOffset);
        cost += 0.35f * grid.NearWall(cell.X, cell.Y);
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
        foreach (var s in _senses.Shots)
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

    /// <summary>A dash along the one of the four dash directions nearest to <paramref name="along"/> that is clear.</summary>
    private void DashAlong(Vector2 along)
    {
        var stage = _stage!;
        if (!stage.Controls.CanDash || along == Vector2.Zero)
        {
            return;
        }
        var best = -2f;
        var choice = 0;
        for (var dir = 1; dir <= 4; dir++)
        {
            var v = player.DashVector(dir)!.Value;
            var reach = CharacterReachOfDash();
            if (!stage.Grid.ClearLine(stage.Feet, stage.Feet + v * reach, Clearance()))
            {
                continue;
            }
            var dot = Vector2.Dot(v, along);
            if (dot > best)
            {
                (best, choice) = (dot, dir);
            }
        }
        if (choice > 0 && stage.Controls.DashToward(choice))
        {
            Figures.Dashes++;
        }
    }

    // The feet may stand closer to a wall than the clearance kept on the way (the body is
    // narrower): then every line would start blocked, so look with a thinner one.
    private float Clearance() => _stage!.Grid.BlockedAround(_stage.Feet, FeetClearance) ? ThinClearance : FeetClearance;

    private float CharacterReachOfDash() => _character!.Dashspeed * _character.startDashTime + 0.3f;

    private bool WorthASpell()
    {
        var spells = _character!.GetComponent<ManagerSpells>();
        if (spells == null || !BotControls.Usable(_stage!.Controls.Spell))
        {
            return false;
        }
        if ((uint)spells.spellNumber >= (uint)spells.spell.Length || spells.spell[spells.spellNumber]?.GetComponent<SpellController>() is not { } spell
            || spells.mp < spell.mpToUse)
        {
            return false;
        }
        var near = 0;
        foreach (var e in _senses.Enemies)
        {
            if (e.Distance < 4f)
            {
                near++;
            }
        }
        return near >= 2 || (near >= 1 && _stage.WaveOn >= 0 && _stage.Map.Sections[_stage.WaveOn].Boss);
    }

    /// <summary>A health potion when health runs low, a mana potion when a fight needs a spell.</summary>
    private bool UsePotions(bool fighting)
    {
        var now = GameRuntime.Current.Clock.Time;
        if (now < _nextPotion)
        {
            return false;
        }
        var pl = _character!;
        var low = pl.health <= Math.Max(3f, pl.maxhealth * 0.4f);
        var spells = pl.GetComponent<ManagerSpells>();
        var dry = fighting && spells != null && spells.mp < 20f;
        if (low && TapItem(nameof(Add.UseHealth)) || dry && TapItem(nameof(Add.UseMP)))
        {
            _nextPotion = now + 1.0;
            Figures.Potions++;
            return true;
        }
        return false;
    }

    // The inventory's item buttons: the one whose press runs <paramref name="use"/>.
    private bool TapItem(string use)
    {
        var inventory = _character!.GetComponent<Inventary>();
        if (inventory == null)
        {
            return false;
        }
        foreach (var slot in inventory.slots)
        {
            if (slot == null)
            {
                continue;
            }
            for (var i = 0; i < slot.Transform.ChildCount; i++)
            {
                var button = slot.Transform.GetChild(i).GameObject.GetComponent<Runtime.UI.Button>();
                if (button == null || !BotControls.Usable(button))
                {
                    continue;
                }
                foreach (var binding in button.OnClick)
                {
                    if (binding.Method == use)
                    {
                        return _stage!.Controls.Tap(button);
                    }
                }
            }
        }
        return false;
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
