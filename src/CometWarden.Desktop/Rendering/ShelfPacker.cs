namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Places rectangles in a fixed area shelf by shelf: left to right, a new shelf when a row is
/// full. Good enough for a page of sprites; rectangles are not removed one by one, the whole area
/// is emptied at once (<see cref="Reset"/>) when everything on it has gone.
/// </summary>
public sealed class ShelfPacker(int width, int height, int padding = 1)
{
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Lowest row in use.</summary>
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
        var shelfY = _shelfY;
        var shelfHeight = _shelfHeight;
        if (_cursorX + pw > Width)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
        }
        if (shelfY + ph > Height)
        {
            // A refusal changes nothing: a smaller picture may still fit on the current shelf.
            x = y = 0;
            return false;
        }
        if (shelfY != _shelfY)
        {
            (_shelfY, _cursorX) = (shelfY, 0);
        }
        x = _cursorX;
        y = shelfY;
        _cursorX += pw;
        _shelfHeight = Math.Max(shelfHeight, ph);
        return true;
    }

    /// <summary>Empties the area: every place is free again.</summary>
    public void Reset() => (_shelfY, _shelfHeight, _cursorX) = (0, 0, 0);
}
