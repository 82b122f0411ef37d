using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.replays;

/// <summary>A test scene with an injected fault: its button's third click throws, so when it crashes depends on the input alone.</summary>
public static class FaultyScene
{
    public const string ButtonName = "Fault Button";

    public static SceneList Create() => new SceneList()
        .Add("menu", _ => { })
        .Add("faulty", b =>
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var button = b.Create(ButtonName, canvas);
            var fault = button.AddComponent<ThirdClickFault>();
            button.AddComponent<Button>().BindClick(fault, nameof(ThirdClickFault.Clicked));
            var stick = b.Create("Stick", canvas).AddComponent<Joystick>();
            b.Create("Mover").AddComponent<StickMover>().Stick = stick;
        });

    public sealed class ThirdClickFault : Component
    {
        public int Clicks;

        public void Clicked()
        {
            if (++Clicks == 3)
            {
                throw new InvalidOperationException("the injected fault");
            }
        }
    }

    /// <summary>Moves by its stick and wanders by the runtime's random source: positions tell a replay that parted.</summary>
    public sealed class StickMover : Component
    {
        public Joystick? Stick;

        public override void Update()
        {
            var d = Stick!.Direction;
            Transform.Position += new System.Numerics.Vector3(d.X + GameRandom.Range(-0.1f, 0.1f), d.Y, 0) * Time.DeltaTime;
        }
    }
}
