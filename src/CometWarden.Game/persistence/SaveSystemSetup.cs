using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Initialises the save store when its object is created (it must be in the first scene that
/// runs, before anything touches the store) and writes the store to its file whenever the app
/// is paused or resumed. The title, where it is placed, can be opened many times in a run: a later
/// copy that would survive scene loads beside the first removes itself, so one write is made a pause.
/// </summary>
public sealed class SaveSystemSetup : Component
{
    public string fileName = "Profile.bin";
    public bool dontDestroyOnLoad;

    /// <summary>The copy that survives scene loads.</summary>
    public static SaveSystemSetup? instance;

    public override void Awake()
    {
        SaveSystem.Initialize(fileName);
        if (!dontDestroyOnLoad)
        {
            return;
        }
        if (instance)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    // Written on pause and on resume alike: the flag does not matter.
    public override void OnApplicationPause(bool paused) => SaveSystem.SaveToDisk();
}
