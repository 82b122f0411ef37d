using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>On the character: a stage run that has reached a checkpoint starts again at its respawn point.</summary>
public sealed class PlayerPos : Component
{
    public override void Start()
    {
        var record = checkPoint.instance;
        if (record && record!.isSave)
        {
            Transform.Position = new Vector3(record.lastCheckpointPos.X, record.lastCheckpointPos.Y, 0f);
        }
    }
}
