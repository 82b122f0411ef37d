using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Effects;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The arena: a walled practice ground with the character, its controls and the camera, where
/// each subsystem shows what it does. Weapons, enemies and the rest add themselves through the
/// partial builders in the files beside this one.
/// </summary>
public static partial class ArenaScene
{
    public const string Name = "arena";

    public static readonly Vector2 HalfSize = new(7f, 4f);

    public static void Build(SceneBuilder b)
    {
        var world = b.Create("Arena");
        ArenaFloor.Build(b, world, HalfSize);

        var settings = b.Create("Settings");
        settings.AddComponent<fps>();

        var audio = BuildAudio(b);
        var playerObject = BuildPlayer(b);
        var pl = playerObject.GetComponent<player>()!;
        var camera = BuildCamera(b, playerObject);
        var canvas = SceneKit.Canvas(b);
        BuildControls(b, canvas, pl, audio);

        var ctx = new ArenaContext
        {
            Builder = b,
            World = world,
            Player = playerObject,
            PlayerComponent = pl,
            Canvas = canvas,
            Audio = audio,
            Camera = camera,
            HalfSize = HalfSize,
        };
        BuildCombat(ctx);
        BuildEnemySampler(ctx);
        BuildWeapons(ctx);
    }

    /// <summary>Guns, practice enemies, levels and achievements.</summary>
    static partial void BuildCombat(ArenaContext ctx);

    /// <summary>One pen per enemy kind.</summary>
    static partial void BuildEnemySampler(ArenaContext ctx);

    /// <summary>The sword and the spells.</summary>
    static partial void BuildWeapons(ArenaContext ctx);

    private static audioManager BuildAudio(SceneBuilder b)
    {
        var go = b.Create("Audio");
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundSlots.Lookup("music.stage1");
        source.Loop = true;
        var am = go.AddComponent<audioManager>();
        am.audioSource = source;
        SoundSlots.Fill(am);
        return am;
    }

    private static GameObject BuildPlayer(SceneBuilder b)
    {
        var go = b.Create("Player");
        go.Tag = "Player";
        go.Layer = Layers.Player;
        var sprite = SceneKit.AddSprite(go, SceneKit.Art("player.idle.0", new Color(0.3f, 0.6f, 1f), 14, 19), sortingOrder: 10);
        var anim = go.AddComponent<Animator>();
        anim.Controller = CharacterController();
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var feet = go.AddComponent<CircleCollider2D>();
        feet.Radius = 0.09f;
        feet.Offset = new Vector2(0f, -0.07f);

        // Enemies hurt the character through this trigger (switched off while it blinks after a hit).
        var trigger = b.Create("Trigger", go);
        trigger.Tag = "trigger";
        trigger.Layer = Layers.Player;
        var sensor = trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.13f;

        var pl = go.AddComponent<player>();
        pl.anim = anim;
        pl.sprite = sprite;
        pl.rb = body;
        pl.speed = 1.6f;
        pl.Dashspeed = 6f;
        pl.startDashTime = 0.12f;
        pl.health = 10f;
        pl.maxhealth = 10f;
        pl.defense = 0f;
        pl.trigger = trigger;
        pl.dashEfx = DashEffect();
        return go;
    }

    /// <summary>States idle, walk and die on the flags "walk" and the trigger "die".</summary>
    public static AnimatorController CharacterController()
    {
        var idle = new AnimationClip("idle", loop: true).Frames(0.4f, Frames("player.idle"));
        var walk = new AnimationClip("walk", loop: true).Frames(0.1f, Frames("player.walk"));
        var dead = new AnimationClip("die").Frames(0.12f, Frames("player.die"));
        return new AnimatorController("character")
            .Flag("walk").Trigger("die")
            .State("idle", idle).State("walk", walk).State("die", dead)
            .StartIn("idle")
            .Transition("idle", "walk", When.True("walk"))
            .Transition("walk", "idle", When.False("walk"))
            .FromAny("die", When.Trigger("die"));
    }

    private static Sprite[] Frames(string name) =>
        GameArt.All.HasFrames(name) ? [.. GameArt.Frames(name).Frames] : [SceneKit.Art(name, new Color(0.3f, 0.6f, 1f), 14, 19)];

    private static GameObject DashEffect()
    {
        var fx = SceneBuilder.Template("Dash Effect");
        fx.AddComponent<Dash>();
        var renderer = SceneKit.AddSprite(fx, SceneKit.Art("fx.dash", new Color(0.8f, 0.9f, 1f, 0.7f), 12, 12), sortingOrder: 9);
        var puff = fx.AddComponent<Animator>();
        var clip = new AnimationClip("puff").Frames(0.06f, Frames("fx.dash")).Alpha("", (0f, 0.9f), (0.3f, 0f));
        puff.Controller = new AnimatorController("dash fx").State("puff", clip).StartIn("puff");
        _ = renderer;
        fx.AddComponent<AutoDestroy>().seconds = 0.3f;
        return fx;
    }

