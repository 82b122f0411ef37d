using CometWarden.Runtime;

namespace CometWarden.Game.Replays;

/// <summary>
/// The game's state as one number, for telling whether a replay is where its attempt was: every
/// live object's position, the warden's health, the gold, the wave's kills and the save store.
/// Read in place, allocating nothing.
/// </summary>
public static class ReplayState
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Hash()
    {
        var hash = Offset;
        if (GameRuntime.HasCurrent && GameRuntime.Current is var runtime)
        {
            var objects = runtime.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.IsDestroyed || !go.ActiveInHierarchy)
                {
                    continue;
                }
                var p = go.Transform.Position;
                hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
                hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
            }
        }
        if (player.instancepl is { } warden && warden)
        {
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(warden.health));
        }
        hash = Mix(hash, (uint)player.gold);
        if (gameController.instance is { } game && game)
        {
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(game.current));
        }
        if (SaveSystem.data is { } store)
        {
            var items = store.items;
            for (var i = 0; i < items.Count; i++)
            {
                hash = Mix(hash, items[i].Key);
                hash = Mix(hash, items[i].Value);
            }
        }
        return hash;
    }

    // A word at a time: a quarter of the byte-wise work, taken every second while recording.
    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * Prime;

    private static ulong Mix(ulong hash, string? text)
    {
        if (text == null)
        {
            return (hash ^ 0xFF) * Prime;
        }
        foreach (var c in text)
        {
            hash = (hash ^ c) * Prime;
        }
        return (hash ^ 0xFE) * Prime;
    }
}
