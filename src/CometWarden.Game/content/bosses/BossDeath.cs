using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// A boss's fall, told big: a chain of blasts over its body and a long shake of the camera's own
/// (the follow camera's kick, not the hit shake, so neither cuts the other short).
/// </summary>
public sealed class BossDeath : Component
{
    public ControllerEnemy? enemy;
    public GameObject? blast;
    public AudioClip? sound;

    /// <summary>How far apart the blasts go off, in tiles.</summary>
    public float spread = 1.2f;
    public int blasts = 7;
    public float kick = 0.5f;
    public float kickSeconds = 1.1f;

    private bool _wasAlive = true;

    /// <summary>Whether the fall has begun.</summary>
    public bool Fallen => !_wasAlive;

    public override void Update()
    {
        if (enemy == null || !_wasAlive || enemy.IsAlive)
        {
            return;
        }
        _wasAlive = false;
        Camera.Main?.GetComponent<FollowCamera>()?.Kick(kick, kickSeconds);
        if (sound != null)
        {
            audioManager.instance?.playClip(sound);
        }
        if (blast != null)
        {
            StartCoroutine(Blasts());
        }
    }

    private IEnumerator<Wait> Blasts()
    {
        var at = Transform.Position;
        for (var i = 0; i < blasts; i++)
        {
            // The first at the heart, then round it in a widening spiral.
            var angle = i * 2.4f;
            var reach = i == 0 ? 0f : spread * (0.4f + 0.6f * i / blasts);
            Instantiate(blast!, new Vector3(at.X + MathF.Cos(angle) * reach, at.Y + MathF.Sin(angle) * reach, 0f), Quaternion.Identity);
            yield return Wait.Seconds(0.11f);
        }
    }
}
