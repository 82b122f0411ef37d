/*
 * Start fills the wait and places the marker. Update then steps toward the marker each frame and,
 * once closer than EnemyMotion.SpotReached, runs waitTime down before PlaceMarker picks the next
 * goal. The marker's own position is the only record of that goal, so anything else that moves its
 * transform redirects the walk.
 */
using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>Wanders inside a box: walks to a marker, waits, then moves the marker to a new random point in the box.</summary>
public sealed class E5 : Component, IMover
{
    public float speed;
    public float waitTime;
    public float startWaitTime;
    public Transform? moveSpots;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    float IMover.Speed { get => speed; set => speed = value; }

    public override void Start()
    {
        waitTime = startWaitTime;
        PlaceMarker();
    }

    public override void Update()
    {
        if (moveSpots == null)
        {
            return;
        }
        var spot = moveSpots.Position;
        EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, spot, speed * Time.DeltaTime));
        if (EnemyMotion.Distance(Transform.Position, spot) >= EnemyMotion.SpotReached)
        {
            return;
        }
        // Tested before it is reduced, so the marker jumps on the frame after the wait runs out; a
        // startWaitTime of 0 moves it on the arrival frame.
        if (waitTime <= 0f)
        {
            PlaceMarker();
            waitTime = startWaitTime;
        }
        else
        {
            waitTime -= Time.DeltaTime;
        }
    }

    private void PlaceMarker()
    {
        if (moveSpots == null)
        {
            return;
        }
        var x = GameRandom.Range(minX, maxX);
        var y = GameRandom.Range(minY, maxY);
        moveSpots.Position = new Vector3(x, y, 0f);
    }
}
