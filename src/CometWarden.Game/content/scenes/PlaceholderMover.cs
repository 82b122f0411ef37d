using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Steers the placeholder's comet with the movement stick and faces it the way it goes.</summary>
public sealed class PlaceholderMover : Component
{
    public Joystick? joystick;
    public float speed = 2.5f;

    public override void Update()
    {
        if (joystick == null)
        {
            return;
        }
        var move = new Vector2(joystick.Horizontal, joystick.Vertical);
        Transform.Position += new Vector3(move * speed * Time.DeltaTime, 0f);
        if (move.X != 0f && GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.FlipX = move.X < 0f;
        }
    }
}
