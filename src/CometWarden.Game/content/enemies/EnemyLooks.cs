using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Enemies;

/// <summary>
/// The enemy kinds' looks: one animator controller per kind, with the states that its flags and
/// triggers drive. Frames come from the art set by name ("enemy.slime.run"); a name with no
/// picture is a block of the kind's colour in the game and an error under the tests (<see cref="MissingArt"/>).
/// </summary>
public static class EnemyLooks
{
    /// <summary>The enemy's size in pixels at 64 a unit (about the character's 0.3 units).</summary>
    public const int Size = 16;

    /// <summary>The first frame of a look's state, for the sprite renderer before the animator runs.</summary>
    public static Sprite Still(string look, Color colour, string state = "idle") => Frames($"{look}.{state}", colour)[0];

    /// <summary>Chasers that turn by rotation and attack in reach (E9): walk, attack, die.</summary>
    public static AnimatorController Hound(string look, Color colour) => new AnimatorController(look)
        .Flag("attack").Flag("die")
        .State("walk", Loop(look, "walk", colour, 0.1f))
        .State("attack", Loop(look, "attack", Brighter(colour), 0.08f))
        .State("die", Dying(look, colour))
        .StartIn("walk")
        .FromAny("die", When.True("die"))
        .Transition("walk", "attack", When.True("attack"))
        .Transition("attack", "walk", When.False("attack"));

    /// <summary>Chasers that swing on a trigger (E6): idle, walk, a swing that plays out, die.</summary>
    public static AnimatorController Brute(string look, Color colour) => new AnimatorController(look)
        .Flag("walk").Flag("die").Trigger("attack")
        .State("idle", Loop(look, "idle", colour, 0.3f))
        .State("walk", Loop(look, "walk", colour, 0.12f))
        .State("attack", Once(look, "attack", Brighter(colour), 0.08f, minimum: 0.4f))
        .State("die", Dying(look, colour))
        .StartIn("idle")
        .FromAny("die", When.True("die"))
        // Swings start only from the living states, so a dying brute is not pulled out of its fall.
        .Transition("idle", "attack", When.Trigger("attack"))
        .Transition("walk", "attack", When.Trigger("attack"))
        .Transition("idle", "walk", When.True("walk"))
        .Transition("walk", "idle", When.False("walk"))
        .Transition("attack", "idle", When.Finished);

    /// <summary>Kinds that only run or stand (EnemyTipy01, E4, E7, E1): idle, run, die.</summary>
    public static AnimatorController Runner(string look, Color colour) => new AnimatorController(look)
        .Flag("run").Flag("die")
        .State("idle", Loop(look, "idle", colour, 0.3f))
        .State("run", Loop(look, "run", colour, 0.1f))
        .State("die", Dying(look, colour))
        .StartIn("idle")
        .FromAny("die", When.True("die"))
        .Transition("idle", "run", When.True("run"))
        .Transition("run", "idle", When.False("run"));

    /// <summary>The stand-off chaser (E8): idle out of sight, run, a shooting pose in reach, die.</summary>
    public static AnimatorController Spitter(string look, Color colour) => new AnimatorController(look)
        .Flag("run").Flag("die").Trigger("shoot").Trigger("idle")
        .State("idle", Loop(look, "idle", colour, 0.3f))
        .State("run", Loop(look, "run", colour, 0.1f))
        .State("shoot", Loop(look, "shoot", Brighter(colour), 0.12f))
        .State("die", Dying(look, colour))
        .StartIn("idle")
        .FromAny("die", When.True("die"))
        .Transition("idle", "shoot", When.Trigger("shoot"))
        .Transition("idle", "run", When.True("run"))
        .Transition("run", "shoot", When.Trigger("shoot"))
        .Transition("run", "idle", When.False("run"))
        .Transition("shoot", "run", When.True("run"))
        .Transition("shoot", "idle", When.Trigger("idle"));

    /// <summary>Kinds with one living loop (E3, E5, E2): idle, die.</summary>
    public static AnimatorController Idler(string look, Color colour) => new AnimatorController(look)
        .Flag("die")
        .State("idle", Loop(look, "idle", colour, 0.25f))
        .State("die", Dying(look, colour))
        .StartIn("idle")
        .FromAny("die", When.True("die"));

