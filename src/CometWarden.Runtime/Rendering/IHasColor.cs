namespace CometWarden.Runtime.Rendering;

/// <summary>Something drawn with a colour (sprite renderers, images, text labels); animation colour tracks write it.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
