using CometWarden.Desktop.Rendering;
using Raylib_cs;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// Atlas pages without a GL: it keeps each page's size and the rectangles written into it since
/// it was last cleared, and fails the test at once if a write leaves its page or lands on pixels
/// of a picture already there (a page reused without being emptied, or two pictures given one place).
/// </summary>
internal sealed class RecordingPageStore(int maxSide = 8192) : IAtlasPageStore
{
    private readonly Dictionary<int, (int Width, int Height, List<(int X, int Y, int W, int H)> Written)> _pages = [];

    public int MaxSide { get; } = maxSide;

    public int Created { get; private set; }

    public int Deleted { get; private set; }

    public int Live => _pages.Count;

    /// <summary>The page's size, or null when it has no texture.</summary>
    public (int Width, int Height)? Size(int page) => _pages.TryGetValue(page, out var p) ? (p.Width, p.Height) : null;

    public bool Create(int page, int width, int height)
    {
        Assert.False(_pages.ContainsKey(page), $"page {page} made twice");
        if (width > MaxSide || height > MaxSide)
        {
            return false;
        }
        _pages[page] = (width, height, []);
        Created++;
        return true;
    }

    public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        Assert.True(_pages.TryGetValue(page, out var p), $"upload to page {page}, which has no texture");
        Assert.Equal(width * height * 4, rgba.Length);
        Assert.True(x >= 0 && y >= 0 && x + width <= p.Width && y + height <= p.Height, $"{width}x{height} at {x},{y} leaves page {page} ({p.Width}x{p.Height})");
        foreach (var w in p.Written)
        {
            var apart = x + width <= w.X || w.X + w.W <= x || y + height <= w.Y || w.Y + w.H <= y;
            Assert.True(apart, $"{width}x{height} at {x},{y} on page {page} lands on {w}");
        }
        p.Written.Add((x, y, width, height));
    }

    public void Clear(int page) => _pages[page].Written.Clear();

    public void Delete(int page)
    {
        Assert.True(_pages.Remove(page), $"page {page} deleted twice");
        Deleted++;
    }

    public Texture2D Texture(int page) => default;
}
