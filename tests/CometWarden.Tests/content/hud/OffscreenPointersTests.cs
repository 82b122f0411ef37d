using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Hud;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.content.hud;

/// <summary>
/// On the stage fixture: wave 1's eight sleepers stand in two rows at columns 12-15, the boss
/// fight's four sleepers and chief at columns 48-51. The camera follows the character and shows
/// 20 tiles across.
/// </summary>
public sealed class OffscreenPointersTests
{
    private static OffscreenPointers Pointers(StageFixture f) => f.Host.Runtime.FindComponent<OffscreenPointers>()!;

    private static List<Image> Shown(StageFixture f) => [.. Pointers(f).arrows.Where(a => a.GameObject.ActiveSelf)];

    private static void StandAt(StageFixture f, float x, float y)
    {
        f.WalkTo(new Vector3(x, y, 0f));
        f.Host.StepSeconds(1f); // the camera catches up
    }

    [Fact]
    public void The_last_five_of_a_wave_are_pointed_at_while_off_screen_and_not_once_they_show()
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.Wave1Trigger);
        StandAt(f, 30.5f, -4.5f); // the wave lies off the left of the screen
        Assert.Empty(Shown(f)); // eight left

        f.Kill(StageFixture.Wave1, 2);
        f.Host.Step();
        Assert.Empty(Shown(f)); // six left
        f.Kill(StageFixture.Wave1, 1);
        f.Host.Step();
        Assert.Equal(5, Shown(f).Count);
        Assert.All(Shown(f), a => Assert.Contains(Array.IndexOf(Pointers(f).frames, a.Sprite), new[] { 7, 8, 9 })); // to the left
        f.Kill(StageFixture.Wave1, 1);
        f.Host.Step();
        Assert.Equal(4, Shown(f).Count);

        StandAt(f, 13.5f, -4.5f);
        Assert.Empty(Shown(f)); // all four in sight

        // Once the wave is beaten its leftovers are no one's to hunt.
        StandAt(f, 30.5f, -4.5f);
        Assert.Equal(4, Shown(f).Count);
        f.Kill(StageFixture.Wave1, 1);
        f.Host.Step(2);
        Assert.Empty(Shown(f));
    }

    [Fact]
    public void A_boss_fight_points_at_its_chief_all_along_in_its_own_colour_and_each_arrow_keeps_off_the_hud()
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.BossTrigger);
        StandAt(f, 20.5f, -4.5f); // back along the path: the fight lies off the right of the screen
        var pointers = Pointers(f);
        Assert.Single(Shown(f)); // the chief, with seven beside it
        Assert.Equal(pointers.leadTint, Shown(f)[0].Color);

        var followers = Followers(f);
        followers[0].TakeDamage(followers[0].health);
        followers[1].TakeDamage(followers[1].health);
        // One far up and to the left: with no regard for the HUD its arrow would sit on the stats panel.
        var centre = Camera.Main!.ViewCentre;
        followers[2].Transform.Position = new Vector3(centre.X - 19f, centre.Y + 19f, 0f);
        f.Host.Step();
        var shown = Shown(f);
        Assert.Equal(6, shown.Count); // the chief and its last five
        Assert.Single(shown, a => a.Color == pointers.leadTint);
        var canvas = pointers.GameObject.GetComponentInParent<Canvas>()!;
        var panels = f.Host.Runtime.Objects.Select(o => o.GetComponent<HudPanel>()).OfType<HudPanel>()
            .Where(p => p.GameObject.ActiveInHierarchy).Select(p => p.GetComponent<UIRect>()!.GetCanvasRect()).ToList();
        Assert.NotEmpty(panels);
        Assert.All(shown, a =>
        {
            var r = a.Rect!.GetCanvasRect();
            Assert.True(r.X >= 0f && r.Max.X <= canvas.Rect.Width && r.Y >= 0f && r.Max.Y <= canvas.Rect.Height, $"{r} off the screen");
            Assert.DoesNotContain(panels, p => p.X < r.Max.X && r.X < p.Max.X && p.Y < r.Max.Y && r.Y < p.Max.Y);
        });

        foreach (var follower in Followers(f).Where(e => e.IsAlive))
        {
            follower.TakeDamage(follower.health);
        }
        f.Host.Step();
        Assert.Single(Shown(f));
        Assert.Equal(pointers.leadTint, Shown(f)[0].Color);
        StandAt(f, 44.5f, -4.5f);
        Assert.Empty(Shown(f)); // the chief in sight
    }

    private static List<ControllerEnemy> Followers(StageFixture f)
    {
        var group = f.Group(StageFixture.BossWave).Transform;
        return [.. Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).GameObject.GetComponent<ControllerEnemy>())
            .OfType<ControllerEnemy>().Where(e => !e.GameObject.Name.EndsWith("Chief", StringComparison.Ordinal))];
    }
}
