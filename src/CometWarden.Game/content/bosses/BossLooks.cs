using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// A boss's looks: idle, a move loop while its walker's flag "run" is up, an attack that plays out
/// on "atk", and its fall on "die". The hurt flash is the enemy's own red tint.
/// </summary>
public static class BossLooks
{
    /// <summary>Seconds of a beam's warning line, and of the beam burning after it.</summary>
    public const float BeamWarning = 0.6f;
    public const float BeamBurn = 0.5f;

    public static AnimatorController Controller(string look, Color colour) => Build(look, colour, Once(look, "attack", colour, 0.4f));

    /// <summary>
    /// The beam boss: its attack clip is the charge while the beams show their warning lines, then the
    /// shot while they burn, and its event switches them off (<see cref="mechaLaser.setOff"/>) at the end.
    /// </summary>
    public static AnimatorController Beamer(string look, Color colour)
    {
        var frames = Frames(look + ".attack", colour);
        var charge = frames.Length > 1 ? frames[..^1] : frames;
        var attack = new AnimationClip("attack")
            .Frames(BeamWarning / charge.Length, charge)
            .Frame(frames[^1], BeamBurn)
            .Event(BeamWarning + BeamBurn, nameof(mechaLaser.setOff));
        return Build(look, colour, attack);
    }

    private static AnimatorController Build(string look, Color colour, AnimationClip attack) => new AnimatorController(look)
        .Flag("run").Flag("die").Trigger("atk")
        .State("idle", Loop(look, "idle", colour))
        .State("move", Loop(look, "move", colour))
        .State("attack", attack)
        .State("die", new AnimationClip("die").Frames(Pace(look + ".die", 0.12f), Frames(look + ".die", colour)).Alpha("", (0f, 1f), (0.9f, 1f), (1.4f, 0f)))
        .StartIn("idle")
        .FromAny("die", When.True("die"))
        .Transition("idle", "move", When.True("run"))
        .Transition("move", "idle", When.False("run"))
        .Transition("idle", "attack", When.Trigger("atk"))
        .Transition("move", "attack", When.Trigger("atk"))
        .Transition("attack", "idle", When.Finished);

    private static AnimationClip Loop(string look, string state, Color colour) =>
        new AnimationClip(state, loop: true).Frames(Pace($"{look}.{state}", 0.2f), Frames($"{look}.{state}", colour));

    private static AnimationClip Once(string look, string state, Color colour, float minimum)
    {
        var clip = new AnimationClip(state).Frames(Pace($"{look}.{state}", 0.1f), Frames($"{look}.{state}", colour));
        return clip.Length < minimum ? clip.WithLength(minimum) : clip;
    }

    private static float Pace(string name, float fallback) => SceneKit.SecondsPerFrame(name, fallback);

    private static Runtime.Rendering.Sprite[] Frames(string name, Color colour) => SceneKit.Frames(name, colour, 40, 40);
}
