using CometWarden.Runtime;

namespace CometWarden.Game.Content.Frontend;

/// <summary>Made by the first scene: the stored settings that the game applies itself take effect at once.</summary>
public sealed class SettingsAtStart : Component
{
    public override void Awake() => GameSettings.Apply();
}
