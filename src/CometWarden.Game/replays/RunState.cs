using CometWarden.Game.Content.Effects;
using CometWarden.Runtime;

namespace CometWarden.Game.Replays;

/// <summary>
/// What of a run outlives scenes and shapes a stage's start: the gold and gun damage a stage keeps
/// while the store holds no save yet, the skill counters, and how many of each effect a scene's
/// pool starts with (that decides which objects exist, and in what order). Recorded with each
/// attempt, so one that follows a restart or an earlier stage is replayed from where it started.
/// </summary>
internal static class RunState
{
    private const int MaxPeak = 1 << 16;

    public static byte[] Pack()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(player.gold);
            w.Write(Bullet.attackDamage);
            w.Write(skillPoints.maxUP_hp);
            w.Write(skillPoints.maxUP_mp);
            w.Write(skillPoints.maxUP_attack);
            w.Write(skillPoints.maxUP_defense);
            w.Write(skillPoints.maxUP_skills);
            var peaks = EffectPool.RunPeaks;
            w.Write(peaks.Count);
            if (peaks.Count > 0)
            {
                var templates = CombatEffects.PooledTemplates;
                foreach (var (template, peak) in peaks)
                {
                    var place = -1;
                    for (var i = 0; i < templates.Count && place < 0; i++)
                    {
                        place = templates[i] == template ? i : -1;
                    }
                    w.Write(place);
                    w.Write(peak);
                }
            }
        }
        return stream.ToArray();
    }

    /// <summary>Why a recorded run state cannot be put back (it is damaged), or null.</summary>
    public static string? Problem(byte[] run) => Read(run, apply: false);

    /// <summary>Puts a recorded run's state back after the statics' reset; a damaged one is refused with an <see cref="ArgumentException"/>.</summary>
    public static void Restore(byte[] run)
    {
        if (Read(run, apply: true) is { } problem)
        {
            throw new ArgumentException(problem, nameof(run));
        }
    }

    private static string? Read(byte[] run, bool apply)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.Length == 0)
        {
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(run, writable: false));
            var gold = r.ReadInt32();
            var damage = r.ReadInt32();
            Span<float> counters = [r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()];
            var count = r.ReadInt32();
            var templates = count > 0 ? CombatEffects.PooledTemplates : [];
            if (gold < 0 || damage < 1 || count < 0 || count > templates.Count)
            {
                throw new FormatException("a count out of range");
            }
            foreach (var c in counters)
            {
                if (!float.IsFinite(c) || c < 0f)
                {
                    throw new FormatException("a skill counter out of range");
                }
            }
            for (var i = 0; i < count; i++)
            {
                var (place, peak) = (r.ReadInt32(), r.ReadInt32());
                if (place < 0 || place >= templates.Count || peak < 0 || peak > MaxPeak)
                {
                    throw new FormatException("an effect out of range");
                }
                if (apply)
                {
                    EffectPool.RestorePeak(templates[place], peak);
                }
            }
            if (r.BaseStream.Position != run.Length)
            {
                throw new FormatException("more bytes than it holds");
            }
            if (apply)
            {
                (player.gold, Bullet.attackDamage) = (gold, damage);
                (skillPoints.maxUP_hp, skillPoints.maxUP_mp, skillPoints.maxUP_attack, skillPoints.maxUP_defense, skillPoints.maxUP_skills) =
                    (counters[0], counters[1], counters[2], counters[3], counters[4]);
            }
            return null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            return "its run state is damaged (" + e.Message + ")";
        }
    }
}