    /// <summary>The dormant enemy: asleep until "atc", a wake-up that plays out, then idle and run like a runner.</summary>
    public static AnimatorController Sleeper(string look, Color colour) => new AnimatorController(look)
        .Flag("run").Flag("die").Trigger("atc")
        .State("dormant", Loop(look, "dormant", Dimmer(colour), 0.5f))
        .State("wake", Once(look, "wake", Brighter(colour), 0.1f, minimum: 0.4f))
        .State("idle", Loop(look, "idle", colour, 0.3f))
        .State("run", Loop(look, "run", colour, 0.1f))
        .State("die", Dying(look, colour))
        .StartIn("dormant")
        .FromAny("die", When.True("die"))
        .Transition("dormant", "wake", When.Trigger("atc"))
        .Transition("wake", "idle", When.Finished)
        .Transition("idle", "run", When.True("run"))
        .Transition("run", "idle", When.False("run"));

    /// <summary>
    /// The exploding enemy: idle, run, and the blast on "boom" (the sound at its start through
    /// <see cref="playSound"/>, the removal at its end through <see cref="DestroyAnim"/>); die if shot first.
    /// </summary>
    public static AnimatorController Bomber(string look, Color colour)
    {
        var blast = Frames("fx.blast", new Color(1f, 0.55f, 0.15f, 0.9f), 24, 24);
        var length = Math.Max(0.5f, blast.Length * 0.07f);
        var boom = new AnimationClip("boom")
            .Frames(length / blast.Length, blast)
            .Scale("", (0f, Vector2.One), (length * 0.5f, new Vector2(2.2f, 2.2f)))
            .Alpha("", (0f, 1f), (length * 0.6f, 1f), (length, 0f))
            .Event(0f, nameof(playSound.PlaySound))
            .Event(length, nameof(DestroyAnim.destroyAnim));
        return new AnimatorController(look)
            .Flag("run").Flag("die").Trigger("boom")
            .State("idle", Loop(look, "idle", colour, 0.3f))
            .State("run", Loop(look, "run", colour, 0.1f))
            .State("boom", boom)
            .State("die", Dying(look, colour))
            .StartIn("idle")
            .Transition("idle", "boom", When.Trigger("boom"))
            .Transition("run", "boom", When.Trigger("boom"))
            .FromAny("die", When.True("die"))
            .Transition("idle", "run", When.True("run"))
            .Transition("run", "idle", When.False("run"));
    }

    private static AnimationClip Loop(string look, string state, Color colour, float fallbackPace) =>
        Clip(state, $"{look}.{state}", colour, fallbackPace, loop: true);

    private static AnimationClip Once(string look, string state, Color colour, float fallbackPace, float minimum)
    {
        var clip = Clip(state, $"{look}.{state}", colour, fallbackPace, loop: false);
        return clip.Length < minimum ? clip.WithLength(minimum) : clip;
    }

    // A fall: the frames, then a fade that ends well inside the enemy's removal time.
    private static AnimationClip Dying(string look, Color colour) =>
        Clip("die", $"{look}.die", Dimmer(colour), 0.1f, loop: false)
            .Alpha("", (0f, 1f), (0.3f, 1f), (0.8f, 0f));

    private static AnimationClip Clip(string state, string art, Color colour, float fallbackPace, bool loop)
    {
        if (GameArt.All.HasFrames(art))
        {
            var frames = GameArt.Frames(art);
            return new AnimationClip(state, loop).Frames(frames.SecondsPerFrame, [.. frames.Frames]);
        }
        return new AnimationClip(state, loop).Frames(fallbackPace, Frames(art, colour));
    }

    private static Sprite[] Frames(string name, Color colour, int w = Size, int h = Size) =>
        GameArt.All.HasFrames(name) ? [.. GameArt.Frames(name).Frames] : [SceneKit.Art(name, colour, w, h)];

    private static Color Brighter(Color c) => new(MathF.Min(1f, c.R + 0.25f), MathF.Min(1f, c.G + 0.25f), MathF.Min(1f, c.B + 0.25f), c.A);

    private static Color Dimmer(Color c) => new(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, c.A);
}
