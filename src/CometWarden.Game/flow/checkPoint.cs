using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The respawn record of the whole run: the first one made survives every scene load, later
/// copies remove themselves. Kept in memory only, so a restart of the game forgets it.
/// </summary>
public sealed class checkPoint : Component
{
    public static checkPoint? instance;

    public Vector2 lastCheckpointPos;
    /// <summary>A checkpoint of the current stage run has been reached.</summary>
    public bool isSave;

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
    }
}
