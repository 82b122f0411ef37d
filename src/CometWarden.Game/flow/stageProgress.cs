using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The unlocked-stage counter of the whole run, read once from the preferences when the first one
/// is made; later copies remove themselves. Every stage numbered up to it is open.
/// </summary>
public sealed class stageProgress : Component
{
    public static stageProgress? instance;

    public int progressValue;

    public override void Awake()
    {
        if (!instance)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
        if (Preferences.HasKey(PreferenceKeys.Stage))
        {
            progressValue = Preferences.GetInt(PreferenceKeys.Stage);
        }
    }
}
