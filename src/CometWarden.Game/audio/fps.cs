using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>Sets the frame pacing when its scene starts: no vertical sync, 60 frames a second.</summary>
public sealed class fps : Component
{
    public override void Awake()
    {
        FramePacing.VSync = false;
        FramePacing.TargetFrameRate = 60;
    }
}
