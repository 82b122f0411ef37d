using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>Where a picture is in the atlas: its page and its rectangle on that page's texture.</summary>
public readonly record struct AtlasRegion(int Page, Rectangle Source);
