using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// An effect that <see cref="EffectPool"/> hands out and takes back: it plays from
/// <see cref="Begin"/> until <see cref="Tick"/> says it is done, then goes back to the pool
/// (switched off) instead of being destroyed, so a busy fight makes no garbage.
/// </summary>
public abstract class PooledEffect : Component
{
    /// <summary>The template this copy was made from: the pool files it under that.</summary>
    internal GameObject? Origin;

    /// <summary>Game seconds since it began: the effects stop while the game is paused.</summary>
    protected float Age { get; private set; }

    public bool Playing { get; private set; }

    internal void Begin()
    {
        Age = 0f;
        Playing = true;
        OnBegin();
    }

    public override void Update()
    {
        if (!Playing)
        {
            return;
        }
        Age += Time.DeltaTime;
        if (!Tick())
        {
            Finish();
        }
    }

    /// <summary>Back to the pool now (an owner ending it early, or the effect itself at its end).</summary>
    public void Finish()
    {
        if (!Playing)
        {
            return;
        }
        Playing = false;
        EffectPool.Release(this);
    }

    protected virtual void OnBegin() { }

    /// <summary>One frame of the effect; false when it is over. Effects that an owner ends stay on.</summary>
    protected virtual bool Tick() => true;
}
