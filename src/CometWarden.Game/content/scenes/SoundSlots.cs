using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Fills the audio manager's 28 effect slots from the generated sounds, by slot name.</summary>
public static class SoundSlots
{
    /// <summary>Where clips come from; the generated sound set by default.</summary>
    public static Func<string, AudioClip?> Lookup { get; set; } = Generated;

    /// <summary>A generated clip: "music.NAME" for a track, otherwise an effect slot's name; null when there is none.</summary>
    public static AudioClip? Generated(string name) =>
        name.StartsWith("music.", StringComparison.Ordinal)
            ? GameSounds.All.Music.GetValueOrDefault(name["music.".Length..])
            : GameSounds.All.Effects.GetValueOrDefault(name);

    public static void Fill(audioManager am)
    {
        ArgumentNullException.ThrowIfNull(am);
        var get = Lookup;
        am.sfx01 = get("sfx01");
        am.sfx02 = get("sfx02");
        am.sfx03 = get("sfx03");
        am.sfx04 = get("sfx04");
        am.sfx05 = get("sfx05");
        am.sfx06 = get("sfx06");
        am.sfx07 = get("sfx07");
        am.sfx08 = get("sfx08");
        am.sfx09 = get("sfx09");
        am.sfx10 = get("sfx10");
        am.sfx11 = get("sfx11");
        am.sfx12 = get("sfx12");
        am.dash = get("dash");
        am.sword = get("sword");
        am.explosion01 = get("explosion01");
        am.explosion02 = get("explosion02");
        am.explosion03 = get("explosion03");
        am.bulletSpell = get("bulletSpell");
        am.damagePlayer = get("damagePlayer");
        am.coin = get("coin");
        am.levelup = get("levelup");
        am.win01 = get("win01");
        am.win02 = get("win02");
        am.up = get("up");
        am.chest = get("chest");
        am.checkpoint = get("checkpoint");
        am.esfx1 = get("esfx1");
        am.die = get("die");
    }
}
