/*
 * Builds a bomb object whose whole life is one animation clip: fuse frames, then blast frames,
 * with events that name methods on the components beside the animator. The explosion number picks
 * the row of ItemTuning.Bombs that sets the blast's size, damage and frames. No timer is set here,
 * so frame counts and frame times decide when the bomb sounds, hits and goes.
 */
using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Content.Items;

/// <summary>The three bombs: a burning fuse, then the blast's sound, shake and hit, then gone.</summary>
public static class BombTemplates
{
    /// <summary>A bomb of explosion number 0 (small), 1 (medium) or 2 (large).</summary>
    public static GameObject Bomb(int explosionNumber)
    {
        var (name, blast, damage, frames) = ItemTuning.Bombs[explosionNumber];
        var go = SceneBuilder.Template($"Bomb ({name})");
        go.Tag = Tags.Bullet;
        go.Layer = Layers.Spell;
        var fuse = SceneKit.Frames("bomb", new Color(0.2f, 0.2f, 0.25f), 12, 12);
        SceneKit.AddSprite(go, fuse[0], sortingOrder: 9);

        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(blast, blast);
        // Starts off, so the trigger meets nothing while the fuse burns.
        box.Enabled = false;
        var hit = go.AddComponent<StopedDamage>();
        hit.Damage = damage;
        var bomb = go.AddComponent<Bomb>();
        bomb.box = box;
        bomb.explosionNumber = explosionNumber;

        var fuseFrame = SceneKit.SecondsPerFrame("bomb", 0.12f);
        var clip = new AnimationClip("explode");
        // Adds whole fuse cycles until FuseSeconds is covered, so the fuse can run over: four
        // frames of 0.12 s make a 0.48 s cycle, and two cycles last 0.96 s. The small margin keeps
        // float rounding from adding an extra cycle.
        for (var t = 0f; t < ItemTuning.FuseSeconds - 1e-4f; t += fuseFrame * fuse.Length)
        {
            clip.Frames(fuseFrame, fuse);
        }
        var boomFrames = SceneKit.Frames(frames, new Color(1f, 0.6f, 0.2f), 24, 24);
        var boomFrame = SceneKit.SecondsPerFrame(frames, 0.06f);
        // Read before the blast frames go in, so it marks the end of the fuse.
        var boomAt = clip.Length;
        clip.Frames(boomFrame, boomFrames)
            .Event(boomAt, nameof(Game.Bomb.sound))
            .Event(boomAt, nameof(Game.Bomb.boxUnlock))
            .Event(boomAt + boomFrame * boomFrames.Length, nameof(DestroyAnim.destroyAnim));
        go.AddComponent<Animator>().Controller = new AnimatorController(go.Name).State("explode", clip).StartIn("explode");
        go.AddComponent<DestroyAnim>();
        return go;
    }
}
