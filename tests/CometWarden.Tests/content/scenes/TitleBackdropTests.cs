using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Tests.flow;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.scenes;

public sealed class TitleBackdropTests
{
    // The title's clearing is a scene of the game's own art: the warden and the land's enemies
    // idle in it, each breathing through its frames rather than standing as a still picture.
    [Theory]
    [InlineData("player.idle")]
    [InlineData("enemy.slime.idle")]
    [InlineData("enemy.beetle.idle")]
    [InlineData("enemy.bat.idle")]
    [InlineData("enemy.brute.idle")]
    public void The_warden_and_the_enemies_of_the_title_idle_through_their_own_frames(string frames)
    {
        using var f = new FrontEndFixture(SceneIndexes.Title);
        var image = f.Host.Get<Image>(frames);
        var own = GameArt.Frames(frames).Frames;
        var shown = new HashSet<string>();
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            Assert.Contains(image.DrawSprite, own);
            shown.Add(image.DrawSprite!.Name);
        }
        Assert.True(shown.Count > 1, $"{frames} stood still on one frame");
    }
}
