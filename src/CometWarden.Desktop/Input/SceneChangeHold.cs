namespace CometWarden.Desktop.Input;

/// <summary>
/// Nothing held in one scene acts in the next: at the first input point of a new scene, every key,
/// pad button and mouse button that is down is read as up until it is let go. So the press that
/// loaded a scene (or one made while it loaded) ends with the scene it was meant for.
/// </summary>
public sealed class SceneChangeHold
{
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _padButtons = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _mouseButtons = new bool[InputSnapshot.MouseButtonCount];
    // Before the first input point no scene has been seen: what is held at start-up waits too.
    private int _sceneLoads = -1;

    /// <summary>Hides what is held over from before <paramref name="sceneLoads"/> changed; true on the first frame of a new scene.</summary>
    public bool Apply(InputSnapshot input, int sceneLoads)
    {
        ArgumentNullException.ThrowIfNull(input);
        var newScene = sceneLoads != _sceneLoads;
        if (newScene)
        {
            _sceneLoads = sceneLoads;
            Array.Copy(input.Keys, _keys, _keys.Length);
            Array.Copy(input.PadButtons, _padButtons, _padButtons.Length);
            Array.Copy(input.MouseButtons, _mouseButtons, _mouseButtons.Length);
        }
        Mask(input.Keys, _keys);
        Mask(input.PadButtons, _padButtons);
        Mask(input.MouseButtons, _mouseButtons);
        return newScene;
    }

    private static void Mask(bool[] down, bool[] held)
    {
        for (var i = 0; i < down.Length; i++)
        {
            held[i] &= down[i];
            down[i] &= !held[i];
        }
    }
}
