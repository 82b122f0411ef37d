using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// In every stage scene: enters the stage's attempt when the scene is built, runs its time on game
/// time (a paused frame adds nothing) and leaves it with the scene.
/// </summary>
public sealed class AttemptClock : Component
{
    public int stage;

    public override void Awake() => StageAttempt.Enter(stage);

    public override void Update() => StageAttempt.Tick(Time.DeltaTime);

    public override void OnDestroy() => StageAttempt.Leave();

    // Closing the game mid-stage keeps the totals played so far.
    public override void OnApplicationPause(bool paused)
    {
        StageAttempt.Flush();
        StageRecords.SaveCurrent();
    }
}
