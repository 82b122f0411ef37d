/*
 * Lays out the touch controls of a playable scene and connects them to the character.
 * StageCanvas.Build creates the canvas first, since everything else is parented to it, then binds
 * each button to a method on the player, the sword, the spell manager or the sound switch. It also
 * writes the move stick, dash pad and continue panel into the player's own fields, so the
 * character and audio manager must exist beforehand. The returned CanvasParts lets PlayKit add
 * more to the same canvas and reach the dash and sword buttons.
 */
using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Kit;

/// <summary>What a scene wires to the in-stage canvas.</summary>
public sealed record CanvasParts(GameObject Canvas, Joystick MoveStick, Joystick AimStick, Button DashButton, GameObject DashPad,
    Button SwordButton, Button SpellButton, GameObject ContinuePanel);

/// <summary>
/// The in-stage canvas, named "Canvas": the two sticks, the dash button with its pad, the sword and
/// spell buttons, the sound button and the continue panel.
/// </summary>
public static class StageCanvas
{
    /// <summary>
    /// Anchors are fractions of the parent with y running down, so (0, 1) is the bottom left.
    /// Offsets from a bottom anchor therefore need a negative y, and those from a right anchor a
    /// negative x, to stay on screen.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CanvasParts Build(SceneBuilder b, Character character, audioManager audio)
    {
        var canvas = SceneKit.Canvas(b);
        var pl = character.Player;
        Hud.LowHealthHud.Build(b, canvas, pl);
        var move = SceneKit.Stick(b, canvas, "(Move)Fixed Joystick", Joystick.MoveRole, BottomLeft, new Vector2(52f, -52f), 72f);
        pl.joystick = move;
        var aim = SceneKit.Stick(b, canvas, AimStick.StickName, Joystick.AimRole, BottomRight, new Vector2(-130f, -52f), 72f);
        aim.Color = new Color(1f, 0.85f, 0.7f);

        var (dashButton, pad) = DashControls(b, canvas, pl);

        // On from the start in the arena; in the stages the skills upgrade unlocks them through gameController.
        var swordButton = UiLook.IconButton(b, canvas, "Sword Button", BottomRight, new Vector2(-204f, -36f), 32f, "icons.sword", "sword");
        // Bound through OnPress with the fixed argument 1, unlike the other buttons here, which
        // use BindClick. The method goes in by name: nameof follows a rename, but does not check
        // the parameter type.
        swordButton.OnPress.Add(ButtonBinding.WithInt(character.Sword, nameof(Sword.setAttack_input), 1));
        // Shares the sword button's column: the centres are 42 units apart and each is 32 in size,
        // which leaves a gap of 10.
        var spellButton = UiLook.IconButton(b, canvas, "Spell Button", BottomRight, new Vector2(-204f, -78f), 32f, "icons.spell", "spell");
        spellButton.BindClick(character.Spells, nameof(ManagerSpells.UseSpell));

        SoundButton(b, canvas, audio);
        Hud.AbilityHud.Build(b, canvas, pl);
        var continuePanel = ContinuePanel.Build(b, canvas);
        pl.contPainel = continuePanel;
        return new CanvasParts(canvas, move, aim, dashButton, pad, swordButton, spellButton, continuePanel);
    }

    /// <summary>The dash button and its direction pad, a child of the button so that hiding the button hides the pad.</summary>
    private static (Button, GameObject) DashControls(SceneBuilder b, GameObject canvas, player pl)
    {
        var dashButton = UiLook.IconButton(b, canvas, "Dash Button", BottomRight, new Vector2(-40f, -40f), 36f, "icons.dash", "dash");
        dashButton.BindClick(pl, nameof(player.DashButton));
        var pad = b.Create("Dash Pad", dashButton.GameObject);
        // The pad's centre is 64 units above the button's. Its half size is 42, and an arrow
        // reaches 28 + 12 = 40 from the middle, so the arrows fit with 2 units to spare.
        SceneKit.Rect(pad, Centre, new Vector2(0f, -64f), new Vector2(84f, 84f));
        pad.SetActive(false);
        pl.dir = pad;
        (string Name, string Action, string Glyph, Vector2 Position, int Value)[] arrows =
        [
            ("Dash Left", "dash.left", "<", new Vector2(-28f, 0f), 1),
            ("Dash Right", "dash.right", ">", new Vector2(28f, 0f), 2),
            ("Dash Up", "dash.up", "^", new Vector2(0f, -28f), 3),
            ("Dash Down", "dash.down", "v", new Vector2(0f, 28f), 4),
        ];
        foreach (var (name, action, glyph, position, value) in arrows)
        {
            var arrow = SceneKit.Button(b, pad, name, Centre, position, new Vector2(24f, 24f), UiLook.ButtonArt, action);
            SceneKit.Label(b, arrow.GameObject, name + " Label", glyph, Centre, Vector2.Zero, new Vector2(24f, 24f), fontSize: 16f);
            // The value is the direction code DirectionDash receives: 1 left, 2 right, 3 up, 4
            // down. Change a code here only together with that method.
            arrow.BindClick(pl, nameof(player.DirectionDash), value);
        }
        return (dashButton, pad);
    }

    private static void SoundButton(SceneBuilder b, GameObject canvas, audioManager audio)
    {
        var on = SceneKit.Art("icons.sound.on", new Color(0.9f, 0.9f, 0.3f), 12, 12);
        var button = SceneKit.Button(b, canvas, "Sound Button", TopRight, new Vector2(-20f, 20f), new Vector2(24f, 24f), on);
        var sound = button.GameObject.AddComponent<setAudio>();
        // The pause panel is given this same audio source in PlayKit.Build, so both sound switches
        // act on one object.
        sound.audioSource = audio.audioSource;
        sound.thisImage = button.TargetImage;
        sound.Atc = on;
        sound.noAtc = SceneKit.Art("icons.sound.off", new Color(0.5f, 0.5f, 0.5f), 12, 12);
        button.BindClick(sound, nameof(setAudio.soundButton));
        button.GameObject.AddComponent<SoundSwitchFollow>(); // the pause menu's options have a sound switch too
    }
}
