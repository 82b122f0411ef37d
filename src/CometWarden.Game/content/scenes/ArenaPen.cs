namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// A kind's pen in the arena's enemy sampler: the wall it stands against (<see cref="Side"/> +1
/// north, -1 south), how far toward the pen's back it starts and how far across from the pen's
/// middle (a walker's patrol should span the pen). A wall's pens follow the catalogue's order.
/// </summary>
public sealed record ArenaPen(int Side, float Back, float Across = 0f)
{
    public static ArenaPen North(float back, float across = 0f) => new(+1, back, across);

    public static ArenaPen South(float back, float across = 0f) => new(-1, back, across);
}
