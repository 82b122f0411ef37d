using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The status tab: a heading, then the eight labels the status screen fills, in the order it
/// takes them (its children 1 to 8), in two columns.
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
        var status = tab.AddComponent<StatusMenu>();
        (status.pl, status.managerSpells, status.lSystem) = (character.Player, character.Spells, levels);
        return status;
    }
}
