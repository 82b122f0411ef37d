namespace CometWarden.Game;

/// <summary>
/// A movement component (<see cref="E1"/> to <see cref="E9"/> but the turret, and <see cref="EnemyTipy01"/>):
/// its <c>speed</c> reached without knowing its kind, as a boss's second phase does to quicken its walker.
/// </summary>
public interface IMover
{
    float Speed { get; set; }
}
