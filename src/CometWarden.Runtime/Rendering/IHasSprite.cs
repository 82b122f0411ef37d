namespace CometWarden.Runtime.Rendering;

/// <summary>Something that shows a picture (sprite renderers, images); animation sprite frames write it.</summary>
public interface IHasSprite
{
    Sprite? Sprite { get; set; }
}
