using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Keeps one practice enemy standing at its post: a new one comes a while after the last is gone.</summary>
public sealed class PracticePost : Component
{
    public GameObject? enemy;
    public float respawnSeconds = 3f;

    private GameObject? current;
    private float waited;

    public GameObject? Current => current;

    public override void Start() => waited = respawnSeconds; // the first one stands there at once

    public override void Update()
    {
        if (current || enemy == null)
        {
            return;
        }
        waited += Time.DeltaTime;
        if (waited >= respawnSeconds)
        {
            waited = 0f;
            current = Instantiate(enemy, Transform.Position, Transform.Rotation);
        }
    }
}
