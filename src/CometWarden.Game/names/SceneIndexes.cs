namespace CometWarden.Game.Names;

/// <summary>The scene list by index: 0 title, 1 main menu, 2 intro story, 3 to 35 the stages 1 to 33, 36 the ending.</summary>
public static class SceneIndexes
{
    public const int Title = 0;
    public const int MainMenu = 1;
    public const int IntroStory = 2;
    public const int FirstStage = 3;
    public const int StageCount = 33;
    public const int LastStage = FirstStage + StageCount - 1;
    public const int Ending = 36;

    /// <summary>The scene index of stage <paramref name="stageNumber"/> (1-based).</summary>
    public static int OfStage(int stageNumber) => stageNumber + 2;

    /// <summary>A stage's place in the unlock order (the win screens' <c>ThisValue</c>): stage k has k − 1.</summary>
    public static int UnlockValue(int stageNumber) => stageNumber - 1;
}
