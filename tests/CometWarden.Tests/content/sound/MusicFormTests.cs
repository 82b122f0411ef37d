using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

/// <summary>
/// The music a player hears for a long time does not come round soon, grows through sections, and
/// every track sits at one loudness with its peaks clear of full scale, measured on the samples.
/// </summary>
public sealed class MusicFormTests
{
    private static readonly Lazy<Dictionary<string, double>> LoudnessOf = new(() =>
        RenderedSounds.Value.MusicList.ToDictionary(c => c.Name, c => Loudness.Integrated(c.Samples, c.SampleRate)));

    // Seconds before the music repeats and sections, at the least: the lands and bosses are heard
    // for whole stages, the title and menu between them; the arena's and the ending's are short visits.
    public static TheoryData<string, double, int> Tracks => new()
    {
        { "title", 40, 3 }, { "menu", 40, 3 }, { "boss", 60, 4 }, { "boss2", 60, 4 },
        { "meadow", 60, 5 }, { "catacomb", 60, 5 }, { "dunes", 60, 5 }, { "glacier", 60, 5 }, { "forge", 60, 5 }, { "starfall", 60, 5 },
        { "stage1", 0, 1 }, { "stage2", 0, 1 }, { "ending", 0, 1 },
    };

    [Fact]
    public void The_table_names_every_track()
    {
        Assert.Equal(MusicTracks.All.Select(t => t.Name).Order(), Tracks.Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_long_before_it_repeats_grows_through_sections_and_matches_the_others_in_loudness(string name, double seconds, int sections)
    {
        var track = MusicTracks.Definition(name);
        var clip = RenderedSounds.Value.Music[name];

        // What is heard repeats only when every voice does: the shortest shift that maps the whole
        // score onto itself, round the loop, is how long the player waits for the same bars.
        var score = Score(track);
        var period = Enumerable.Range(1, score.Length).First(p => Enumerable.Range(0, score.Length).All(i => score[i] == score[(i + p) % score.Length]));
        Assert.True(period * track.StepSeconds >= seconds, $"{name} repeats after {period * track.StepSeconds:0.0} s");
        Assert.True(clip.LengthSeconds >= seconds, $"{name} lasts {clip.LengthSeconds:0.0} s");

        Assert.True(track.Sections.Count >= sections, $"{name} has {track.Sections.Count} sections");
        var distinct = track.Sections.Select(s => string.Join("/", s.Voices.Select(v => v.Instrument + v.Pattern))).Distinct().Count();
        Assert.Equal(track.Sections.Count, distinct);

        var loudness = LoudnessOf.Value;
        Assert.All(loudness, other => Assert.True(Math.Abs(loudness[name] - other.Value) <= 2,
            $"{name} at {loudness[name]:0.00} LUFS, {other.Key} at {other.Value:0.00}"));

        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < short.MaxValue, $"{name} reaches full scale");
        Assert.True(peak <= Sequencer.Ceiling * short.MaxValue + 1, $"{name} peaks at {peak / (double)short.MaxValue:0.000}");
    }

    /// <summary>Each step of the track: what every voice does there (its instrument and its step), in a fixed order.</summary>
    private static string[] Score(MusicTrack track) =>
    [
        .. track.Sections.SelectMany(section =>
        {
            var voices = section.Voices.Select(v => (Name: v.Instrument.ToString(), Steps: Sequencer.Steps(v.Pattern))).ToArray();
            var length = voices.Max(v => v.Steps.Length);
            return Enumerable.Range(0, length).Select(i => string.Join(";", voices.Select(v => v.Name + "=" + v.Steps[i % v.Steps.Length]).Order(StringComparer.Ordinal)));
        }),
    ];
}
