namespace CometWarden.Runtime;

/// <summary>How far a pool is filled while a scene loads, for the spawn pool and the game's own effect pool alike.</summary>
public static class PoolFill
{
    /// <summary>Half again the most copies that were out at once: a fight a little bigger than any before still takes from the pool.</summary>
    public static int Wanted(int peak) => peak + peak / 2;
}
