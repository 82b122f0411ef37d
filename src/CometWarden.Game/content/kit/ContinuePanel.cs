using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Kit;

/// <summary>The panel the character's death shows: a continue for gold, a continue for a rewarded break, and giving up.</summary>
public static class ContinuePanel
{
    public const string GoldButtonName = "Continue Gold";
    public const string GiveUpButtonName = "Give Up";

    private static readonly Vector2 ButtonSize = new(84f, 28f);
    private const float ButtonStep = 92f;

    public static GameObject Build(SceneBuilder b, GameObject canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var panel = SceneKit.Panel(b, canvas, "Continue Panel", centre, Vector2.Zero, new Vector2(300f, 120f), UiLook.PanelArt);
        SceneKit.Label(b, panel.GameObject, "Title", "continue?", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 20f), fontSize: 16f);
        var face = UiLook.ButtonArt;
        var choices = panel.GameObject.AddComponent<Continue>();
        var gold = new Vector2(-ButtonStep, 20f);
        var goldButton = SceneKit.Button(b, panel.GameObject, GoldButtonName, centre, gold, ButtonSize, face, "confirm")
            .BindClick(choices, nameof(Continue.continue_gold));
        var look = panel.GameObject.AddComponent<GoldContinueLook>();
        look.face = goldButton.TargetImage;
        look.label = SceneKit.Label(b, panel.GameObject, "Continue Gold Label", "50 gold", centre, gold, ButtonSize);
        // Between them, the continue for a rewarded break: greyed until one is ready, gone when breaks are off.
        RewardedBreakButton.Build(b, panel.GameObject, BreakReward.Continue, "watch a break", centre, new Vector2(0f, 20f), ButtonSize);
        var giveUp = new Vector2(ButtonStep, 20f);
        // Giving up throws the run away: only its own button does it, never the back key.
        SceneKit.Button(b, panel.GameObject, GiveUpButtonName, centre, giveUp, ButtonSize, face)
            .BindClick(choices, nameof(Continue.NoContinue));
        SceneKit.Label(b, panel.GameObject, "Give Up Label", "give up", centre, giveUp, ButtonSize);
        // Under it the character can still walk and dash; nothing else of the game passes.
        panel.GameObject.AddComponent<InputGate>().Mode = InputGateMode.MovementAndDash;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
