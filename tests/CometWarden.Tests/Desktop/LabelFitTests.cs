using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Art;
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.Desktop;

public class LabelFitTests
{
    private static readonly GlyphFont Font = GameFont.Create(default(Raylib_cs.Rectangle));

    /// <summary>
    /// Since 8 is below the font's own size, 16 is less than twice that size yet gives 2: the ratio
    /// is rounded, not cut down.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f)] // below the font's own size: drawn at 1, never shrunk
    [InlineData(10f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(16f, 2f)]
    [InlineData(20f, 2f)]
    [InlineData(31f, 3f)]
    [InlineData(0f, 1f)]
    public void Text_is_drawn_at_whole_multiples_of_the_font(float lineHeight, float scale)
    {
        Assert.Equal(scale, TextRenderer.ScaleFor(Font, lineHeight));
    }

    [Theory]
    [InlineData("sound", 270f, 33f, 15f, true, 2f)] // a button's label at 1.5 times its layout: rounded up, it still fits
    [InlineData("rate the game", 147f, 33f, 15f, true, 1f)] // rounded up it would wrap past its button: back to the size it was laid out for
    [InlineData("practice arena", 162f, 33f, 15f, false, 1f)] // one line too wide at 2
    [InlineData("rate the game", 196f, 44f, 20f, true, 2f)] // a whole scale is the layout's own size, kept
    [InlineData("100/100", 90f, 15f, 15f, false, 2f)] // one line may stand a little taller than its rect, centred on it
    [InlineData("100/100", 80f, 15f, 15f, false, 1f)]
    [InlineData("the warden kept watch", 130f, 30f, 15f, true, 1f)] // wrapped to two lines at 2, taller than the rect
    [InlineData("far too long for this little rect", 40f, 10f, 20f, true, 2f)] // never below the laid-out size, even where nothing fits
    [InlineData("shop", 200f, 100f, 27f, false, 3f)]
    public void Rounded_up_text_is_taken_back_only_where_it_would_not_fit(string text, float width, float height, float lineHeight, bool wrap, float scale)
    {
        Assert.Equal(scale, TextRenderer.FittedScale(text, Font, width, height, lineHeight, wrap, []));
    }

    /// <summary>The arena (the pause menu and its options included), or the main menu with every options page shown at once, the controls filled.</summary>
    private static (IDisposable Scope, HeadlessHost Host) Open(string scene)
    {
        if (scene == "arena")
        {
            var arena = new ArenaScope();
            return (arena, arena.Host);
        }
        var menu = new FrontEndFixture(SceneIndexes.MainMenu, 3);
        ControlRemap.Publish(BindingTable.Load().Entries());
        var panel = menu.Host.Get<optionsButton>("Options Button Owner").optionsPainel!;
        panel.SetActive(true);
        var window = panel.Transform.Find("Options Window")!;
        for (var i = 0; i < window.ChildCount; i++)
        {
            window.GetChild(i).GameObject.SetActive(true);
        }
        return (new Scoped(menu), menu.Host);
    }

    private sealed class Scoped(FrontEndFixture menu) : IDisposable
    {
        public void Dispose()
        {
            ControlRemap.Publish([]); // the list is the host's, which a new game keeps
            menu.Dispose();
        }
    }

    [Theory]
    [InlineData("arena")]
    [InlineData("menu")]
    public void Every_label_of_the_scene_fits_its_rect_at_its_drawn_scale(string scene)
    {
        var (scope, host) = Open(scene);
        using var _ = scope;
        host.Step(3); // the readouts fill their labels
        var lines = new List<(int Start, int Length)>();
        var checkedLabels = 0;
        foreach (var go in host.Runtime.Objects)
        {
            if (go.GetComponent<Text>() is not { } label || label.Value.Length == 0 || label.Rect is not { } rect)
            {
                continue;
            }
            checkedLabels++;
            var box = rect.GetCanvasRect();
            var k = TextRenderer.ScaleFor(Font, label.FontSize);
            TextLayout.BreakLines(label.Value, Font, label.WordWrap ? box.Width / k : float.PositiveInfinity, lines);
            foreach (var (start, length) in lines)
            {
                var end = start + length;
                Assert.True(end == label.Value.Length || label.Value[end] is ' ' or '\n' or '\r',
                    $"{go.Name}: \"{label.Value}\" breaks inside a word at {k}x in {box.Width} px");
                Assert.True(Font.Measure(label.Value.AsSpan(start, length)) * k <= box.Width, $"{go.Name}: \"{label.Value}\" is wider than {box.Width} px");
            }
            // The last line needs its glyphs (drawn one pixel down), not the leading below them.
            var inked = ((lines.Count - 1) * Font.LineHeight + PixelFont.GlyphHeight + 1) * k;
            Assert.True(inked <= box.Height, $"{go.Name}: {lines.Count} lines at {k}x do not fit {box.Height} px");
        }
        Assert.True(checkedLabels >= 4, "the scene shows its labels");
    }
}
