using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// The inventory's button table: one item-button template per item number, each carrying its use
/// (from its <see cref="ItemTable"/> row) and the pickup it drops back into the world.
/// </summary>
public static class ItemButtonTemplates
{
    /// <summary>Every button, indexed by item number.</summary>
    public static GameObject[] Table() => [.. Enumerable.Range(0, ItemNumbers.Count).Select(Button)];

    public static GameObject Button(int itemNumber)
    {
        var item = ItemTable.Of(itemNumber);
        var go = SceneBuilder.Template(item.Title + " Button");
        go.AddComponent<UIRect>().Stretch(3f);
        var image = go.AddComponent<Image>();
        image.Sprite = SceneKit.Art(item.Icon, item.Block, 12, 12);
        image.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        button.TargetImage = image;
        if (item.Badge.Length > 0)
        {
            var badge = new GameObject("Badge");
            badge.Transform.SetParent(go.Transform, worldPositionStays: false);
            badge.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(2f, 3f), new Vector2(18f, 11f), new Vector2(1f, 1f));
            var text = badge.AddComponent<Text>();
            (text.Value, text.FontSize, text.Alignment, text.WordWrap) = (item.Badge, 8f, TextAlignment.Right, false);
        }
        item.Use(go, button);
        go.AddComponent<spawn>().item = ItemKit.Pickup(itemNumber);
        return go;
    }
}
