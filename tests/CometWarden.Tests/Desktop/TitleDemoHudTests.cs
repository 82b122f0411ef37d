using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>The title's demo shows the stage under the title without the stage's HUD, which still works for the bot.</summary>
public sealed class TitleDemoHudTests : IDisposable
{
    private readonly GameScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Only_the_title_is_drawn_over_the_demos_stage_and_the_hud_comes_back_with_a_stage_played()
    {
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 5).Load(SceneIndexes.Title);
        var layout = new UiLayout(VirtualScreen.Width, VirtualScreen.Height, TouchControls.Hides);
        host.StepSeconds((float)TitleDemo.IdleSeconds + 0.5f);
        Assert.Equal(SceneIndexes.OfStage(TitleDemoRun.Stage), host.Runtime.CurrentSceneIndex);
        var warden = Game.player.instancepl!;
        var start = warden.Transform.Position;
        host.StepSeconds(6f);
        host.Get<Pause>(PausePanel.CanvasName).pauseGame(); // a canvas that comes on during the demo
        host.Step(2);

        layout.Build();
        var veil = layout.Canvases.ToList().FindIndex(c => c.GameObject.Name == "Title Demo");
        Assert.True(veil >= 0);
        Assert.Contains(layout.Canvases, c => c.GameObject.Name == "Canvas");
        Assert.Contains(layout.Elements, e => e.Object.Name == "Pause Window");
        Assert.All(layout.Elements, e => Assert.Equal(e.CanvasIndex != veil, e.Hidden));
        Assert.Contains(layout.Elements, e => e.CanvasIndex == veil && e.Object.Name == "Title Logo");
        Assert.NotEqual(start, warden.Transform.Position); // the bot played on with the HUD undrawn

        // A stage the player opens draws its HUD.
        host.Input(_ => AnyKey.Press());
        host.StepSeconds(0.1f);
        host.Runtime.LoadScene(SceneIndexes.FirstStage);
        host.Step(2);
        layout.Build();
        Assert.Contains(layout.Elements, e => e.Object.Name == "Pause Button");
        Assert.All(layout.Canvases, c => Assert.True(c.Drawn, c.GameObject.Name));
    }
}
