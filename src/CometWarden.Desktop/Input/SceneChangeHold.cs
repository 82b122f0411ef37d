namespace CometWarden.Desktop.Input;

/// <summary>
/// Nothing held in one scene acts in the next: at the first input point of a new scene, every key,
/// pad button and mouse button that was already down in the last scene is read as up until it is
/// let go. So the press that loaded a scene ends with the scene it was meant for, while one that
/// starts as the new scene comes up is that scene's own.
/// </summary>
public sealed class SceneChangeHold
{
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _padButtons = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _mouseButtons = new bool[InputSnapshot.MouseButtonCount];
    // What the devices said at the last input point, before anything was hidden.
    private readonly bool[] _lastKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _lastPadButtons = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _lastMouseButtons = new bool[InputSnapshot.MouseButtonCount];
    private int _sceneLoads;

    /// <summary>Hides what is held over from before <paramref name="sceneLoads"/> changed; true on the first frame of a new scene.</summary>
    public bool Apply(InputSnapshot input, int sceneLoads)
    {
        ArgumentNullException.ThrowIfNull(input);
        var newScene = sceneLoads != _sceneLoads;
        _sceneLoads = sceneLoads;
        Mask(input.Keys, _keys, _lastKeys, newScene);
        Mask(input.PadButtons, _padButtons, _lastPadButtons, newScene);
        Mask(input.MouseButtons, _mouseButtons, _lastMouseButtons, newScene);
        return newScene;
    }

    private static void Mask(bool[] down, bool[] held, bool[] last, bool newScene)
    {
        for (var i = 0; i < down.Length; i++)
        {
            var now = down[i];
            held[i] = now && (held[i] || (newScene && last[i]));
            last[i] = now;
            down[i] = now && !held[i];
        }
    }
}
