using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The first-stage button: the first stage is reached through the intro story.</summary>
public sealed class stageOne : Component
{
    public void go() => FullSpeedLoad.Scene(SceneIndexes.IntroStory);
}
