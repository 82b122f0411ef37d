namespace CometWarden.Game;

/// <summary>
/// The chaser family (<see cref="E9"/>, <see cref="E6"/>, <see cref="EnemyTipy01"/>, <see cref="E8"/>,
/// <see cref="E4"/>): each keeps the shared fields in its own order, and hands them to
/// <see cref="Chasers.Wire"/>, the one place they are set.
/// </summary>
public interface IChaser : IMover
{
    /// <summary>Takes the enemy's sprite, animator and health, the reach where it attacks or stands, and how far it sees.</summary>
    void Chase(ControllerEnemy enemy, float reach, float sight);
}
