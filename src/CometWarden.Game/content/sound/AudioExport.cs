using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>"--export-audio DIR": every effect and music track as a WAV file, for listening outside the game.</summary>
public static class AudioExport
{
    /// <summary>Writes DIR/sfx/NAME.wav and DIR/music/NAME.wav; returns the files written.</summary>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        var written = new List<string>();
        GameSounds.WaitUntilReady();
        var sounds = GameSounds.All;
        Write(Path.Combine(directory, "sfx"), sounds.EffectList, written);
        Write(Path.Combine(directory, "music"), sounds.MusicList, written);
        return written;
    }

    private static void Write(string folder, IEnumerable<Runtime.Audio.AudioClip> clips, List<string> written)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in clips)
        {
            // Names are our own identifiers, never outside input, so they are safe as file names.
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Save(path, clip);
            written.Add(path);
        }
    }
}
