using System.Reflection;
using System.Runtime.CompilerServices;
using CometWarden.Game;

namespace CometWarden.Tests;

public sealed class GameStaticsTests
{
    // Statics that are not game state: hooks and caches that a scene load or a new game must keep.
    private static readonly HashSet<string> NotGameState =
    [
        "SoundSlots.Lookup", // where clips come from: a test hook
        // The player's settings live in the preferences store, not in memory: a new game keeps them.
        "GameSettings.MusicVolume", "GameSettings.EffectsVolume", "GameSettings.Fullscreen", "GameSettings.VSync",
        "GameSettings.ScreenShake", "GameSettings.TouchControls", "GameSettings.FillWindow",
        // Counters that only grow, read as differences (the host's applied settings, a press since a
        // screen opened, a save since a check began): going back would make an old reading look new.
        "GameSettings.Version", "AnyKey.Presses", "saveManager.SavesWritten",
        // Ended by the reset, which puts the player's store and data folder back: a made-up run has none to give.
        "ThrowawayProgress.Current",
    ];

    /// <summary>Every static the game can write from outside (public fields and setters) or from inside (private setters), as "Type.Member".</summary>
    private static IEnumerable<(string Name, Type Type, Func<object?> Get, Action<object?> Set)> WritableStatics()
    {
        foreach (var type in typeof(GameStatics).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute))))
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsInitOnly && !f.IsLiteral))
            {
                yield return ($"{type.Name}.{field.Name}", field.FieldType, () => field.GetValue(null), v => field.SetValue(null, v));
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod != null))
            {
                yield return ($"{type.Name}.{property.Name}", property.PropertyType, () => property.GetValue(null), v => property.SetValue(null, v));
            }
        }
    }

    [Fact]
    public void Reset_puts_back_every_public_static_of_the_game()
    {
        var statics = WritableStatics().Where(s => !NotGameState.Contains(s.Name)).ToList();
        Assert.Contains(statics, s => s.Name == "player.gold");
        Assert.Contains(statics, s => s.Name == "ControlRemap.WaitingDevice"); // a private setter
        var dirty = new Dictionary<string, object?>();
        try
        {
            foreach (var (name, type, _, set) in statics)
            {
                var value = Dirty(type);
                set(value);
                dirty[name] = value;
            }
            GameStatics.Reset();
            var kept = statics.Where(s => Equals(s.Get(), dirty[s.Name])).Select(s => s.Name).ToList();
            Assert.True(kept.Count == 0, "not reset by GameStatics.Reset: " + string.Join(", ", kept));
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    private static object? Dirty(Type type) => type switch
    {
        _ when type == typeof(int) => 4321,
        _ when type == typeof(float) => 43.21f,
        _ when type == typeof(double) => 43.21d,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "dirty",
        _ when type.IsEnum => Enum.GetValuesAsUnderlyingType(type).Cast<object>().Select(v => Enum.ToObject(type, v)).Last(),
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ => RuntimeHelpers.GetUninitializedObject(type.IsAbstract ? throw new InvalidOperationException(type.Name) : type),
    };
}
