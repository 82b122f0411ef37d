using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The key or click that closed a host panel (the break card, the share panel) stays held for a
/// few frames; until it is let go the game must not see it as a new press.
/// </summary>
public sealed class PanelCloseHold
{
    private Key _key = Key.None;
    private bool _click;

    public void ClosedByKey(Key key) => _key = key;

    public void ClosedByClick() => _click = true;

    /// <summary>Every frame: hides the closing key from <paramref name="keys"/> while it is held.</summary>
    /// <returns>Whether the left button is being held back.</returns>
    public bool HoldBack(bool[] keys)
    {
        if (_key != Key.None)
        {
            if (Raylib.IsKeyDown((KeyboardKey)(int)_key))
            {
                keys[(int)_key] = false;
            }
            else
            {
                _key = Key.None;
            }
        }
        _click &= Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        return _click;
    }
}
