/*
 * Exercises the animator through whole scenes: state changes driven by flags, triggers and
 * finished clips, sprite frames and property tracks, events, time scaling, and the reuse of
 * spawned copies. Most tests declare a controller, hand it to OneAnimator, step the runtime and
 * read the result from the animator, the renderer or the call log on the same object. Steps of one
 * Tick make state time a simple multiple of 0.125 s, so expected values can be worked out by hand.
 * Parameters are set between steps and take effect in the next one.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Runtime.Models;

public sealed class AnimatorTests
{
    // Binary fractions keep the frame sums exact.
    private const float Tick = 0.125f;

    /// <summary>
    /// One pixel and its four bytes are enough, because the tests tell sprites apart by name or by
    /// reference and never look at the picture.
    /// </summary>
    private static Sprite Pic(string name) => new(name, 1, 1, new byte[4]);

    /// <summary>
    /// Builds the object under test and returns it once the scene has loaded. The controller is
    /// assigned while the scene is still being built, and extra runs last, so it can add children
    /// or move the object before the first step. The call log sits beside the animator because clip
    /// events call methods on the animator's own object. The locals are filled inside the build
    /// callback, which Load has run by the time they are returned.
    /// </summary>
    private static (GameRuntime Runtime, Animator Animator, GameObject Object) OneAnimator(AnimatorController controller, Action<SceneBuilder, GameObject>? extra = null)
    {
        Animator? animator = null;
        GameObject? go = null;
        var runtime = ModelScene.Load(b =>
        {
            go = b.Create("animated");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<CallLog>();
            animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            extra?.Invoke(b, go);
        });
        return (runtime, animator!, go!);
    }

    /// <summary>
    /// A single one-second frame named after its state, so the sprite on show tells which state is
    /// playing.
    /// </summary>
    private static AnimationClip Still(string name, bool loop = true) => new AnimationClip(name, loop).Frame(Pic(name), 1f);

    [Fact]
    public void Flags_move_between_states_both_ways()
    {
        var controller = new AnimatorController()
            .State("idle", Still("idle"))
            .State("walk", Still("walk"))
            .Transition("idle", "walk", When.True("walk"))
            .Transition("walk", "idle", When.False("walk"));
        var (runtime, animator, go) = OneAnimator(controller);

        runtime.Steps(2);
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetBool("walk", true);
        Assert.True(animator.GetBool("walk"));
        // One step is enough both to take the transition and to show the new state's first frame,
        // as the two checks below require.
        runtime.Steps(1);
        Assert.Equal("walk", animator.CurrentStateName);
        Assert.Equal("walk", go.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        animator.SetBool("walk", false);
        runtime.Steps(1);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_consumes_it()
    {
        var controller = new AnimatorController()
            .State("closed", Still("closed"))
            .State("open", Still("open"))
            .Transition("closed", "open", When.Trigger("atc"), When.True("ready"));
        var (runtime, animator, _) = OneAnimator(controller);

        animator.SetTrigger("atc");
        // Both conditions must hold for the door to open. With only the trigger set, three steps
        // of failed checks must leave it pending instead of using it up.
        runtime.Steps(3);
        Assert.Equal("closed", animator.CurrentStateName);
        Assert.True(animator.GetTrigger("atc"));

        animator.SetBool("ready", true);
        runtime.Steps(1);
        Assert.Equal("open", animator.CurrentStateName);
        // Taking the transition clears the trigger, so one SetTrigger can pay for one move only.
        Assert.False(animator.GetTrigger("atc"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var controller = new AnimatorController()
            .State("closed", Still("closed"))
            .State("open", Still("open"))
            .Transition("closed", "open", When.Trigger("atc"));
        var (runtime, animator, _) = OneAnimator(controller);

        animator.SetTrigger("atc");
        animator.ResetTrigger("atc");
        runtime.Steps(2);
        Assert.Equal("closed", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 8 * Tick)] // the death clip keeps playing while the trigger is fired every frame
    [InlineData(true, Tick)]      // a self-transition restarts it each frame
    public void Any_state_transition_leaves_any_state_and_restarts_only_when_allowed(bool toSelf, float expectedStateTime)
    {
        var controller = new AnimatorController()
            .State("idle", Still("idle"))
            .State("walk", Still("walk"))
            .State("die", Still("die", loop: false))
            .Transition("idle", "walk", When.True("walk"))
            .FromAny("die", toSelf, When.Trigger("die"));
        var (runtime, animator, _) = OneAnimator(controller);
        animator.SetBool("walk", true);
        // Leaves the default state first, so the move to die starts from a state that has no
        // transition of its own to it.
        runtime.Steps(2, Tick);
        Assert.Equal("walk", animator.CurrentStateName);

        // The first pass enters die and advances it by a tick in the same step. Without
        // self-transitions the next seven triggers change nothing, and state time grows to 8 ×
        // 0.125 = 1 s. With them each pass goes back to zero and then advances, so the time ends
        // at 0.125 s.
        for (var i = 0; i < 8; i++)
        {
            animator.SetTrigger("die");
            runtime.Step(Tick);
        }

        Assert.Equal("die", animator.CurrentStateName);
        Assert.Equal(expectedStateTime, animator.StateTime, 4);
    }

    [Fact]
    public void A_once_clip_holds_its_last_frame_and_leaves_on_finishing()
    {
        var a = Pic("a");
        var b = Pic("b");
        // Two frames of 0.25 s make a clip of 0.5 s that does not loop. The state gone has no clip
        // at all, which is what lets the last check see whether a sprite is left alone.
        var controller = new AnimatorController()
            .State("open", new AnimationClip("open").Frames(0.25f, a, b))
            .State("gone", null)
            .Transition("open", "gone", When.Finished);
        var (runtime, animator, go) = OneAnimator(controller);
        var renderer = go.GetComponent<SpriteRenderer>()!;

        runtime.Steps(3, Tick); // 0.375 s of the 0.5 s clip
        Assert.Equal(("open", b), (animator.CurrentStateName, renderer.Sprite));
        runtime.Steps(1, Tick); // reaches its end
        Assert.True(animator.CurrentClipFinished);
        Assert.Equal(("open", b), (animator.CurrentStateName, renderer.Sprite));
        // Conditions are judged before time advances, so the clip that reached its end in the
        // previous step is left only in this one. Entering a state without a clip writes no
        // sprite, and b stays on the renderer.
        runtime.Steps(1, Tick);
        Assert.Equal("gone", animator.CurrentStateName);
        Assert.Same(b, renderer.Sprite);
    }

    [Fact]
    public void Frames_step_on_their_own_durations_and_loop()
    {
        var a = Pic("a");
        var b = Pic("b");
        var c = Pic("c");
        // Frame a covers 0 to 0.25 s, b runs to 0.75 s and c to 1 s. A frame begins exactly on its
        // boundary: the step to 0.25 s already shows b, and the step to 1 s wraps round to a.
        var clip = new AnimationClip("walk", loop: true).Frame(a, 0.25f).Frame(b, 0.5f).Frame(c, 0.25f);
        var (runtime, _, go) = OneAnimator(new AnimatorController().State("walk", clip));
        var renderer = go.GetComponent<SpriteRenderer>()!;

        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            runtime.Step(Tick);
            seen.Add(renderer.Sprite!.Name);
        }

        // State time after each step: 0.125, 0.25, ... 1.25 (the clip is 1 s long).
        Assert.Equal(["a", "b", "b", "b", "b", "c", "c", "a", "a", "b"], seen);
    }

    [Fact]
    public void Property_tracks_blend_colour_alpha_offset_scale_and_step_the_active_flag()
    {
        // An empty path addresses the animator's own object, and a name addresses a child. Colour,
        // offset and scale blend between their keys, while the active flag holds its value until
        // the next key is reached.
        var clip = new AnimationClip("notice")
            .Alpha("", (0f, 1f), (1f, 0f))
            .Tint("label", (0f, Color.White), (1f, Color.Red))
            .Offset("", (0f, Vector2.Zero), (1f, new Vector2(0f, 2f)))
            .Scale("", (0f, Vector2.One), (1f, new Vector2(3f, 3f)))
            .Active("spark", (0f, false), (0.5f, true));
        Text? label = null;
        GameObject? spark = null;
        var (runtime, _, go) = OneAnimator(new AnimatorController().State("show", clip), (b, root) =>
        {
            // Neither the position nor the scale is a default value, so the checks can tell an
            // offset that is added from one that overwrites, and a scale that multiplies from one
            // that replaces.
            root.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
            root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            label = b.Create("label", root).AddComponent<Text>();
            spark = b.Create("spark", root);
        });
        var renderer = go.GetComponent<SpriteRenderer>()!;

        runtime.Steps(2, Tick); // 0.25 s
        // A quarter of the way through, alpha is 1 - 0.25 = 0.75 and the label has lost a quarter
        // of its green and blue. The offset of 0.5 is added to the starting height of 1, giving
        // 1.5. The scale of 1.5 multiplies the starting 2, giving 3. The spark waits for its key
        // at 0.5 s.
        Assert.Equal(0.75f, renderer.Color.A, 4);
        Assert.Equal(new Color(1f, 0.75f, 0.75f, 1f), label!.Color);
        Assert.Equal(new Vector3(5f, 1.5f, 0f), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 1f), go.Transform.LocalScale);
        Assert.False(spark!.ActiveSelf);

        runtime.Steps(6, Tick); // 1 s: the end, held afterwards
        // Four more steps go to 1.5 s, past the end of a clip that does not loop. The values must
        // stay at the last keys, with the scale at 2 × 3 = 6 and the height at 1 + 2 = 3.
        runtime.Steps(4, Tick);
        Assert.Equal(0f, renderer.Color.A, 4);
        Assert.Equal(Color.Red, label.Color);
        Assert.Equal(new Vector3(5f, 3f, 0f), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(6f, 6f, 1f), go.Transform.LocalScale);
        Assert.True(spark.ActiveSelf);
    }

    [Fact]
    public void Replaying_an_offset_clip_starts_again_from_the_original_place()
    {
        var controller = new AnimatorController()
            .State("idle", null)
            .State("rise", new AnimationClip("rise").Offset("", (0f, Vector2.Zero), (0.5f, new Vector2(0f, 40f))))
            .FromAny("rise", true, When.Trigger("atc"));
        UIRect? rect = null;
        var (runtime, animator, _) = OneAnimator(controller, (_, root) =>
        {
            // On an object with a UIRect the offset track moves the anchored position, so (10, 20)
            // is the place the clip must start from each time.
            rect = root.AddComponent<UIRect>();
            rect.AnchoredPosition = new Vector2(10f, 20f);
        });

        animator.SetTrigger("atc");
        runtime.Steps(8, Tick);
        Assert.Equal(new Vector2(10f, 60f), rect!.AnchoredPosition);
        // The restart lands at 0.125 s of 0.5 s, a quarter of the 40 units. Counted from the
        // original height this gives 20 + 10 = 30; counted from where the first run ended it would
        // give 70, and every replay would carry the object further away.
        animator.SetTrigger("atc");
        runtime.Steps(1, Tick);
        Assert.Equal(new Vector2(10f, 30f), rect.AnchoredPosition);
    }

    [Fact]
    public void Events_fire_at_their_moment_once_per_pass()
    {
        // The clip has no frames, so its length has to be stated; without tracks to measure, the
        // loop point comes from WithLength.
        var clip = new AnimationClip("loop", loop: true).WithLength(1f)
            .Event(0f, "Pick", 3)
            .Event(0.5f, "Ping");
        var (runtime, _, go) = OneAnimator(new AnimatorController().State("loop", clip));
        var log = go.GetComponent<CallLog>()!;

        // Frames 1.. at 0.125 s each; state time after frame n is n * 0.125.
        runtime.Steps(3, Tick);
        // The event at 0 s fires although the first step already ends at 0.125 s, because entering
        // the state counts its start as passed.
        Assert.Equal(["Pick(3)"], log.Calls);
        runtime.Steps(1, Tick); // 0.5 s
        Assert.Equal(["Pick(3)", "Ping@4"], log.Calls);
        runtime.Steps(3, Tick); // up to 0.875 s: nothing more
        Assert.Equal(2, log.Calls.Count);
        runtime.Steps(1, Tick); // 1 s: the loop's start again
        // State time 1 s is the start of the second pass, so the event at 0 s is due again at that
        // moment and not one step later.
        Assert.Equal("Pick(3)", log.Calls[^1]);
        runtime.Steps(4, Tick); // 1.5 s
        Assert.Equal(["Pick(3)", "Ping@4", "Pick(3)", "Ping@12"], log.Calls);
    }

    // The animator does nothing on steps where neither the frame nor an event can change: whatever
    // the frame rate and speed, each step must still show the frame and fire the events that a
    // plain reading of the clip at that state time gives.
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(0.0371f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(1f / 60f, 0.7f)]
    [InlineData(1f / 30f, 2.5f)]
    public void Each_step_shows_the_frame_and_fires_the_events_of_its_state_time(float step, float speed)
    {
        // Three frames of 0.1 s and one of 0.07 s give a length of about 0.37 s, so one event lies
        // on the clip's very end. The steps in the cases do not divide that length evenly, so
        // frame changes and events mostly fall between two steps.
        var sprites = new[] { Pic("a"), Pic("b"), Pic("c") };
        var clip = new AnimationClip("walk", loop: true).Frames(0.1f, sprites).Frame(Pic("d"), 0.07f)
            .Event(0.1f, "Ping").Event(0.37f, "Pick", 1).Event(0.2f, "Pick", 2);
        // All four frames share the track made first, and the test asks that track which sprite
        // belongs to a given time.
        var frames = (SpriteFrameTrack)clip.Tracks[0];
        var (runtime, animator, go) = OneAnimator(new AnimatorController().State("walk", clip));
        var renderer = go.GetComponent<SpriteRenderer>()!;
        var log = go.GetComponent<CallLog>()!;
        var expected = new List<string>();
        var time = 0d;

        for (var frame = 1; frame <= 400; frame++)
        {
            // A pause in the middle: the speed drops to 0 and comes back.
            animator.Speed = frame is > 150 and <= 170 ? 0f : speed;
            var from = time;
            // The test keeps its own running state time. It must use the same product of step and
            // speed as the animator, or the two would drift apart and disagree near a frame
            // boundary.
            time += step * animator.Speed;
            runtime.Step(step);

            var length = clip.Length;
            // The search starts one pass early because of the event on the clip's end. Rounding
            // can put its time slightly above the summed length, and it may then fall due when the
            // previous step already counts as being in the next pass.
            for (var pass = Math.Max(0L, (long)Math.Floor(from / length) - 1); pass <= (long)Math.Floor(time / length); pass++)
            {
                foreach (var e in clip.Events)
                {
                    var at = pass * (double)length + e.Time;
                    // The earlier moment is excluded and the later one included, so an event
                    // landing exactly on a step is expected once. During the pause both moments
                    // are equal and nothing is expected.
                    if (at > from && at <= time)
                    {
                        expected.Add(e.Method == "Ping" ? $"Ping@{runtime.Clock.FrameCount}" : $"Pick({e.Number})");
                    }
                }
            }
            Assert.Same(frames.SpriteAt(frames.FrameAt((float)(time % length))), renderer.Sprite);
        }
        Assert.Equal(expected, log.Calls);
        // Keeps the comparison from passing on nearly empty lists. The slowest case runs 380
        // unpaused steps of 1/144 s, about 2.64 s or seven full passes with three events each, so
        // it reaches 21 calls and just clears the limit.
        Assert.True(log.Calls.Count > 20);
    }

    [Fact]
    public void A_once_clip_event_fires_once_however_long_the_state_lasts()
    {
        var clip = new AnimationClip("boom").WithLength(0.5f).Event(0.25f, "Scale", 2.5f);
        var (runtime, _, go) = OneAnimator(new AnimatorController().State("boom", clip));

        // Twenty ticks are 2.5 s, five times the clip's length, so an event repeated after the end
        // would show up in the log.
        runtime.Steps(20, Tick);

        Assert.Equal(["Scale(2.5)"], go.GetComponent<CallLog>()!.Calls);
    }

    [Fact]
    public void An_event_that_hides_its_object_stops_the_clip_there()
    {
        // The active track hides the object at the same 0.5 s at which the event is due, so the
        // test also settles which of the two comes first.
        var clip = new AnimationClip("overlay").WithLength(1f)
            .Active("", (0f, true), (0.5f, false))
            .Event(0.5f, "Ping");
        var (runtime, animator, go) = OneAnimator(new AnimatorController().State("overlay", clip));

        runtime.Steps(6, Tick);

        Assert.False(go.ActiveSelf);
        // An empty log shows that the track was applied before events were sent and that the
        // hidden object received none. State time stays at 0.5 s instead of going on to 6 × 0.125
        // = 0.75 s.
        Assert.Empty(go.GetComponent<CallLog>()!.Calls);
        Assert.Equal(0.5f, animator.StateTime, 4);
    }

    [Fact]
    public void Time_scale_zero_holds_game_animators_but_not_unscaled_ones()
    {
        var a = Pic("a");
        var b = Pic("b");
        var clip = new AnimationClip("blink", loop: true).Frames(0.25f, a, b);
        var controller = new AnimatorController().State("blink", clip);
        Animator? menu = null;
        var (runtime, game, go) = OneAnimator(controller, (builder, _) =>
        {
            var menuObject = builder.Create("menu");
            // This object has no sprite renderer, so the clip's frames must go to the image. Its
            // animator uses the same controller as the game one and differs in its clock.
            menuObject.AddComponent<Image>();
            menu = menuObject.AddComponent<Animator>();
            menu.Controller = controller;
            menu.UseUnscaledTime = true;
        });

        runtime.Steps(1, Tick);
        // Both animators stand at 0.125 s here. Two more steps leave the scaled one there on frame
        // a, while the unscaled one reaches 0.375 s and frame b.
        runtime.Clock.TimeScale = 0f;
        runtime.Steps(2, Tick);

        Assert.Equal(Tick, game.StateTime, 4);
        Assert.Same(a, go.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(3 * Tick, menu!.StateTime, 4);
        Assert.Same(b, menu.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Switching_the_object_off_and_on_restarts_from_the_default_state_with_cleared_parameters()
    {
        var controller = new AnimatorController()
            .State("hidden", Still("hidden"))
            .State("shown", Still("shown"))
            .Transition("hidden", "shown", When.True("on"));
        var (runtime, animator, go) = OneAnimator(controller);
        animator.SetBool("on", true);
        runtime.Steps(2);
        Assert.Equal("shown", animator.CurrentStateName);

        // No step runs between the two calls, so the reset has to come from the switching itself.
        // If the flag survived it, the next step would lead straight from hidden to shown.
        go.SetActive(false);
        go.SetActive(true);
        runtime.Steps(1);

        Assert.Equal("hidden", animator.CurrentStateName);
        Assert.False(animator.GetBool("on"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_are_reported_once()
    {
        // Collects the warnings raised during the test, and so is created before the animator can
        // raise one.
        using var env = new TestEnvironment();
        var controller = new AnimatorController().State("idle", Still("idle")).State("hit", Still("hit"));
        var (runtime, animator, _) = OneAnimator(controller);
        runtime.Steps(1);

        animator.Play("hit");
        animator.SetBool("nosuch", true);
        animator.SetBool("nosuch", true);
        animator.Play("nowhere");
        runtime.Steps(1);

        Assert.Equal("hit", animator.CurrentStateName);
        // Reading an unknown parameter gives false. It comes before the count of warnings, so the
        // read must not add a second one for the same name.
        Assert.False(animator.GetBool("nosuch"));
        Assert.Single(env.Warnings, w => w.Contains("nosuch", StringComparison.Ordinal));
        Assert.Single(env.Warnings, w => w.Contains("nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Spawned_copies_share_the_controller_but_not_the_state()
    {
        var controller = new AnimatorController()
            .State("idle", Still("idle"))
            .State("open", Still("open"))
            .Transition("idle", "open", When.Trigger("atc"));
        // The template is never added to the scene itself; it serves only as the pattern for
        // Spawn.
        var template = new GameObject("chest");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<Animator>().Controller = controller;
        var runtime = ModelScene.Load(_ => { });
        var first = runtime.Spawn(template, null, null, null).GetComponent<Animator>()!;
        var second = runtime.Spawn(template, null, null, null).GetComponent<Animator>()!;

        first.SetTrigger("atc");
        runtime.Steps(2);

        // The copies hold the same controller object. Current state and pending triggers must
        // therefore live in each animator, or the trigger set on the first would open the second
        // too.
        Assert.Same(controller, second.Controller);
        Assert.Equal(("open", "idle"), (first.CurrentStateName, second.CurrentStateName));
    }

    [Fact]
    public void Declaring_a_transition_to_an_unknown_state_fails_at_once()
    {
        var controller = new AnimatorController().State("idle", null);
        // The state walk was never declared; the condition's walk is a parameter name and does not
        // count as one. States therefore have to be declared before the transitions that use them.
        Assert.Throws<ArgumentException>(() => controller.Transition("idle", "walk", When.True("walk")));
    }
    // A pooled copy keeps its bound tracks for its next life: that life must play exactly as a
    // fresh copy's does, its moves taken from where it now stands and its frames shown from the first.
    [Fact]
    public void A_pooled_copy_plays_its_second_life_as_a_fresh_copy_plays_its_first()
    {
        var a = Pic("a");
        var b = Pic("b");
        var clip = new AnimationClip("puff").Frames(0.25f, a, b).Offset("", (0f, Vector2.Zero), (0.5f, new Vector2(0f, 1f))).Alpha("", (0f, 1f), (0.5f, 0f));
        var controller = new AnimatorController("puff").State("puff", clip).StartIn("puff");
        // The two templates differ only in whether their copies are pooled, so any difference
        // between the recorded lives comes from the reuse.
        GameObject Template(bool pooled)
        {
            var template = new GameObject("puff") { PoolCopies = pooled };
            template.AddComponent<SpriteRenderer>();
            template.AddComponent<Animator>().Controller = controller;
            return template;
        }
        var runtime = ModelScene.Load(_ => { });
        // Spawns a copy at the given place and writes down sprite, alpha and position after each
        // of six ticks. That is 0.75 s, so the record also covers the time after the 0.5 s clip
        // has ended.
        List<string> Life(GameObject template, Vector3 at, out GameObject copy)
        {
            copy = runtime.Spawn(template, at, Quaternion.Identity, null);
            var seen = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                runtime.Step(Tick);
                var renderer = copy.GetComponent<SpriteRenderer>()!;
                seen.Add($"{renderer.Sprite?.Name} {renderer.Color.A:F3} {copy.Transform.Position.X:F3},{copy.Transform.Position.Y:F3}");
            }
            Component.Destroy(copy);
            // Destruction is completed by a step, and the copy must be back in the pool before the
            // next life asks for one.
            runtime.Step(Tick);
            return seen;
        }

        var pooled = Template(pooled: true);
        Life(pooled, new Vector3(1f, 1f, 0f), out var first);
        // The second life starts somewhere else, so a starting position remembered from the first,
        // or an alpha still faded to 0, would show in the record.
        var second = Life(pooled, new Vector3(-3f, 2f, 0f), out var again);
        var fresh = Life(Template(pooled: false), new Vector3(-3f, 2f, 0f), out _);

        // Proves that the copy really was reused; otherwise the comparison below would only set
        // two fresh copies side by side.
        Assert.Same(first, again);
        Assert.Equal(fresh, second);
    }
}
