/*
 * Checks that PitchVariation varies a clip only when it repeats soon after its last play.
 */
using CometWarden.Desktop.Audio;

namespace CometWarden.Tests.Desktop;

[Collection(PureLogic.Name)]
public class PitchVariationTests
{
    [Fact]
    public void Rapid_repeats_vary_within_the_spread_and_a_lone_sound_keeps_its_pitch()
    {
        var pitch = new PitchVariation(seed: 7);
        Assert.Equal(1f, pitch.Next(1, 0.0));
        // Twenty repeats 0.1 seconds apart, ending at 2.0.
        var repeats = Enumerable.Range(1, 20).Select(i => pitch.Next(1, i * 0.1)).ToList();
        Assert.All(repeats, p => Assert.InRange(p, 1f - PitchVariation.Spread, 1f + PitchVariation.Spread));
        Assert.True(repeats.Distinct().Count() > 10, "repeats should not all sound alike");

        Assert.Equal(1f, pitch.Next(2, 2.0)); // another clip is not a repeat
        // Clip 1 last played at 2.0, so this falls just outside the repeat window.
        Assert.Equal(1f, pitch.Next(1, 2.0 + PitchVariation.RepeatWindow + 0.01));
    }
}
