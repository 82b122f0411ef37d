using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>What every playable scene holds: its parts, for the scene to wire its own world to.</summary>
public sealed record PlayContext(SceneBuilder Builder, Character Character, CanvasParts Canvas, audioManager Audio, GameObject Camera, gameController Stage)
{
    /// <summary>The inventory, the effects on the character and the thunder control.</summary>
    public Items.InventoryParts Items { get; set; } = null!;

    /// <summary>The shop's ownership tables and the equipped display (every playable scene has them).</summary>
    public Shop.ShopOwnership Ownership { get; set; } = null!;

    /// <summary>The shop panel, built with the scene's first counter; null in a scene without one.</summary>
    public Shop.ShopParts? Shop { get; set; }
}

/// <summary>
/// Builds what the arena and every stage share: the frame pacing, the audio manager, the character
/// at its start, the camera on it, the in-stage canvas, and levels with their notice.
/// </summary>
public static class PlayKit
{
    /// <param name="levelMin">A corner of the level (with <paramref name="levelMax"/> the opposite one): the camera stays inside.</param>
    /// <param name="abilitiesLocked">
    /// The stages start with the dash, the sword and thunder off, for the skills upgrades to unlock;
    /// the arena has them all.
    /// </param>
    public static PlayContext Build(SceneBuilder b, Vector2 start, string music, Vector2 levelMin, Vector2 levelMax, bool abilitiesLocked)
    {
        b.Create("Settings").AddComponent<fps>();
        EnemyShots.KeepOutOfCrowds(b);
        var audio = AudioPrefab.Build(b, music);
        var character = CharacterPrefab.Build(b, start);
        var camera = CameraPrefab.Build(b, character.Object, levelMin, levelMax);
        var canvas = StageCanvas.Build(b, character, audio);
        var stage = LevelNotices.Build(b, canvas.Canvas);
        var levels = stage.GetComponent<LevelSystem>()!;
        HudBars.Build(b, canvas.Canvas, character.Player, character.Spells, levels);
        var pause = PausePanel.Build(b, canvas.Canvas, character, levels, audio.audioSource);
        var play = new PlayContext(b, character, canvas, audio, camera, stage);
        play.Ownership = Shop.ShopKit.Build(b, canvas.Canvas, pause);
        play.Items = Items.InventoryHud.Build(play);
        HudBars.GoldPop(b, canvas.Canvas);
        (stage.dash, stage.sword, stage.swordPl, stage.thunder) =
            (canvas.DashButton.GameObject, canvas.SwordButton.GameObject, character.Sword.GameObject, play.Items.ThunderButton.GameObject);
        if (abilitiesLocked)
        {
            // gameController switches on what the bought upgrades unlocked, before the first frame.
            stage.dash.SetActive(false);
            stage.sword.SetActive(false);
            stage.swordPl.SetActive(false);
            stage.thunder.SetActive(false);
        }
        return play;
    }
}
