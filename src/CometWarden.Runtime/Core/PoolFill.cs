namespace CometWarden.Runtime;

/// <summary>How far a pool is filled while a scene loads, for the spawn pool and the game's own effect pool alike.</summary>
public static class PoolFill
{
    /// <summary>
    /// Twice the most copies that were out at once: a fight much bigger than any before (every
    /// enemy of a crowd hit by one spell, each showing its number) still takes from the pool.
    /// </summary>
    public static int Wanted(int peak) => peak * 2;
}
