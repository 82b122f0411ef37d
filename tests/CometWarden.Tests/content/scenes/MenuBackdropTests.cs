using CometWarden.Game;
using CometWarden.Game.Content.Balance;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.content.scenes;

public sealed class MenuBackdropTests
{
    // Each page stands over its own land: the hall of that land shows, and only it, once the page
    // has turned; every picture in it is the land's own art, none borrowed from another land.
    [Fact]
    public void Each_page_shows_the_hall_of_its_own_land_and_no_other()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, 0);
        var menu = f.Host.Get<menuManager>("Canvas");
        for (var page = menuManager.PageCount - 1; page >= 0; page--)
        {
            f.Host.Input(_ => menu.button_Menu(page));
            f.Host.StepSeconds(menuManager.FadeSeconds + 0.5f);
            foreach (var land in Lands.All)
            {
                Assert.Equal(land.Number == page + 1, f.Host.Find($"Backdrop {land.Number}").ActiveInHierarchy);
            }
            var theme = Lands.All[page].Theme;
            var pictures = Pictures(f.Host.Find($"Backdrop {page + 1}"));
            Assert.True(pictures.Count > 10, $"page {page + 1}'s hall has {pictures.Count} pictures");
            Assert.All(pictures, name => Assert.Contains($".{theme}", name, StringComparison.Ordinal));
        }
    }

    // The hall is built for the menu and goes with it: its floor belongs to the menu's scene, and
    // loading the title lets it go, so the atlas does not keep six floors after the menu.
    [Fact]
    public void The_halls_belong_to_the_menu_and_are_released_when_it_goes()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, 0);
        var floors = Lands.All.Select(l => f.Host.Get<Image>($"Backdrop {l.Number}").Sprite!).ToArray();
        Assert.All(floors, s => Assert.Same(f.Host.Runtime.ScenePictures, s.Owner));
        Assert.All(floors, s => Assert.False(s.Owner.IsReleased));
        f.Host.Input(r => r.LoadScene(SceneIndexes.Title));
        f.Host.Step(3);
        Assert.Equal(SceneIndexes.Title, f.Scene);
        Assert.All(floors, s => Assert.True(s.Owner.IsReleased));
    }

    // Bright sand and ice must not shout over the buttons and dark slate must not vanish: through
    // its veil every land's hall comes out near one brightness.
    [Fact]
    public void Every_lands_hall_is_veiled_to_about_the_same_brightness()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu, 0);
        foreach (var land in Lands.All)
        {
            var floor = f.Host.Get<Image>($"Backdrop {land.Number}").Sprite!;
            var veil = f.Host.Find($"Backdrop {land.Number}").Transform.Find("Veil")!.GameObject.GetComponent<Image>()!.Color;
            var shown = Brightness(floor.Rgba) * (1f - veil.A) + (0.2126f * veil.R + 0.7152f * veil.G + 0.0722f * veil.B) * veil.A;
            Assert.InRange(shown, MenuBackdrop.VeiledBrightness - 0.03f, MenuBackdrop.VeiledBrightness + 0.03f);
        }
    }

    private static float Brightness(byte[] rgba)
    {
        double sum = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            sum += (0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2]) / 255.0;
        }
        return (float)(sum / (rgba.Length / 4));
    }

    private static List<string> Pictures(GameObject root)
    {
        var names = new List<string>();
        Walk(root.Transform);
        return names;

        void Walk(Transform t)
        {
            if (t.GameObject.GetComponent<Image>()?.Sprite is { } sprite)
            {
                names.Add(sprite.Name);
            }
            for (var i = 0; i < t.ChildCount; i++)
            {
                Walk(t.GetChild(i));
            }
        }
    }
}
