using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// Made by the first scene: the stored settings that the game applies itself take effect at once,
/// and the notice board is put up, to tell the player about a settings file or a data folder that
/// had something wrong.
/// </summary>
public sealed class SettingsAtStart : Component
{
    public override void Awake()
    {
        GameSettings.Apply();
        NoticeBoard.Ensure(GameRuntime.Current);
    }
}