    private static GameObject BuildCamera(SceneBuilder b, GameObject target)
    {
        var go = b.Create("Main Camera");
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.08f, 0.07f, 0.12f);
        // Two screen pixels per sprite pixel: the warden reads clearly and the pixels stay square.
        camera.OrthographicSize = Camera.DefaultOrthographicSize / 2f;
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        follow.Smoothing = 0.12f;
        go.AddComponent<cameraController>().vCamera = follow;
        return go;
    }

    private static void BuildControls(SceneBuilder b, GameObject canvas, player pl, audioManager audio)
    {
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        var topRight = new Vector2(1f, 0f);
        pl.joystick = SceneKit.Stick(b, canvas, "(Move)Fixed Joystick", Joystick.MoveRole, bottomLeft, new Vector2(52f, -52f), 72f);

        var dashButton = SceneKit.IconButton(b, canvas, "Dash Button", bottomRight, new Vector2(-40f, -40f), 36f, "icons.dash", "dash");
        dashButton.BindClick(pl, nameof(player.DashButton));

        // The direction pad: hidden until the dash button shows it.
        var pad = b.Create("Dash Pad", canvas);
        SceneKit.Rect(pad, bottomRight, new Vector2(-40f, -104f), new Vector2(84f, 84f));
        pad.SetActive(false);
        pl.dir = pad;
        (string Name, string Action, string Glyph, Vector2 Position, int Value)[] arrows =
        [
            ("Dash Left", "dash.left", "<", new Vector2(-28f, 0f), 1),
            ("Dash Right", "dash.right", ">", new Vector2(28f, 0f), 2),
            ("Dash Up", "dash.up", "^", new Vector2(0f, -28f), 3),
            ("Dash Down", "dash.down", "v", new Vector2(0f, 28f), 4),
        ];
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var (name, action, glyph, position, value) in arrows)
        {
            var arrow = SceneKit.Button(b, pad, name, centre, position, new Vector2(24f, 24f), SceneKit.Art("ui.button.normal", new Color(0.3f, 0.35f, 0.5f)), action);
            SceneKit.Label(b, arrow.GameObject, name + " Label", glyph, centre, Vector2.Zero, new Vector2(24f, 24f), fontSize: 16f);
            arrow.BindClick(pl, nameof(player.DirectionDash), value);
        }

        var soundButton = SceneKit.Button(b, canvas, "Sound Button", topRight, new Vector2(-20f, 20f), new Vector2(24f, 24f),
            SceneKit.Art("icons.sound.on", new Color(0.9f, 0.9f, 0.3f), 12, 12));
        var sound = soundButton.GameObject.AddComponent<setAudio>();
        sound.audioSource = audio.audioSource;
        sound.thisImage = soundButton.TargetImage;
        sound.Atc = SceneKit.Art("icons.sound.on", new Color(0.9f, 0.9f, 0.3f), 12, 12);
        sound.noAtc = SceneKit.Art("icons.sound.off", new Color(0.5f, 0.5f, 0.5f), 12, 12);
        soundButton.BindClick(sound, nameof(setAudio.soundButton));

        pl.contPainel = ContinuePanel(b, canvas);

        // A dark backing keeps the readouts legible over the floor.
        SceneKit.Panel(b, canvas, "Readout Backing", new Vector2(0f, 0f), new Vector2(80f, 21f), new Vector2(156f, 30f),
            SceneKit.Art("ui.panel", new Color(0.1f, 0.1f, 0.2f)), new Color(1f, 1f, 1f, 0.8f));
        var health = SceneKit.Label(b, canvas, "Health Text", "", new Vector2(0f, 0f), new Vector2(124f, 28f), new Vector2(240f, 16f),
            fontSize: 12f, color: new Color(1f, 0.55f, 0.5f), alignment: TextAlignment.Left);
        var readout = health.GameObject.AddComponent<HealthReadout>();
        readout.pl = pl;
        readout.label = health;
    }

    private static GameObject ContinuePanel(SceneBuilder b, GameObject canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var panel = SceneKit.Panel(b, canvas, "Continue Panel", centre, Vector2.Zero, new Vector2(220f, 120f), SceneKit.Art("ui.panel", new Color(0.1f, 0.1f, 0.2f, 0.9f)));
        SceneKit.Label(b, panel.GameObject, "Title", "continue?", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 20f), fontSize: 16f);
        // Their actions come with the stage flow (a continue for gold or for an ad, or giving up).
        SceneKit.Button(b, panel.GameObject, "Continue Gold", centre, new Vector2(-50f, 20f), new Vector2(84f, 28f), SceneKit.Art("ui.button.normal", new Color(0.3f, 0.35f, 0.5f)), "confirm");
        SceneKit.Label(b, panel.GameObject, "Continue Gold Label", "50 gold", centre, new Vector2(-50f, 20f), new Vector2(84f, 28f));
        SceneKit.Button(b, panel.GameObject, "Give Up", centre, new Vector2(50f, 20f), new Vector2(84f, 28f), SceneKit.Art("ui.button.normal", new Color(0.3f, 0.35f, 0.5f)), "back");
        SceneKit.Label(b, panel.GameObject, "Give Up Label", "give up", centre, new Vector2(50f, 20f), new Vector2(84f, 28f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
