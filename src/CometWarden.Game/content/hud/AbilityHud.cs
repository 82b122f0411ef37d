using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// The desktop HUD of the abilities: a row in the bottom-left corner (where the movement stick sits
/// on a touch screen), one slot per ability
/// with its icon, its key and its state. It stands in for the on-screen buttons while the touch
/// controls are not drawn.
/// </summary>
public static class AbilityHud
{
    public const string ObjectName = "Ability HUD";
    private const float Slot = 26f;
    private const float Gap = 4f;
    private const float IconSize = 16f;

    private static readonly (AbilityKind Kind, string Action, string Icon)[] Abilities =
    [
        (AbilityKind.Fire, "fire", Kit.GunTable.Guns[Ui.EquipTab.StartingGun].Art), // the starter gun's picture
        (AbilityKind.Dash, "dash", "icons.dash"),
        (AbilityKind.Sword, "sword", "icons.sword"),
        (AbilityKind.Spell, "spell", "icons.spell"),
        (AbilityKind.Thunder, "thunder", "icons.thunder"),
    ];

    /// <summary>Builds the row on <paramref name="canvas"/>; the slots find the sword and the spells on the character when they start.</summary>
    public static GameObject Build(SceneBuilder b, GameObject canvas, player pl)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(pl);
        var row = b.Create(ObjectName, canvas);
        var width = Abilities.Length * Slot + (Abilities.Length - 1) * Gap;
        row.AddComponent<UIRect>().Place(new Vector2(0f, 1f), new Vector2(8f, -6f), new Vector2(width, Slot + 10f), new Vector2(0f, 1f));
        row.AddComponent<HudPanel>();
        for (var i = 0; i < Abilities.Length; i++)
        {
            var (kind, action, iconName) = Abilities[i];
            var slot = b.Create(action + " slot", row);
            slot.AddComponent<UIRect>().Place(new Vector2(0f, 0f), new Vector2(i * (Slot + Gap), 0f), new Vector2(Slot, Slot + 10f), Vector2.Zero);
            var ability = slot.AddComponent<AbilitySlot>();
            ability.kind = kind;
            ability.action = action;
            ability.pl = pl;
            var content = b.Create("Content", slot);
            content.AddComponent<UIRect>().Stretch();
            ability.content = content;

            var face = Picture(b, content, "Face", new Vector2(0f, 0f), new Vector2(Slot, Slot), Art("ui.button.normal"), new Color(0.8f, 0.85f, 1f, 0.9f));
            ability.icon = Picture(b, face.GameObject, "Icon", new Vector2(0.5f * (Slot - IconSize), 0.5f * (Slot - IconSize)), new Vector2(IconSize, IconSize), Art(iconName), Color.White);
            ability.icon.PreserveAspect = true;
            var shade = Picture(b, face.GameObject, "Shade", Vector2.Zero, new Vector2(Slot, Slot), null, new Color(0f, 0f, 0.05f, 0.6f));
            shade.FillMethod = ImageFillMethod.Vertical;
            shade.FillAmount = 0f;
            ability.shade = shade;

            // A dark strip under the key keeps it legible on any floor.
            var label = Picture(b, content, "Key", new Vector2(-2f, Slot), new Vector2(Slot + 4f, 10f), null, new Color(0f, 0f, 0.05f, 0.55f)).GameObject;
            var text = label.AddComponent<Text>();
            text.FontSize = 10f;
            text.WordWrap = false;
            text.Color = new Color(1f, 0.95f, 0.7f);
            ability.keyLabel = text;
        }
        return row;
    }

    private static Image Picture(SceneBuilder b, GameObject parent, string name, Vector2 topLeft, Vector2 size, Sprite? sprite, Color color)
    {
        var go = b.Create(name, parent);
        go.AddComponent<UIRect>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Sprite? Art(string name) => GameArt.All.HasSprite(name) ? GameArt.Sprite(name) : null;
}
