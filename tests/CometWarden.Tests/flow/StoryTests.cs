/*
 * Tests the intro and ending picture stories, the typewriter that writes their lines, and the
 * page-turner bound to buttons. The story tests load a real scene, press next or skip between
 * frames, and step the host to see which picture, panel or scene follows. The typewriter and
 * page-turner tests build tiny scenes of their own, so that frame length, typing speed and missing
 * references can be chosen. The last test searches all scenes for page-turners bound to absent
 * pages.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.flow;

public sealed class StoryTests
{
    /// <summary>
    /// In story order, so that a picture's index equals the number of steps taken to reach it.
    /// </summary>
    private static GameObject[] Pictures(history h) => [h.img01!, h.img02!, h.img03!, h.img04!, h.img05!, h.img06!, h.img07!];

    [Fact]
    public void Seven_steps_show_each_picture_in_turn_then_the_first_stage()
    {
        using var f = new FrontEndFixture(SceneIndexes.IntroStory);
        f.Host.Step();
        var story = f.Host.Get<history>("Canvas");
        // The first picture shows before any press, so six presses reach the seventh. After step 2
        // only index 2 may be active, which also proves that the earlier pictures were switched
        // off.
        for (var step = 1; step <= 6; step++)
        {
            f.Host.Input(_ => f.Host.Get<Button>("Next Button").Click());
            f.Host.StepSeconds(0.75f);
            Assert.Equal(Enumerable.Range(0, 7).Select(i => i == step), Pictures(story).Select(p => p.ActiveSelf));
        }
        // The seventh step has no picture left: it raises the closing panel, and the scene changes
        // only in the second 0.75 s wait.
        f.Host.Input(_ => story.nextImg());
        f.Host.StepSeconds(0.75f);
        Assert.True(story.painel2!.ActiveSelf);
        Assert.Equal(SceneIndexes.IntroStory, f.Scene);
        f.Host.StepSeconds(0.75f);
        Assert.Equal(SceneIndexes.FirstStage, f.Scene);
    }

    /// <summary>
    /// No step, a middle one, and six steps, which reach the last picture.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Skip_leaves_for_the_first_stage_from_any_picture(int steps)
    {
        using var f = new FrontEndFixture(SceneIndexes.IntroStory);
        var story = f.Host.Get<history>("Canvas");
        for (var i = 0; i < steps; i++)
        {
            f.Host.Input(_ => story.nextImg());
            f.Host.StepSeconds(0.75f);
        }
        f.Host.Input(_ => f.Host.Get<Button>("Skip Button").Click());
        // Two frames are enough here, since skipping does not wait for the closing panel.
        f.Host.Step(2);
        Assert.Equal(SceneIndexes.FirstStage, f.Scene);
    }

    [Fact]
    public void The_ending_leads_to_the_title_even_when_the_next_button_is_pressed_fast()
    {
        using var f = new FrontEndFixture(SceneIndexes.Ending);
        f.Host.Step();
        var story = f.Host.Get<end>("Canvas");
        // Eight presses a frame apart: five steps, and the presses past the last step are ignored.
        for (var i = 0; i < 8; i++)
        {
            f.Host.Input(_ => story.nextImg());
        }
        f.Host.Step(9);
        // Eight presses must leave the counter at the last step, not beyond it.
        Assert.Equal(end.Steps, story.value);
        f.Host.StepSeconds(0.7f);
        Assert.True(story.painel2!.ActiveSelf);
        f.Host.StepSeconds(0.75f);
        Assert.Equal(SceneIndexes.Title, f.Scene);
    }

    /// <summary>
    /// Each scene comes with its lines; their number is also the number of its pictures.
    /// </summary>
    public static TheoryData<int, string[]> Stories => new()
    {
        { SceneIndexes.IntroStory, StoryLines.Intro },
        { SceneIndexes.Ending, StoryLines.Ending },
    };

    /// <summary>
    /// Finds the pictures by name, counted from 1, so it serves both story scenes whatever
    /// component runs them.
    /// </summary>
    private static GameObject[] Pictures(HeadlessHost host, int count) =>
        [.. Enumerable.Range(1, count).Select(i => host.Find($"Picture {i}"))];

    /// <summary>
    /// Clicks the button instead of calling the story, so the button's binding is tested too.
    /// </summary>
    private static void PressNext(HeadlessHost host) => host.Input(_ => host.Get<Button>("Next Button").Click());

    [Theory]
    [MemberData(nameof(Stories))]
    public void Presses_faster_than_the_transition_still_show_every_picture_in_turn_one_at_a_time(int scene, string[] lines)
    {
        using var f = new FrontEndFixture(scene);
        f.Host.Step();
        var pictures = Pictures(f.Host, lines.Length);
        var seen = new List<int>();
        // Looks at every single frame, since two pictures or none might show for just one. An
        // index is noted only when it changes: twelve frames of picture 0 and then picture 1 give
        // 0, 1.
        void Watch(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                f.Host.Step();
                var shown = Enumerable.Range(0, pictures.Length).Where(i => pictures[i].ActiveSelf).ToArray();
                Assert.Single(shown);
                if (seen.Count == 0 || seen[^1] != shown[0])
                {
                    seen.Add(shown[0]);
                }
            }
        }
        // One press fewer than there are pictures, because one more would start the leaving step.
        for (var press = 0; press < lines.Length - 1; press++)
        {
            PressNext(f.Host);
            Watch(12); // a fifth of a second between presses
        }
        // Gives presses still waiting for their transition the time to finish before the order is
        // compared.
        Watch(45);
        Assert.Equal(Enumerable.Range(0, lines.Length), seen);
        Assert.Equal(scene, f.Scene); // the leaving step is still to come
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void Each_line_is_laid_out_whole_from_its_first_letter_and_complete_within_1_6_seconds_of_the_press(int scene, string[] lines)
    {
        using var f = new FrontEndFixture(scene);
        for (var i = 0; i < lines.Length; i++)
        {
            // The first line starts with the scene and needs no press.
            if (i > 0)
            {
                PressNext(f.Host);
            }
            var label = f.Host.Get<Text>($"Picture {i + 1} Text");
            var frames = 0;
            // Counts the frames until the first letter appears. The limit of 120 keeps a line that
            // never starts from hanging the test; the next check then fails on the empty label.
            while (label.Value.Length == 0 && frames++ < 120)
            {
                f.Host.Step();
            }
            Assert.Equal(lines[i][..1], label.Value);
            // Only one letter shows, yet the layout already holds the whole line, so words do not
            // jump to another row while it is typed.
            Assert.Equal(lines[i], label.LaidOut);
            // Waits out the rest of the 1.6 s: if the first letter took 30 frames of 1/60 s, 1.1 s
            // remain.
            f.Host.StepSeconds(1.6f - frames * f.Host.FrameSeconds);
            Assert.Equal(lines[i], label.Value);
        }
    }

    [Fact]
    public void The_transition_covers_each_step_and_switches_itself_off()
    {
        using var f = new FrontEndFixture(SceneIndexes.Ending);
        var story = f.Host.Get<end>("Canvas");
        f.Host.Input(_ => story.nextImg());
        // The cover is still on at 0.6 s and must be off by 1.6 s, with the second picture
        // showing.
        f.Host.StepSeconds(0.6f);
        Assert.True(story.painel0!.ActiveSelf);
        f.Host.StepSeconds(1f);
        Assert.False(story.painel0.ActiveSelf);
        Assert.True(story.img02!.ActiveSelf);
    }

    /// <summary>
    /// Builds a scene with one label and its typewriter. The label starts with the given text, and
    /// speed is the seconds between characters; by default that is ten frames of 0.01 s for each.
    /// </summary>
    private static (HeadlessHost Host, Text Label, textScrolling Typer) Typewriter(string[]? texts, string already = "", float speed = 0.1f,
        float frameSeconds = 0.01f)
    {
        var host = HeadlessHost.ForScene(b =>
        {
            var go = b.Create("Line");
            var label = go.AddComponent<Text>();
            label.Value = already;
            var typer = go.AddComponent<textScrolling>();
            (typer.textBox, typer.txt, typer.speed) = (label, texts, speed);
        }, frameSeconds);
        return (host, host.Get<Text>("Line"), host.Get<textScrolling>("Line"));
    }

    [Fact]
    public void The_typewriter_types_one_character_a_step_after_what_the_label_says()
    {
        using var env = new TestEnvironment();
        // The second text must not appear: only the first entry is typed.
        var (host, label, _) = Typewriter(["abc", "never"], "> ");
        host.Step(2);
        Assert.Equal("> a", label.Value);
        host.StepSeconds(0.1f);
        Assert.Equal("> ab", label.Value);
        host.StepSeconds(0.1f);
        Assert.Equal("> abc", label.Value);
        // Time enough for five more characters, to show that typing ends with the first text.
        host.StepSeconds(0.5f);
        Assert.Equal("> abc", label.Value);
    }

    [Fact]
    public void Frames_slower_than_the_typing_type_every_character_whose_time_has_come()
    {
        using var env = new TestEnvironment();
        // A character every 0.01 s on frames of 0.05 s: five characters a frame, never one.
        var (host, label, _) = Typewriter(["abcdefghijkl"], "> ", speed: 0.01f, frameSeconds: 0.05f);
        host.Step();
        Assert.Equal("> a", label.Value);
        // The 0.05 s frame holds five steps of 0.01 s, so "b" to "f" arrive together. The six
        // letters left then take two more frames, five and one.
        host.Step();
        Assert.Equal("> abcdef", label.Value);
        host.Step(2);
        Assert.Equal("> abcdefghijkl", label.Value);
        Assert.Equal("> abcdefghijkl", label.LaidOut);
    }

    /// <summary>
    /// No array, an array without entries, and one entry without characters.
    /// </summary>
    public static TheoryData<string[]?> EmptyTexts => new() { null, Array.Empty<string>(), new[] { "" } };

    [Theory]
    [MemberData(nameof(EmptyTexts))]
    public void An_empty_or_missing_text_leaves_the_label_alone(string[]? texts)
    {
        using var env = new TestEnvironment();
        var (host, label, _) = Typewriter(texts, "kept");
        host.StepSeconds(0.5f);
        Assert.Equal("kept", label.Value);
    }

    [Fact]
    public void A_page_sequence_turns_forward_and_back_and_tolerates_missing_pages()
    {
        using var env = new TestEnvironment();
        var host = HeadlessHost.ForScene(b =>
        {
            var home = b.Create("Home");
            var one = b.Create("One", home);
            var two = b.Create("Two", home);
            var three = b.Create("Three", home);
            two.SetActive(false);
            var turner = two.AddComponent<nextImg>();
            (turner.current_img, turner.next_img, turner.back_img, turner.home) = (two, three, one, home);
            // All its pages stay unset, for the calls on missing pages below.
            b.Create("Lonely").AddComponent<nextImg>();
        });
        var two = host.Runtime.FindIncludingInactive("Two")!;
        var pages = two.GetComponent<nextImg>()!;
        // Sets the scene as if page two had been turned to, so that going back has a page to hide
        // and one to show.
        host.Input(_ => { two.SetActive(true); host.Find("One").SetActive(false); pages.back_click(); });
        host.Step();
        Assert.True(host.Find("One").ActiveSelf);
        Assert.False(two.ActiveSelf);
        Assert.True(host.Find("Three").ActiveSelf); // the forward page is untouched
        // The lonely turner's three calls must pass without throwing, or the last skip, which
        // removes the home object with its pages, would not be reached.
        host.Input(_ => { var lonely = host.Get<nextImg>("Lonely"); lonely.click(); lonely.back_click(); lonely.skip(); pages.skip(); });
        host.Step(2);
        Assert.Null(host.Runtime.FindIncludingInactive("Home"));
    }

    /// <summary>The pages a page-turner's operation needs: a press bound to it with one of them unset does nothing, or half a turn.</summary>
    private static GameObject?[] PagesOf(nextImg pages, string method) => method switch
    {
        nameof(nextImg.click) => [pages.current_img, pages.next_img],
        nameof(nextImg.back_click) => [pages.back_img, pages.current_img],
        nameof(nextImg.skip) => [pages.home],
        _ => throw new InvalidOperationException($"a button calls {method}, which a page-turner does not have"),
    };

    [Fact]
    public void No_shipped_page_sequence_binds_a_missing_page()
    {
        using var f = new FrontEndFixture(SceneIndexes.Title);
        // Counts the bindings checked, so that a search which finds none fails instead of passing.
        var bound = 0;
        for (var scene = 0; scene < f.Host.Runtime.Scenes.Count; scene++)
        {
            f.Host.Load(scene);
            // A page must be in this set as well as not null, which catches references to
            // destroyed objects or to ones outside the scene.
            var live = f.Host.Runtime.Objects.Where(o => !o.IsDestroyed).ToHashSet();
            foreach (var button in live.SelectMany(o => o.GetComponents<Button>()))
            {
                // A page-turner may be bound to any of the three events, so all are searched.
                foreach (var binding in button.OnClick.Concat(button.OnPress).Concat(button.OnRelease).Where(b => b.Target is nextImg))
                {
                    var pages = PagesOf((nextImg)binding.Target, binding.Method);
                    Assert.True(pages.All(p => p != null && live.Contains(p)),
                        $"{button.GameObject.Name} in scene {f.Host.Runtime.Scenes.Names.ElementAt(scene)} turns to a page that is not there ({binding.Method})");
                    bound++;
                }
            }
        }
        Assert.True(bound > 0, "no scene binds a page-turner: the check looked at nothing");
    }
}
