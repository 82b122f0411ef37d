using CometWarden.Runtime;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// The lock on a stage button of the menu: shown while the button's stage is locked, beside the
/// grey of <see cref="stageButton"/>, and decided once, as that tint is.
/// </summary>
public sealed class StageLock : Component
{
    public GameObject? icon;

    public override void Start() => icon?.SetActive(GetComponent<stageButton>() is { IsUnlocked: false });
}
