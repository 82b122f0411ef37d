namespace CometWarden.Game.Names;

/// <summary>The layers the game's code and scenes agree on.</summary>
public static class Layers
{
    public const int Default = 0;
    /// <summary>The character and its children.</summary>
    public const int Player = 8;
    /// <summary>Live enemies: bullets and the sword select this layer.</summary>
    public const int Enemy = 6;
    /// <summary>Objects that stop enemy shots at once (walls).</summary>
    public const int StopsShots = 9;
    /// <summary>
    /// Spell projectiles and areas. They are cast inside the character's contact trigger, so this
    /// layer and the character's do not meet (every scene with spells sets that).
    /// </summary>
    public const int Spell = 10;
    /// <summary>
    /// Enemy shots (the gunners' and the bosses' volleys). They are fired from inside crowds, so
    /// this layer meets neither live nor dead enemies nor other shots; it still meets the
    /// character's contact trigger, walls, shields and thunder (every play scene sets that).
    /// </summary>
    public const int EnemyShot = 11;
    /// <summary>Dead enemies: nothing selects it.</summary>
    public const int DeadEnemy = 13;

    public static int Mask(int layer) => 1 << layer;
}
