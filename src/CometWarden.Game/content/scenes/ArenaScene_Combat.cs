/*
 * Builds the arena's shooting, practice enemies, level-up notice and achievement toast, all
 * started from BuildCombat. The gun holder comes before the pick buttons because they bind to the
 * inventory it returns, and the notice's text and animator go straight to the stage controller.
 * Templates nest: a gun carries a muzzle, whose spawner holds a bullet template, which holds its
 * own flash effect. Effects, enemies and the coin take their pictures from FramesOr, so clip and
 * removal times are worked out from however many frames it returns.
 */
using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Effects;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The arena's combat: the guns and aim stick, a row of practice enemies, levels with their notice, achievements with their toast.</summary>
public static partial class ArenaScene
{
    /// <summary>One gun of the holder: its look, pace, damage and bullet.</summary>
    private sealed record GunSpec(string Name, string Art, Color Block, int Damage, float TimeToSpawn, float BulletSpeed, float Radius, int AudioNumber, Color BulletTint);

    /// <summary>
    /// The order is a contract: BuildGunHolder turns entry i into inventory.guns[i], and GunPicks
    /// binds button i to equip(i). Both read this array, so reordering it moves the two together,
    /// but a number kept elsewhere would then mean another gun.
    /// </summary>
    private static readonly GunSpec[] Guns =
    [
        new("Pistol", "guns.pistol", new Color(0.7f, 0.7f, 0.75f), 0, 0.22f, 5f, 0.12f, 0, Color.White),
        new("Blaster", "guns.blaster", new Color(0.4f, 0.8f, 0.9f), 1, 0.32f, 4.5f, 0.14f, 1, new Color(0.6f, 1f, 1f)),
        new("Shotgun", "guns.shotgun", new Color(0.6f, 0.45f, 0.3f), 4, 0.6f, 3.5f, 0.22f, 2, new Color(1f, 0.7f, 0.5f)),
        new("Zapper", "guns.zapper", new Color(0.8f, 0.5f, 1f), 0, 0.1f, 7f, 0.1f, 3, new Color(1f, 0.6f, 1f)),
    ];

    /// <summary>A kind of practice enemy: its art, toughness, touch damage and experience.</summary>
    private sealed record EnemySpec(string Kind, Color Block, float Health, float Damage, float Exp, float Radius);

    /// <summary>
    /// Needs a context whose canvas, player and world already exist, because the new objects are
    /// hung beneath them.
    /// </summary>
    static partial void BuildCombat(ArenaContext ctx)
    {
        var b = ctx.Builder;
        var aim = SceneKit.Stick(b, ctx.Canvas, AimStick.StickName, Joystick.AimRole, new Vector2(1f, 1f), new Vector2(-130f, -52f), 72f);
        aim.Color = new Color(1f, 0.85f, 0.7f);
        var guns = BuildGunHolder(b, ctx.Player);
        GunPicks(b, ctx.Canvas, guns);
        // A character without a child named "Trigger" skips the whole statement: no PlayerTrigger
        // is added and nothing throws.
        ctx.Player.Transform.Find("Trigger")?.GameObject.AddComponent<PlayerTrigger>().Player = ctx.PlayerComponent;

        var game = b.Create("Game Controller");
        game.AddComponent<LevelSystem>();
        var stage = game.AddComponent<gameController>();
        (stage.levelupText, stage.luAnim) = LevelUpNotice(b, ctx.Canvas);
        BuildPracticeRow(b, ctx.World, ctx.HalfSize);

        // Survives scene loads; a copy in a later scene removes itself.
        b.Create("Achievement Services").AddComponent<AchievementServices>();
        AchievementToastUi(b, ctx.Canvas);
    }

    /// <summary>
    /// Parents the holder to the character, so its small offset is relative and the guns move along
    /// with them. The inventory receives templates, one for each spec.
    /// </summary>
    private static GunsInventory BuildGunHolder(SceneBuilder b, GameObject playerObject)
    {
        var holder = b.Create("Gun Holder", playerObject);
        holder.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        var inventory = holder.AddComponent<GunsInventory>();
        inventory.guns = [.. Guns.Select(GunTemplate)];
        return inventory;
    }

