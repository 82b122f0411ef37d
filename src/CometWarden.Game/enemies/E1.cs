using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>Patrols between scene points: walks to one picked at random, waits there, picks again (maybe the same one).</summary>
public sealed class E1 : Component, IMover
{
    public float speed;
    public float waitTime;
    public float startWaitTime;
    public Transform[] moveSpots = [];
    public int randomSpot;
    public Animator? anim;

    float IMover.Speed { get => speed; set => speed = value; }

    public override void Start()
    {
        randomSpot = GameRandom.Range(0, moveSpots.Length);
        waitTime = startWaitTime;
    }

    public override void Update()
    {
        // With no spots (or a lost one) there is nowhere to go.
        if ((uint)randomSpot >= (uint)moveSpots.Length || moveSpots[randomSpot] is not { } spot)
        {
            return;
        }
        EnemyMotion.Place(Transform, EnemyMotion.Toward(Transform.Position, spot.Position, speed * Time.DeltaTime));
        if (EnemyMotion.Distance(Transform.Position, spot.Position) >= EnemyMotion.SpotReached)
        {
            return; // walking on: "run" keeps its last value
        }
        if (waitTime <= 0f)
        {
            randomSpot = GameRandom.Range(0, moveSpots.Length);
            waitTime = startWaitTime;
            anim?.SetBool("run", true);
        }
        else
        {
            waitTime -= Time.DeltaTime;
            anim?.SetBool("run", false);
        }
    }
}
