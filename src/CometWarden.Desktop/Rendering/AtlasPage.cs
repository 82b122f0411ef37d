using CometWarden.Runtime.Rendering;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// One texture of the atlas: whose pictures it holds (none while it waits to be reused), where
/// they went, and which keys to forget when its owner goes.
/// </summary>
internal sealed class AtlasPage(int index, int width, int height, bool ownSize, int padding)
{
    public int Index { get; } = index;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>A page made to the size of one picture too large for a shared page: deleted, not reused, when it goes.</summary>
    public bool OwnSize { get; } = ownSize;

    public ShelfPacker Packer { get; } = new(width, height, padding);

    /// <summary>The pictures' owner; null while the page is free.</summary>
    public PictureOwner? Owner { get; set; }

    /// <summary>The texture was let go (an own-size page whose picture went): the slot waits for a new page.</summary>
    public bool Deleted { get; set; }

    /// <summary>Pixels of pictures that went are still on the texture: cleared before the page is used again.</summary>
    public bool NeedsClear { get; set; }

    /// <summary>The keys of the pictures on the page.</summary>
    public List<int> Keys { get; } = new(64);
}
