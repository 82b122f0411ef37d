namespace CometWarden.Game;

/// <summary>One card of a local rewarded break: a tip about the game, or one of its pictures with a caption.</summary>
/// <param name="Picture">The name of a picture or an animation of the game's art, or null for a tip.</param>
public sealed record BreakCard(string Title, string Text, string? Picture = null);

/// <summary>
/// What a break shows where there is no ad network (the desktop): a short tip about the game, or a
/// look at one of its creatures, for the length of the countdown.
/// </summary>
public static class BreakCards
{
    /// <summary>How long a break lasts before its reward is earned.</summary>
    public const float Seconds = 5f;

    public static IReadOnlyList<BreakCard> All { get; } =
    [
        new("tip", "A dash, once the upgrades unlock it, takes you out of a crowd in a blink: its key is on the ability row."),
        new("meet the keeper", "It finds you from anywhere and keeps you at arm's length. Close in, or shoot it down.", "enemy.keeper.idle"),
        new("tip", "Checkpoints save your level, your gold and your stats. A continue starts you there."),
        new("meet the mecha", "A boss waits at the end of the path. Clear the last wave and it wakes.", "boss.mecha.walk"),
        new("tip", "Skill points buy health, mana, attack, defense and new abilities in the pause menu."),
        new("meet the slime", "Soft, quick and never alone. Keep moving and let the gun do the work.", "enemy.slime.idle"),
        new("tip", "Gold buys weapons, spells and items in the shop. Chests and fallen enemies drop it."),
        new("meet the warden", "That's you. One sword, a gun, some spells, and a sky full of comets.", "player.walk"),
    ];
}
