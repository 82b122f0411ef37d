using System.Numerics;
using CometWarden.Game.Content.Hud;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Stages;

/// <summary>
/// Turns a stage file into its scene: floor and walls, the character at the start with the kit's
/// canvas and camera, the saved state, the sections with their waves, the checkpoints (each switches
/// off the groups behind it), the pickups and the win screen. A file that can't be played gives a
/// screen that says why and leads back to the menu.
/// </summary>
public static class StageScene
{
    public static string SceneName(int stage) => "stage-" + stage.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static Action<SceneBuilder> Builder(int stage) => b => Build(b, stage);

    public static void Build(SceneBuilder b, int stage) => Build(b, StageLibrary.Load(stage));

    /// <summary>The scene of a stage file already read (or the screen that says why it can't be played).</summary>
    public static void Build(SceneBuilder b, StageLoad load)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (load.Map is not { } map)
        {
            Unplayable(b, load.Error ?? "");
            return;
        }
        Build(b, map);
    }

    /// <summary>The scene of a map already read and checked.</summary>
    public static void Build(SceneBuilder b, StageMap map)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(map);
        var world = b.Create("Stage " + map.Number);
        StageFloor.Build(b, world, map);
        var play = PlayKit.Build(b, map.Start.World, map.Music, Vector2.Zero, new Vector2(map.Width, -map.Height), abilitiesLocked: true);
        var save = b.Create("Save Manager").AddComponent<saveManager>();
        (save.pl, save.managerSpells, save.lSystem) = (play.Character.Player, play.Character.Spells, play.Stage.GetComponent<LevelSystem>());

        // Sections up to a checkpoint's "after" hang under it: reaching it switches them off.
        var behind = map.Checkpoints.ToDictionary(c => c.Number, c => b.Create($"Behind Checkpoint {c.Number}", world));
        GameObject Parent(int section) =>
            map.Checkpoints.Where(c => c.After >= section).OrderBy(c => c.After).Select(c => behind[c.Number]).FirstOrDefault() ?? world;
        b.Create("Attempt Clock").AddComponent<AttemptClock>().stage = map.Number;
        Hud.AttemptTimer.Build(b, play.Canvas.Canvas);
        var win = StagePieces.WinScreen(b, play.Canvas.Canvas, map);
        var covers = play.Canvas.Canvas.AddComponent<CoveringPanels>();
        covers.panels = [play.Canvas.ContinuePanel, win];
        var toast = FightCues.Toast(b, play.Canvas.Canvas);
        toast.covers = covers;
        var roster = StageWaves.Build(b, world, map, Parent, win, toast);
        foreach (var checkpoint in map.Checkpoints)
        {
            StagePieces.Checkpoint(b, world, checkpoint, behind[checkpoint.Number], toast);
        }
        FightCues.Pointers(b, play.Canvas.Canvas, roster).covers = covers;
        var tip = play.Stage.GameObject.AddComponent<SkillsTip>();
        (tip.levels, tip.toast) = (play.Stage.GetComponent<LevelSystem>(), toast);
        foreach (var pickup in map.Pickups)
        {
            StagePieces.Pickup(play, world, pickup, map.Theme);
        }
    }

    private static void Unplayable(SceneBuilder b, string error)
    {
        var canvas = UiLook.Screen(b);
        SceneKit.Label(b, canvas, "Heading", "This stage can't be played", UiLook.Top, new Vector2(0f, 40f), new Vector2(600f, 32f), fontSize: 24f, color: UiLook.Gold);
        SceneKit.Label(b, canvas, "Stage Error", error, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 40f), fontSize: 8f, color: new Color(1f, 0.55f, 0.5f));
        var loader = b.Create("Loader").AddComponent<SceneLoader>();
        loader.sceneIndex = SceneIndexes.MainMenu;
        UiLook.TextButton(b, canvas, "Menu Button", "back to the menu", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(160f, 28f), "confirm")
            .BindClick(loader, nameof(SceneLoader.Load));
    }
}