    // Until the equipment menu exists, a row of small buttons at the top swaps the gun.
    private static void GunPicks(SceneBuilder b, GameObject canvas, GunsInventory inventory)
    {
        var top = new Vector2(0.5f, 0f);
        for (var i = 0; i < Guns.Length; i++)
        {
            // The factor runs from -1.5 to 1.5 for four guns, giving x = -39, -13, 13, 39; the row
            // stays centred when a gun is added.
            var x = (i - (Guns.Length - 1) / 2f) * 26f;
            var pick = SceneKit.IconButton(b, canvas, $"Gun Pick {Guns[i].Name}", top, new Vector2(x, 16f), 22f, Guns[i].Art, null);
            pick.BindClick(inventory, nameof(GunsInventory.equip), i);
        }
    }

    /// <summary>
    /// Splits a gun in two: the root has the picture and the damage, while a child at the barrel's
    /// end has the spawner and so the rate of fire and the bullet.
    /// </summary>
    private static GameObject GunTemplate(GunSpec spec)
    {
        var gun = SceneBuilder.Template(spec.Name);
        // The template's own position is where the gun sits on the holder.
        gun.Transform.LocalPosition = new Vector3(0.05f, 0f, 0f);
        var look = SceneKit.Art(spec.Art, spec.Block, 14, 5);
        SceneKit.AddSprite(gun, look, sortingOrder: 11);
        gun.AddComponent<gunController>().gunDamage = spec.Damage;

        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(gun.Transform, worldPositionStays: false);
        // PivotX is a fraction of the width, so this is the distance from the pivot to the
        // picture's right edge: a picture 0.4 wide with its pivot at 0.25 puts the muzzle at 0.3.
        // Art of another width moves the muzzle with it.
        muzzle.Transform.LocalPosition = new Vector3(look.WorldWidth * (1f - look.PivotX), 0.01f, 0f);
        var spawner = muzzle.AddComponent<SpawnerGun>();
        spawner.bullet = BulletTemplate(spec);
        spawner.timetoSpawn = spec.TimeToSpawn;
        return gun;
    }

    /// <summary>
    /// Runs once per gun, so tint, speed, sound and hit radius can differ without one gun's bullet
    /// changing another's.
    /// </summary>
    private static GameObject BulletTemplate(GunSpec spec)
    {
        var go = SceneBuilder.Template("Bullet");
        SceneKit.AddSprite(go, SceneKit.Art("bullet", new Color(1f, 0.8f, 0.3f), 6, 6), sortingOrder: 12).Color = spec.BulletTint;
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(go.Transform, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0.04f, 0f, 0f);
        var bullet = go.AddComponent<Bullet>();
        bullet.speed = spec.BulletSpeed;
        bullet.audioNumber = spec.AudioNumber;
        // The hit point is a child set slightly ahead of the bullet's centre, so it follows the
        // bullet's movement and rotation.
        bullet.attackCheck = tip.Transform;
        bullet.radiusAttack = spec.Radius;
        // PracticeEnemy puts its enemies on this same layer; a target on another layer would fall
        // outside the mask.
        bullet.layerEnemy = Layers.Mask(Layers.Enemy);
        go.AddComponent<SpawnOnStart>().effect = Effect("Muzzle Flash", "fx.muzzle", new Color(1f, 0.9f, 0.4f), 12, 13);
        return go;
    }

