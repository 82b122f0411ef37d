using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// A checkpoint: the character walking in saves its stats, puts the enemies behind it to rest and
/// moves the respawn point here. Every entry does all of it again.
/// </summary>
public sealed class check : Component
{
    public Animator? anim;
    public Transform? point;
    public GameObject? previousEnemies;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player))
        {
            return;
        }
        anim?.SetTrigger("check");
        var audio = audioManager.instance;
        audio?.playClip(audio.checkpoint);
        previousEnemies?.SetActive(false);
        // The manager of a scene already gone would save its stale stats: only a live one saves.
        if (saveManager.instance)
        {
            saveManager.instance!.save();
        }
        var record = checkPoint.instance;
        if (record)
        {
            var at = (point ?? Transform).Position;
            record!.lastCheckpointPos = new Vector2(at.X, at.Y);
            record.isSave = true;
        }
    }
}
