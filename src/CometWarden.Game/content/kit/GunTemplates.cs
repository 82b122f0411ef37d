using System.Numerics;
using CometWarden.Game.Content.Effects;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Kit;

/// <summary>Turns the gun table into gun templates for the character's gun holder, each with its bullet.</summary>
public static class GunTemplates
{
    /// <summary>The gun holder on the character, holding every gun of the table.</summary>
    public static GunsInventory Holder(SceneBuilder b, GameObject character, SpriteRenderer characterSprite)
    {
        var holder = b.Create("Gun Holder", character);
        holder.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);
        var inventory = holder.AddComponent<GunsInventory>();
        inventory.guns = [.. GunTable.Guns.Select(Gun)];
        // Aimed upward the gun goes behind the head, otherwise in front of the warden.
        holder.AddComponent<GunDepth>().warden = characterSprite;
        return inventory;
    }

    public static GameObject Gun(GunSpec spec)
    {
        var gun = SceneBuilder.Template(spec.Name);
        // The template's own position is where the gun sits on the holder.
        gun.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        var look = SceneKit.Art(spec.Art, spec.Block, 14, 5);
        SceneKit.AddSprite(gun, look, sortingOrder: 11);
        gun.AddComponent<gunController>().gunDamage = spec.Damage;

        var bullet = Bullet(spec);
        var tip = new Vector3(look.WorldWidth * (1f - look.PivotX), 0.04f, 0f);
        for (var i = 0; i < spec.Muzzles; i++)
        {
            var muzzle = new GameObject(spec.Muzzles == 1 ? "Muzzle" : $"Muzzle {i + 1}");
            muzzle.Transform.SetParent(gun.Transform, worldPositionStays: false);
            muzzle.Transform.LocalPosition = tip;
            var angle = (i - (spec.Muzzles - 1) / 2f) * spec.SpreadDegrees;
            muzzle.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var spawner = muzzle.AddComponent<SpawnerGun>();
            spawner.bullet = bullet;
            spawner.timetoSpawn = spec.TimeToSpawn;
        }
        return gun;
    }

    private static GameObject Bullet(GunSpec spec)
    {
        var go = SceneBuilder.Template("Bullet");
        go.PoolCopies = true; // guns fire several a frame; nothing holds a bullet after its end
        SceneKit.AddSprite(go, SceneKit.Art(spec.BulletArt, spec.Block, 6, 6), sortingOrder: 12);
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(go.Transform, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0.16f, 0f, 0f);
        var bullet = go.AddComponent<Bullet>();
        bullet.speed = spec.BulletSpeed;
        bullet.audioNumber = spec.AudioNumber;
        bullet.attackCheck = tip.Transform;
        bullet.radiusAttack = spec.Radius;
        bullet.layerEnemy = Layers.Mask(Layers.Enemy);
        go.AddComponent<SpawnOnStart>().effect = SceneKit.Effect("Muzzle Flash", "fx.muzzle", new Color(1f, 0.9f, 0.4f), 12, 13);
        CombatEffects.DecorateBullet(go);
        return go;
    }
}
