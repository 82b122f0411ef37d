using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// A press on the title, whatever the demo behind it is doing, leaves for the menu: the fade comes
/// up at once and the menu follows it. Pressed through the window's input point, frame by frame
/// around the moments the demo starts and ends.
/// </summary>
public sealed class TitlePressTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;
    private readonly GameScope _scope = new();

    public TitlePressTests() => ControlHints.Reset();

    public void Dispose()
    {
        ControlHints.Reset();
        _scope.Dispose();
    }

    public enum Press { Enter, Space, PadA, Click }

    public enum Moment { DemoStarts, DemoPlays, TitleBackFromDemo }

    public static TheoryData<Press, Moment, int> Presses()
    {
        var data = new TheoryData<Press, Moment, int>();
        foreach (var press in Enum.GetValues<Press>())
        {
            // Frames from the one in which the demo comes on (its stage loads at that frame's end).
            for (var offset = -2; offset <= 2; offset++)
            {
                data.Add(press, Moment.DemoStarts, offset);
            }
            data.Add(press, Moment.DemoPlays, 120);
            // Frames from the plain title's first, after a demo that ended on its own.
            data.Add(press, Moment.TitleBackFromDemo, 0);
            data.Add(press, Moment.TitleBackFromDemo, 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_on_the_title_always_leaves_for_the_menu(Press press, Moment moment, int frame)
    {
        var demoFrame = moment == Moment.TitleBackFromDemo ? 0 : DemoFrame();
        var host = new HeadlessHost(GameScenes.Create(), FrameSeconds, seed: 3).Load(SceneIndexes.Title);
        var input = new WindowInput(host);
        if (moment == Moment.TitleBackFromDemo)
        {
            StepUntilDemo(host);
            host.Step(60);
            host.Runtime.SetApplicationPaused(true); // the window loses focus: the plain title comes back
            host.Step();
            host.Runtime.SetApplicationPaused(false);
            Assert.Equal(SceneIndexes.Title, host.Runtime.CurrentSceneIndex);
            host.Step(frame);
        }
        else
        {
            host.Step(demoFrame + frame - 1);
        }

        Hold(input.Held, press);
        var pressedAt = host.Runtime.Clock.UnscaledTime;
        double? fadeAt = null;
        while (host.Runtime.CurrentSceneIndex != SceneIndexes.MainMenu && host.Runtime.Clock.UnscaledTime - pressedAt < 10)
        {
            host.Step();
            if (host.Runtime.Clock.UnscaledTime - pressedAt > 0.1)
            {
                input.ReleaseAll();
            }
            if (fadeAt == null && host.Runtime.CurrentSceneIndex == SceneIndexes.Title && host.Find("Fade Out").ActiveSelf)
            {
                fadeAt = host.Runtime.Clock.UnscaledTime;
            }
        }

        Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
        Assert.True(fadeAt - pressedAt < 1.0, $"the fade came up {fadeAt - pressedAt:0.00} s after the press");
        Assert.InRange(host.Runtime.Clock.UnscaledTime - pressedAt, tap.FadeSeconds, tap.FadeSeconds + 0.25);
    }

    // The frame, counted from the title's load, in which the demo comes on when nothing is pressed;
    // found on a game of its own, then forgotten.
    private int DemoFrame()
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameSeconds, seed: 3).Load(SceneIndexes.Title);
        var frames = StepUntilDemo(host);
        _scope.Restart();
        return frames;
    }

    private static int StepUntilDemo(HeadlessHost host)
    {
        var veil = host.Find("Title Demo");
        var frames = 0;
        while (!veil.ActiveSelf)
        {
            host.Step();
            frames++;
            Assert.True(frames < 60 * 10, "no demo");
        }
        return frames;
    }

    private static void Hold(InputSnapshot held, Press press)
    {
        switch (press)
        {
            case Press.Enter: held.Press(Key.Enter); break;
            case Press.Space: held.Press(Key.Space); break;
            case Press.PadA: held.Press(PadButton.FaceDown); break;
            case Press.Click: held.Press(MouseButton.Left); break;
        }
    }
}
