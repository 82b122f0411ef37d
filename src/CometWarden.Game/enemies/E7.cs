/*
 * The walk's state is the pair nextSpot and flip: the point being approached and the direction of
 * travel. Update steps toward that point, runs waitTime down on arrival, then calls way to advance
 * the pair and refills the wait. Start resets the point and the wait, so the wait applies at point
 * 0 too.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// Walks a line of five points back and forth (0, 1, 2, 3, 4, 3, 2, 1, 0, 1, ...), waiting at
/// each, with its sprite mirrored on the way back.
/// </summary>
public sealed class E7 : Component, IMover
{
    public float speed;
    public float waitTime;
    public float startWaitTime;
    public int nextSpot;
    public bool flip;
    public Transform[] moveSpots = [];
    public Animator? anim;
    public SpriteRenderer? sprite;

    float IMover.Speed { get => speed; set => speed = value; }

    public override void Start()
    {
        nextSpot = 0;
        waitTime = startWaitTime;
    }

    public override void Update()
    {
        // The cast to uint turns a negative index into a huge one, so a single comparison rejects
        // both ends. With only three points the walk stops for good after point 2: way picks 3,
        // and this return then keeps way from being called again. An empty slot stops it the same
        // way.
        if ((uint)nextSpot >= (uint)moveSpots.Length || moveSpots[nextSpot] is not { } spot)
        {
            return;
        }
        EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, spot.Position, speed * Time.DeltaTime));
        if (sprite != null)
        {
            sprite.FlipX = flip;
        }
        if (EnemyMotion.Distance(Transform.Position, spot.Position) < EnemyMotion.SpotReached)
        {
            anim?.SetBool("run", false);
            if (waitTime <= 0f)
            {
                way();
                waitTime = startWaitTime;
            }
            else
            {
                waitTime -= Time.DeltaTime;
            }
        }
        else
        {
            anim?.SetBool("run", true);
        }
    }

    /// <summary>Picks the next point of the walk; turns back at 4 and again at 0.</summary>
    public void way()
    {
        // The middle points need flip to know the direction: from 2 it goes to 3 while flip is
        // false and to 1 while it is true. Only the end points change flip, and an index outside
        // 0..4 is left as it is.
        switch (nextSpot)
        {
            case 0:
                nextSpot = 1;
                flip = false;
                break;
            case 1:
                nextSpot = flip ? 0 : 2;
                break;
            case 2:
                nextSpot = flip ? 1 : 3;
                break;
            case 3:
                nextSpot = flip ? 2 : 4;
                break;
            case 4:
                nextSpot = 3;
                flip = true;
                break;
        }
    }
}
