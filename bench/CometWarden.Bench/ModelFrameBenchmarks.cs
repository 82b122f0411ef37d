/*
 * Builds a headless scene of 200 animators, a camera, a button and a joystick, then drives it one
 * frame at a time for the allocation count. Setup must run first: its scene callback fills the
 * animator array, button and stick that SteadyFrame uses. Setup then calls SteadyFrame itself as
 * warm-up, so the frame counter, which picks each frame's inputs, is already at 120 when measuring
 * starts. Clip events and the button reach ModelReceiver by method name.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Bench;

/// <summary>Receives animation events and button presses.</summary>
public sealed class ModelReceiver : Component
{
    public int Calls;

    /// <summary>
    /// Named as a string by the walk clip's event, so a rename here must be made there too.
    /// </summary>
    public void Step() => Calls++;

    public void Pick(int value) => Calls += value;
}

/// <summary>
/// Bytes allocated by a steady-state frame of the sprite, animation and UI models (goal: 0):
/// animators stepping frames, blending tracks, firing events and taking transitions; a shaking
/// follow camera; a button press bound to an operation; a joystick fed; the draw lists read.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ModelFrameBenchmarks
{
    private HeadlessHost _host = null!;
    /// <summary>
    /// Kept between frames so that reading the draw lists needs no new list; 512 leaves room for
    /// the scene's 200 renderers.
    /// </summary>
    private readonly List<SpriteRenderer> _visible = new(512);
    private readonly List<Canvas> _canvases = new(4);
    private Animator[] _animators = [];
    private Button _button = null!;
    private Joystick _stick = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, 1, 1, new byte[4])).ToArray();
        // The tracks end at 0.4 s, the length of four pictures at 0.1 s, so fade and offset return
        // to their starting values as the loop wraps.
        var walk = new AnimationClip("walk", loop: true)
            .Frames(0.1f, frames)
            .Alpha("", (0f, 1f), (0.2f, 0.5f), (0.4f, 1f))
            .Offset("", (0f, Vector2.Zero), (0.4f, new Vector2(0f, 0.1f)))
            .Event(0.2f, "Step");
        var hit = new AnimationClip("hit").Frames(0.05f, frames).Event(0.1f, "Pick", 2);
        var controller = new AnimatorController("enemy")
            .State("idle", walk)
            .State("run", walk, speed: 1.5f)
            .State("hit", hit)
            .Transition("idle", "run", When.True("run"))
            .Transition("run", "idle", When.False("run"))
            .FromAny("hit", When.Trigger("atk"))
            .Transition("hit", "idle", When.Finished);

        var animators = new List<Animator>();
        _host = HeadlessHost.ForScene(b =>
        {
            var target = b.Create("player");
            var cam = b.Create("camera");
            cam.AddComponent<Camera>();
            var follow = cam.AddComponent<FollowCamera>();
            follow.Target = target.Transform;
            follow.ShakeAmplitude = 3f;
            for (var i = 0; i < 200; i++)
            {
                var go = b.Create("enemy" + i);
                go.AddComponent<SpriteRenderer>().SortingOrder = i % 5;
                go.AddComponent<ModelReceiver>();
                var animator = go.AddComponent<Animator>();
                animator.Controller = controller;
                animators.Add(animator);
            }
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var button = b.Create("dash", canvas);
            button.AddComponent<UIRect>();
            button.AddComponent<Image>();
            _button = button.AddComponent<Button>();
            // SteadyFrame finds the button by this name, and its null-conditional click would
            // silently do nothing if the two differed.
            _button.ActionName = "dash";
            _button.BindClick(target.AddComponent<ModelReceiver>(), "Pick", 1);
            _stick = b.Create("stick", canvas).AddComponent<Joystick>();
        });
        _animators = [.. animators];
        for (var i = 0; i < 120; i++)
        {
            SteadyFrame();
        }
    }

    [Benchmark]
    public void SteadyFrame()
    {
        _frame++;
        // Each frame touches every seventh animator from a shifting start, so each one is visited
        // once in seven frames.
        for (var i = _frame % 7; i < _animators.Length; i += 7)
        {
            // True for 16 frames, then false for 16: animator 0 gets true at frame 21 and false at
            // frame 35.
            _animators[i].SetBool("run", (_frame & 16) != 0);
            // Every 32nd frame only; as 32 % 7 is 4, the next hit falls on a different seventh.
            if ((_frame & 31) == 0)
            {
                _animators[i].SetTrigger("atk");
            }
        }
        _stick.SetInput(MathF.Sin(_frame * 0.1f), 0.5f);
        Button.FindByAction("dash")?.Click();
        _host.Runtime.Step(1f / 60f);
        SpriteRenderer.GetVisible(_visible);
        Canvas.GetActive(_canvases);
        _ = Camera.Main?.ViewCentre;
    }
}
