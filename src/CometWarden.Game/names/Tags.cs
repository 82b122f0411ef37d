namespace CometWarden.Game.Names;

/// <summary>The tags the game's code and scenes agree on (exact strings).</summary>
public static class Tags
{
    public const string Player = "Player";
    /// <summary>A live enemy.</summary>
    public const string Enemy = "enemy";
    /// <summary>An enemy shot, beam or hazard.</summary>
    public const string EnemyBullet = "ebullet";
    /// <summary>A dead enemy.</summary>
    public const string Dead = "Finish";
    /// <summary>The character's contact-trigger object.</summary>
    public const string Trigger = "trigger";
    /// <summary>Objects that spell projectiles pass through.</summary>
    public const string Bullet = "bullet";
}
