/*
 * Holds the animator looks of enemies and bosses against the drawn art, in both directions. One
 * test walks each look from its start state and checks that all its states can be reached and show
 * known sprites. The other gathers the frame sets used by the looks and reports any drawn enemy
 * set that is missing from them.
 */
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Bosses;
using CometWarden.Game.Content.Enemies;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.content.enemies;

/// <summary>The looks of the catalogue's kinds and bosses against the art: every state has its pictures, and every picture drawn for a kind is shown.</summary>
public sealed class EnemyLookArtTests
{
    private static IEnumerable<EnemyKind> Kinds => EnemyKinds.All.Concat(BossKinds.All);

    public static TheoryData<string> KindNames => [.. Kinds.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Every_state_its_look_can_enter_plays_frames_of_the_kind_s_art_from_the_still_picture_on(string name)
    {
        var kind = EnemyCatalogue.Kind(name);
        var look = kind.Looks(kind.Art, kind.Colour);
        var start = look.DefaultState!;
        Assert.Equal(kind.StillState, start.Name);
        // The very same sprite object, not just an equal one, so the still picture and the first
        // animated frame cannot differ.
        Assert.Same(FramesOf(start)[0], EnemyLooks.Still(kind.Art, kind.Colour, kind.StillState));

        var reached = Reachable(look);
        // Fails for a state that no transition leads to, and also if a state is listed twice.
        Assert.Equal(look.States.Select(s => s.Name).Order(), reached.Select(s => s.Name).Order());
        foreach (var state in reached)
        {
            var frames = FramesOf(state);
            Assert.True(frames.Count > 0, $"{name}'s state {state.Name} shows nothing");
            Assert.All(frames, f => Assert.True(GameArt.All.HasSprite(f.Name), $"{name}'s state {state.Name} shows {f.Name}, which is not art"));
        }
    }

    [Fact]
    public void Every_frame_set_drawn_for_an_enemy_is_asked_for_by_a_look()
    {
        var asked = Kinds.SelectMany(k => k.Looks(k.Art, k.Colour).States).SelectMany(FramesOf).Select(f => SetOf(f.Name)).ToHashSet(StringComparer.Ordinal);
        var drawn = GameArt.All.Animations.Select(a => a.Name).Where(n => n.StartsWith("enemy.", StringComparison.Ordinal)).ToList();
        // Without this, a changed name prefix would leave nothing to compare and the test would
        // pass on an empty list.
        Assert.NotEmpty(drawn);
        var unused = drawn.Where(n => !asked.Contains(n)).Order().ToList();
        Assert.True(unused.Count == 0, "drawn and never shown: " + string.Join(", ", unused));
    }

    /// <summary>The states that the start state and the transitions lead to.</summary>
    private static List<AnimatorState> Reachable(AnimatorController look)
    {
        var reached = new List<AnimatorState> { look.DefaultState! };
        reached.AddRange(look.AnyStateTransitions.Select(t => t.To).Where(s => !reached.Contains(s)));
        // The list grows while it is walked, so newly found states have their exits followed too.
        // States already listed are skipped, which ends the walk when transitions form a loop.
        for (var i = 0; i < reached.Count; i++)
        {
            reached.AddRange(reached[i].Exits.Select(t => t.To).Where(s => !reached.Contains(s)).Distinct());
        }
        return reached;
    }

    /// <summary>
    /// A state without a clip, or with no sprite tracks, gives an empty list, which the caller
    /// reports as showing nothing.
    /// </summary>
    private static List<Sprite> FramesOf(AnimatorState state) =>
        [.. (state.Clip?.Tracks ?? []).OfType<SpriteFrameTrack>().SelectMany(t => Enumerable.Range(0, t.FrameCount).Select(t.SpriteAt)).OfType<Sprite>()];

    // A frame set's pictures are named after it: "enemy.imp.shoot.0", "enemy.imp.shoot.1", ...
    private static string SetOf(string frame) => frame[..frame.LastIndexOf('.')];
}
