using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>The one way the game shakes the follow camera: a strength for a time, then still again.</summary>
public sealed class cameraController : Component
{
    public FollowCamera? vCamera;
    public float shakeTimer;

    public static cameraController? instance;

    public override void Awake() => instance = this;

    /// <summary>Starts a shake; a call during a shake replaces its strength and remaining time.</summary>
    public void shackCamera(float intensity, float time)
    {
        if (vCamera != null)
        {
            vCamera.ShakeAmplitude = intensity;
        }
        shakeTimer = time;
    }

    public override void Update()
    {
        if (shakeTimer > 0f)
        {
            shakeTimer -= Time.DeltaTime;
            if (shakeTimer <= 0f && vCamera != null)
            {
                vCamera.ShakeAmplitude = 0f;
            }
        }
    }
}
