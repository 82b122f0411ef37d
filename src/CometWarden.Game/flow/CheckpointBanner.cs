using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// On a checkpoint: a banner the first time the character reaches it in this run of the stage. Not
/// when the stage was restarted at this very checkpoint (the character reappears on it), and not
/// on later entries, which save again but are no news.
/// </summary>
public sealed class CheckpointBanner : Component
{
    public const string Text = "checkpoint reached";
    public const float Seconds = 2f;

    public StageToast? toast;
    /// <summary>The checkpoint's respawn point, to tell a restart here from a first arrival.</summary>
    public Transform? point;

    private bool _done;

    // As the scene is built: before any entry of this run can move the respawn record here.
    public override void Awake()
    {
        var record = checkPoint.instance;
        if (record && record!.isSave && point != null)
        {
            var at = point.Position;
            _done = record.lastCheckpointPos.X == at.X && record.lastCheckpointPos.Y == at.Y;
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (_done || !other.CompareTag(Tags.Player))
        {
            return;
        }
        _done = true;
        toast?.Show(Text, Seconds, banner: true);
    }
}
