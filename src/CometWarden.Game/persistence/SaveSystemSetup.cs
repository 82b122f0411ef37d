using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Initialises the save store when its object is created (it must be in the first scene that
/// runs, before anything touches the store) and writes the store to its file whenever the app
/// is paused or resumed.
/// </summary>
public sealed class SaveSystemSetup : Component
{
    public string fileName = "Profile.bin";
    public bool dontDestroyOnLoad;

    public override void Awake()
    {
        SaveSystem.Initialize(fileName);
        if (dontDestroyOnLoad)
        {
            GameObject.DontDestroyOnLoad();
        }
    }

    // Written on pause and on resume alike: the flag does not matter.
    public override void OnApplicationPause(bool paused) => SaveSystem.SaveToDisk();
}
