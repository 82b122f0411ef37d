using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Enemies;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;

namespace CometWarden.Tests.content.art;

/// <summary>A picture asked for by a name that was never drawn: an error under the tests, a block of colour in the game.</summary>
public sealed class MissingArtTests
{
    private static readonly Color Teal = new(0.2f, 0.7f, 0.6f);

    /// <summary>Ways the game asks for pictures by name, each with a misspelt or missing name, and the name the error must give.</summary>
    private static readonly Dictionary<string, (string Missing, Func<object> Ask)> Asks = new()
    {
        ["a single picture"] = ("prop.fnece", () => SceneKit.Art("prop.fnece", Teal, 4, 8)),
        ["a frame set"] = ("fx.blsat", () => SceneKit.Frames("fx.blsat", Teal)),
        ["a look over a kind without its states"] = ("enemy.hound.idle", () => EnemyLooks.Runner("enemy.hound", Teal)),
        ["a kind's still picture in a state it lacks"] = ("enemy.slime.walk", () => EnemyLooks.Still("enemy.slime", Teal, "walk")),
    };

    public static TheoryData<string> Misses => [.. Asks.Keys];

    [Theory]
    [MemberData(nameof(Misses))]
    public void Under_the_tests_a_missing_picture_is_an_error_that_names_it(string how)
    {
        var (missing, ask) = Asks[how];
        Assert.True(MissingArt.Throws);
        var error = Assert.Throws<KeyNotFoundException>(ask);
        Assert.Contains($"\"{missing}\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void In_the_game_a_missing_picture_is_a_block_of_the_thing_s_colour_and_size()
    {
        MissingArt.Throws = false;
        try
        {
            var block = SceneKit.Art("prop.fnece", Teal, 4, 8);
            Assert.Equal(("prop.fnece (block)", 4, 8), (block.Name, block.Width, block.Height));
            Assert.Equal(Teal.ToBytes(), (block.Rgba[0], block.Rgba[1], block.Rgba[2], block.Rgba[3]));
            Assert.Equal("enemy.slime.walk (block)", EnemyLooks.Still("enemy.slime", Teal, "walk").Name);
            // A picture that exists is never a block.
            Assert.Same(GameArt.Sprite("prop.fence"), SceneKit.Art("prop.fence", Teal, 4, 8));
        }
        finally
        {
            MissingArt.Throws = true;
        }
    }
}
