using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// A stage's banner of its own, apart from the level-up notice (which replaces whatever it shows):
/// one line on a panel for a few seconds of game time. A line already showing or waiting is not
/// repeated (showing, its time starts again); any other waits its turn, a few at most, so two
/// walls opening together give one banner and a checkpoint right after a wave still gets its own.
/// </summary>
public sealed class StageToast : Component
{
    public const int Capacity = 4;

    public GameObject? panel;
    public Text? label;
    /// <summary>While one of these is up the line is kept off screen; its time still runs.</summary>
    public CoveringPanels? covers;
    /// <summary>A short gap between two lines, so the second reads as new.</summary>
    public float gapSeconds = 0.15f;
    /// <summary>Font sizes of a banner (a few words) and of a longer line.</summary>
    public float bannerFont = 16f;
    public float lineFont = 10f;
    /// <summary>The font's advance per character over its size, and the panel's room around the line (canvas units).</summary>
    public float advance = 0.62f;
    public float padding = 24f;

    private readonly string[] _texts = new string[Capacity];
    private readonly float[] _seconds = new float[Capacity];
    private readonly bool[] _banners = new bool[Capacity];
    private int _first;
    private int _count;
    private float _left;
    private float _gap;

    /// <summary>The line on screen, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Lines waiting behind the one on screen.</summary>
    public int Waiting => _count;

    /// <param name="banner">A few words in the banner's large font; otherwise a line of the smaller one.</param>
    public void Show(string text, float seconds, bool banner = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (string.Equals(text, Showing, StringComparison.Ordinal))
        {
            _left = MathF.Max(_left, seconds);
            return;
        }
        for (var i = 0; i < _count; i++)
        {
            if (string.Equals(_texts[(_first + i) % Capacity], text, StringComparison.Ordinal))
            {
                return;
            }
        }
        if (Showing == null && _gap <= 0f)
        {
            Put(text, seconds, banner);
            return;
        }
        if (_count == Capacity)
        {
            // The oldest waiting line makes room: news of now beats news of a while ago.
            _first = (_first + 1) % Capacity;
            _count--;
        }
        var slot = (_first + _count) % Capacity;
        (_texts[slot], _seconds[slot], _banners[slot]) = (text, seconds, banner);
        _count++;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (Showing != null)
        {
            var hidden = covers != null && covers.AnyUp;
            if (panel != null && panel.ActiveSelf == hidden)
            {
                panel.SetActive(!hidden);
            }
            _left -= dt;
            if (_left > 0f)
            {
                return;
            }
            Showing = null;
            panel?.SetActive(false);
            _gap = gapSeconds;
            return;
        }
        if (_gap > 0f)
        {
            _gap -= dt;
            if (_gap > 0f)
            {
                return;
            }
        }
        if (_count > 0)
        {
            var (text, seconds, banner) = (_texts[_first], _seconds[_first], _banners[_first]);
            _texts[_first] = null!;
            _first = (_first + 1) % Capacity;
            _count--;
            Put(text, seconds, banner);
        }
    }

    private void Put(string text, float seconds, bool banner)
    {
        Showing = text;
        _left = seconds;
        var font = banner ? bannerFont : lineFont;
        if (label != null)
        {
            (label.Value, label.FontSize) = (text, font);
        }
        // The panel fits its line, so a short banner is no wide bar.
        var size = new Vector2(text.Length * font * advance + padding, font + padding / 2f);
        if (panel?.GetComponent<UIRect>() is { } frame)
        {
            frame.SizeDelta = size;
        }
        if (label?.Rect is { } line)
        {
            line.SizeDelta = size - new Vector2(padding / 2f, 0f);
        }
        panel?.SetActive(covers == null || !covers.AnyUp);
    }
}