    /// <summary>A one-shot effect: plays its frames once, then an animation event removes it.</summary>
    private static GameObject Effect(string name, string frames, Color block, int size, int sortingOrder)
    {
        var fx = SceneBuilder.Template(name);
        var sprites = FramesOr(frames, block, size, size);
        SceneKit.AddSprite(fx, sprites[0], sortingOrder);
        // Real art brings its own pace; the single fallback block gets 0.05.
        var seconds = GameArt.All.HasFrames(frames) ? GameArt.Frames(frames).SecondsPerFrame : 0.05f;
        // The event falls where the last frame ends: four frames at 0.05 put it at 0.2, the lone
        // block at 0.05. It names a method of DestroyAnim, which is why that component is added
        // below.
        var clip = new AnimationClip(name).Frames(seconds, sprites).Event(seconds * sprites.Length, nameof(DestroyAnim.destroyAnim));
        fx.AddComponent<Animator>().Controller = new AnimatorController(name).State("play", clip).StartIn("play");
        fx.AddComponent<DestroyAnim>();
        return fx;
    }

    /// <summary>
    /// Makes one spark and one coin template and shares them among all the posts, while each post
    /// gets an enemy template of its own. A change to the coin therefore shows on every target.
    /// </summary>
    private static void BuildPracticeRow(SceneBuilder b, GameObject world, Vector2 halfSize)
    {
        EnemySpec[] row =
        [
            new("slime", new Color(0.4f, 0.85f, 0.4f), 8f, 2f, 100f, 0.12f),
            new("bat", new Color(0.55f, 0.4f, 0.75f), 6f, 2f, 80f, 0.1f),
            new("turret", new Color(0.85f, 0.35f, 0.3f), 40f, 3f, 400f, 0.14f),
            new("bat", new Color(0.55f, 0.4f, 0.75f), 6f, 2f, 80f, 0.1f),
            new("slime", new Color(0.4f, 0.85f, 0.4f), 8f, 2f, 100f, 0.12f),
        ];
        var spark = Effect("Hit Spark", "fx.spark", new Color(1f, 1f, 0.7f), 10, 14);
        var coin = CoinDrop();
        // Between the start and the enemy pens' signs, in view from the first frame.
        var y = halfSize.Y * 0.27f;
        for (var i = 0; i < row.Length; i++)
        {
            var post = b.Create($"Practice Post {i + 1}", world);
            // Five posts stand 1.1 apart around the middle: -2.2, -1.1, 0, 1.1 and 2.2.
            post.Transform.LocalPosition = new Vector3((i - (row.Length - 1) / 2f) * 1.1f, y, 0f);
            var keeper = post.AddComponent<PracticePost>();
            keeper.enemy = PracticeEnemy(row[i], coin, spark);
            keeper.respawnSeconds = 2.5f;
        }
    }

    /// <summary>
    /// Builds a template for a PracticePost to keep, not an enemy standing in the scene.
    /// </summary>
    private static GameObject PracticeEnemy(EnemySpec spec, GameObject drop, GameObject spark)
    {
        var go = SceneBuilder.Template("Practice " + spec.Kind);
        go.Tag = "enemy";
        go.Layer = Layers.Enemy;
        var idle = FramesOr(spec.Kind + ".idle", spec.Block, 16, 14);
        var dying = FramesOr(spec.Kind + ".die", spec.Block.WithAlpha(0.5f), 16, 14);
        var sprite = SceneKit.AddSprite(go, idle[0], sortingOrder: 8);
        // A trigger, so touching it is what hurts: a solid body would keep the character's contact trigger out.
        var body = go.AddComponent<CircleCollider2D>();
        body.Radius = spec.Radius;
        body.IsTrigger = true;
        var idleSeconds = GameArt.All.HasFrames(spec.Kind + ".idle") ? GameArt.Frames(spec.Kind + ".idle").SecondsPerFrame : 0.3f;
        var anim = go.AddComponent<Animator>();
        // The flag "die" leads to the dying state from anywhere, and no transition leads out
        // again, so the clip plays once and the enemy stays in that state until it is removed.
        anim.Controller = new AnimatorController("practice " + spec.Kind)
            .Flag("die")
            .State("idle", new AnimationClip("idle", loop: true).Frames(idleSeconds, idle))
            .State("die", new AnimationClip("die").Frames(0.1f, dying))
            .StartIn("idle")
            .FromAny("die", When.True("die"));
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = spec.Health;
        // Outlasts the dying clip by 0.1: six frames play for 0.6 and the time is 0.7. The first
        // 0.1 repeats the clip's frame time above, so change both together or the animation is cut
        // short or lingers.
        enemy.DestroyTime = 0.1f * dying.Length + 0.1f;
        enemy.damage = spec.Damage;
        enemy.expDrop = spec.Exp;
        enemy.drop = drop;
        enemy.anim = anim;
        enemy.sprite = sprite;
        go.AddComponent<HitSparks>().spark = spark;
        return go;
    }

