using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using Image = CometWarden.Runtime.UI.Image;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Packs a scene's pictures into the atlas at its first drawn frame: every sprite renderer of the
/// scene, on screen or not, and every picture of its canvases as they stand. The uploads then
/// come with the scene load instead of in the middle of play, when a floor piece comes into view.
/// </summary>
public static class ScenePrefetch
{
    /// <summary>Packs what the current scene shows; returns how many pictures it asked for.</summary>
    public static int Pack(SpriteAtlas atlas, UiLayout layout)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(layout);
        var asked = 0;
        var renderers = SpriteRenderer.EnabledRenderers();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { IsActiveAndEnabled: true, Sprite: { } sprite })
            {
                atlas.Region(sprite);
                asked++;
            }
        }
        layout.Build();
        var elements = layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var go = elements[i].Object;
            if (go.GetComponent<Image>() is { DrawSprite: { } picture })
            {
                atlas.Region(picture);
                asked++;
            }
            if (go.GetComponent<Joystick>() is { } stick)
            {
                asked += Ask(atlas, stick.BaseSprite) + Ask(atlas, stick.KnobSprite);
            }
        }
        return asked;
    }

    private static int Ask(SpriteAtlas atlas, Sprite? sprite)
    {
        if (sprite == null)
        {
            return 0;
        }
        atlas.Region(sprite);
        return 1;
    }
}
