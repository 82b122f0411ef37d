using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>What both win screens do when they come up, before their return to the menu or the ending.</summary>
internal static class StageWinSteps
{
    public const float DelayBeforeLeaving = 1.5f;

    public static void Celebrate(int thisValue)
    {
        if (checkPoint.instance)
        {
            checkPoint.instance!.isSave = false;
        }
        var audio = audioManager.instance;
        audio?.playClip(audio.win02);
        // Only winning the newest open stage opens the next one; an old stage won again changes nothing.
        var progress = stageProgress.instance;
        if (progress && thisValue == progress!.progressValue)
        {
            progress.progressValue += 1;
            Preferences.SetInt(PreferenceKeys.Stage, progress.progressValue);
        }
        if (saveManager.instance)
        {
            saveManager.instance!.save();
        }
        StageAttempt.Win();
    }
}