    /// <summary>
    /// With only the fallback block, the looping clip has a single frame and the coin simply looks
    /// still.
    /// </summary>
    private static GameObject CoinDrop()
    {
        var go = SceneBuilder.Template("Coin Drop");
        var frames = FramesOr("coin", Color.Yellow, 10, 10);
        SceneKit.AddSprite(go, frames[0], sortingOrder: 7);
        var spin = new AnimationClip("spin", loop: true).Frames(0.1f, frames);
        go.AddComponent<Animator>().Controller = new AnimatorController("coin drop").State("spin", spin).StartIn("spin");
        // Picking it up belongs to the gold pickups; here it only shows the drop, then goes.
        go.AddComponent<destroyer>().Destroy_Time = 6f;
        return go;
    }

    /// <summary>
    /// Returns the label and its animator as a pair because the stage controller stores both. The
    /// label starts empty and fully transparent.
    /// </summary>
    private static (Text, Animator) LevelUpNotice(SceneBuilder b, GameObject canvas)
    {
        var text = SceneKit.Label(b, canvas, "Level Up Text", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(200f, 24f), fontSize: 16f,
            color: LevelSystem.LevelUpColour.WithAlpha(0f));
        // Full alpha holds until 0.8, then fades to nothing at 1.3, while the drift of 28 spans
        // the whole clip.
        var show = new AnimationClip("show")
            .Alpha("", (0f, 1f), (0.8f, 1f), (1.3f, 0f))
            .Offset("", (0f, Vector2.Zero), (1.3f, new Vector2(0f, -28f)));
        // Holds alpha at 0, matching the label's starting colour, so the notice is invisible both
        // before the first show and after each one.
        var hidden = new AnimationClip("hidden").Alpha("", (0f, 0f));
        var anim = text.GameObject.AddComponent<Animator>();
        // Allowing "show" to enter itself lets a second "atc" during the 1.3 of play restart the
        // notice; when the clip finishes it returns to "hidden".
        anim.Controller = new AnimatorController("level up notice")
            .Trigger("atc")
            .State("hidden", hidden).State("show", show)
            .StartIn("hidden")
            .FromAny("show", canTransitionToSelf: true, When.Trigger("atc"))
            .Transition("show", "hidden", When.Finished);
        return (text, anim);
    }

    /// <summary>
    /// The toast component sits on the host, and the panel with its label is a child.
    /// </summary>
    private static void AchievementToastUi(SceneBuilder b, GameObject canvas)
    {
        var host = b.Create("Achievement Toast", canvas);
        SceneKit.Rect(host, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(240f, 28f));
        var toast = host.AddComponent<AchievementToast>();
        var panel = SceneKit.Panel(b, host, "Toast Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 28f),
            SceneKit.Art("ui.panel", new Color(0.1f, 0.1f, 0.2f, 0.9f)));
        toast.panel = panel.GameObject;
        toast.label = SceneKit.Label(b, panel.GameObject, "Toast Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(228f, 20f),
            fontSize: 8f, color: Color.Yellow);
        // Switching off the panel hides the label too, yet leaves the host active, so the toast
        // component is not switched off with it.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The fallback is an array of exactly one picture, so callers can read index 0 and get a
    /// length above zero for their timings.
    /// </summary>
    private static Sprite[] FramesOr(string name, Color block, int width, int height) =>
        GameArt.All.HasFrames(name) ? [.. GameArt.Frames(name).Frames] : [SceneKit.Art(name, block, width, height)];
}
