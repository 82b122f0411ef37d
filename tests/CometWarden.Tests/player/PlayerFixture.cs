/*
 * Builds a one-scene headless game around the player character, so that tests can step frames and
 * inspect movement, dashes, sound and camera. The constructor registers Build as the scene's
 * builder and loads that scene; Build creates the objects, wires them together and fills the
 * properties the tests read. Tests then act on Player or Stick, or call PressDirection, and step
 * Host. Dispose ends the GameScope that surrounds it all.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.player;

/// <summary>A small scene with the character, its stick and pad, the audio manager and the camera.</summary>
public sealed class PlayerFixture : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the scope is in place before the
    /// host and its scene are created.
    /// </summary>
    private readonly GameScope _scope = new();

    public PlayerFixture(float speed = 2f, float dashSpeed = 6f, float startDashTime = 0.1f, float health = 10f)
    {
        Output = new RecordingAudioOutput();
        var services = new CometWarden.Runtime.Platform.PlatformServices { Audio = Output };
        // Load(0) refers to the only scene in the list. The recording output goes in as the audio
        // service, which lets a test check what was played.
        Host = new HeadlessHost(new SceneList().Add("t", b => Build(b, speed, dashSpeed, startDashTime, health)), services: services).Load(0);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }
    public CometWarden.Game.player Player { get; private set; } = null!;
    public Joystick Stick { get; private set; } = null!;
    public Animator Anim { get; private set; } = null!;
    public GameObject Pad { get; private set; } = null!;
    public GameObject Panel { get; private set; } = null!;
    public FollowCamera Follow { get; private set; } = null!;
    public AudioClip DashClip { get; } = new("dash", new short[441]);

    public Vector2 Velocity => Player.rb!.Velocity;

    /// <summary>
    /// Counted by name, so the string must match the one Build gives the effect template. Destroyed
    /// objects that are still listed are left out.
    /// </summary>
    public int DashEffects => Host.Runtime.Objects.Count(o => o.Name == "Dash Effect" && !o.IsDestroyed);

    private void Build(SceneBuilder b, float speed, float dashSpeed, float startDashTime, float health)
    {
        var audio = b.Create("Audio");
        var am = audio.AddComponent<audioManager>();
        am.audioSource = audio.AddComponent<AudioSource>();
        am.dash = DashClip;

        var cam = b.Create("Camera");
        cam.AddComponent<Camera>();
        Follow = cam.AddComponent<FollowCamera>();
        cam.AddComponent<cameraController>().vCamera = Follow;

        var canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Stick = b.Create("Stick", canvas).AddComponent<Joystick>();
        // Without a dead zone, even a slight push of the stick counts as input.
        Stick.DeadZone = 0f;
        Pad = b.Create("Pad", canvas);
        // The pad and the continue panel start hidden, so a test that finds one active knows that
        // something switched it on.
        Pad.SetActive(false);
        Panel = b.Create("Continue", canvas);
        Panel.SetActive(false);

        var go = b.Create("Player");
        go.Tag = "Player";
        var sprite = go.AddComponent<SpriteRenderer>();
        Anim = go.AddComponent<Animator>();
        Anim.Controller = CometWarden.Game.Content.Kit.CharacterPrefab.Controller();
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var effect = new GameObject("Dash Effect");
        effect.AddComponent<Dash>();
        // The references and tuning values below are assigned by hand, so a field added to the
        // player that needs a scene object must be wired here too.
        Player = go.AddComponent<CometWarden.Game.player>();
        Player.anim = Anim;
        Player.sprite = sprite;
        Player.rb = rb;
        Player.joystick = Stick;
        Player.speed = speed;
        Player.Dashspeed = dashSpeed;
        Player.startDashTime = startDashTime;
        Player.health = health;
        // The maximum stays at 10 whatever health is passed in: health 4, for example, starts the
        // player wounded.
        Player.maxhealth = 10f;
        Player.dir = Pad;
        Player.contPainel = Panel;
        Player.dashEfx = effect;
    }

    /// <summary>Presses a pad button at the input point of the next frame, then steps that frame.</summary>
    public void PressDirection(int value)
    {
        Host.Input(_ => Player.DirectionDash(value));
        Host.Step();
    }

    public void Dispose() => _scope.Dispose();
}
