using System.Numerics;
using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// The window's input point on a headless host, in the host's order: the hold over scene
/// changes, "press any key" and remapping, then the pipeline. <see cref="Held"/> is what the
/// player holds down; every frame reads it as the devices would. The host's own scripted input
/// still runs first.
/// </summary>
internal sealed class WindowInput
{
    private readonly InputSnapshot _frame = new();

    public WindowInput(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var layout = new UiLayout(VirtualScreen.Width, VirtualScreen.Height, TouchControls.Hides);
        Capture = new ControlCapture(host.Runtime.HostLinks.Remap, layout);
        var script = host.Runtime.InputSampler;
        host.Runtime.InputSampler = runtime =>
        {
            script?.Invoke(runtime);
            Sample(runtime);
        };
    }

    /// <summary>
    /// The game in <paramref name="scene"/>, reached through the title (which makes what lives for
    /// the whole run, as a player comes), with the window's input point on it.
    /// </summary>
    public static (HeadlessHost Host, WindowInput Input) GameAt(int scene)
    {
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 3).Load(SceneIndexes.Title);
        var input = new WindowInput(host);
        host.Step();
        host.Runtime.LoadScene(scene);
        host.Step(3);
        return (host, input);
    }

    /// <summary>What is down right now; the mouse sits at the screen's centre unless moved.</summary>
    public InputSnapshot Held { get; } = new() { Mouse = new Vector2(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f) };

    public ControlCapture Capture { get; }

    public InputPipeline Pipeline => Capture.Pipeline;

    public InputMapper Mapper => Pipeline.Mapper;

    public void ReleaseAll()
    {
        var mouse = Held.Mouse;
        Held.Clear();
        Held.Mouse = mouse;
    }

    private void Sample(GameRuntime runtime)
    {
        _frame.Clear();
        Array.Copy(Held.Keys, _frame.Keys, _frame.Keys.Length);
        Array.Copy(Held.PadButtons, _frame.PadButtons, _frame.PadButtons.Length);
        Array.Copy(Held.PadAxes, _frame.PadAxes, _frame.PadAxes.Length);
        Array.Copy(Held.MouseButtons, _frame.MouseButtons, _frame.MouseButtons.Length);
        _frame.Mouse = Held.Mouse;
        Pipeline.BeginFrame(_frame, runtime.SceneLoads);
        Capture.ReadPresses(_frame);
        Pipeline.Update(_frame, _frame.IsDown(MouseButton.Left), new Vector2(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f));
    }
}
