using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The status tab: a heading, then the eight labels the status screen fills, in the order it
/// takes them (its children 1 to 8), in two columns; under them the totals of play.
/// </summary>
public static class StatusTab
{
    public static StatusMenu Build(SceneBuilder b, GameObject tab, Character character, LevelSystem levels)
    {
        SceneKit.Label(b, tab, "Heading", "the warden", UiLook.Top, new Vector2(0f, 12f), new Vector2(300f, 12f), fontSize: UiLook.Small, color: UiLook.Muted);
        string[] names = ["HP", "MP", "Defense", "Attack", "Level", "Exp", "Next", "Skill Points"];
        for (var i = 0; i < names.Length; i++)
        {
            var column = i / 4;
            var row = i % 4;
            var ink = i switch { 0 => UiLook.HealthInk, 1 => UiLook.ManaInk, _ => UiLook.Ink };
            // The right column is wider: "Skill Points: 99" is its longest line.
            var (x, width) = column == 0 ? (16f, 170f) : (188f, 204f);
            SceneKit.Label(b, tab, names[i] + " Label", "", UiLook.TopLeft, new Vector2(x + width / 2f, 44f + row * 30f),
                new Vector2(width, 20f), fontSize: UiLook.Large, color: ink, alignment: TextAlignment.Left);
        }
        // The totals come after the eight, so the status screen's positions stay its own.
        var totals = tab.AddComponent<PlayTotals>();
        (totals.played, totals.kills, totals.deaths) = (Total(b, tab, "Time Played", 16f, 150f), Total(b, tab, "Kills", 176f, 90f), Total(b, tab, "Deaths", 276f, 90f));
        var status = tab.AddComponent<StatusMenu>();
        (status.pl, status.managerSpells, status.lSystem) = (character.Player, character.Spells, levels);
        return status;
    }

    private static Text Total(SceneBuilder b, GameObject tab, string name, float x, float width) =>
        SceneKit.Label(b, tab, name + " Total", "", UiLook.TopLeft, new Vector2(x + width / 2f, 160f), new Vector2(width, 12f),
            fontSize: UiLook.Small, color: UiLook.Muted, alignment: TextAlignment.Left);
}
