namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Places rectangles in a fixed-width area shelf by shelf: left to right, a new shelf when a row
/// is full. Good enough for a few hundred small sprites; nothing is ever removed.
/// </summary>
public sealed class ShelfPacker(int width, int height, int padding = 1)
{
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Lowest row in use, so a grown area only has to copy that much.</summary>
    public int UsedHeight => _shelfY + _shelfHeight;

    /// <summary>Finds room for a w×h rectangle; false when the area is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        var pw = w + padding;
        var ph = h + padding;
        if (pw > Width)
        {
            x = y = 0;
            return false;
        }
        if (_cursorX + pw > Width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfY + ph > Height)
        {
            x = y = 0;
            return false;
        }
        x = _cursorX;
        y = _shelfY;
        _cursorX += pw;
        _shelfHeight = Math.Max(_shelfHeight, ph);
        return true;
    }

    /// <summary>Makes the area taller (the atlas grows downwards; placed rectangles keep their places).</summary>
    public void GrowTo(int newHeight) => Height = Math.Max(Height, newHeight);
}
