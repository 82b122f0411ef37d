using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// An enemy's health and the one place a hit on it is applied; also what hurts the character when
/// this object touches its contact trigger. The killing hit carries out the whole death.
/// </summary>
public sealed class ControllerEnemy : Component
{
    public bool IsAlive = true;
    public float health;
    public float DestroyTime = 1f;
    public float damage;
    public float expDrop;
    public GameObject? drop;
    public Animator? anim;
    public SpriteRenderer? sprite;

    /// <summary>
    /// Applies a hit. No record of an earlier death is kept: a hit that was already on its way
    /// (a second collider in the same query) runs the death again: its experience, kill count and
    /// drop are given again.
    /// </summary>
    public void TakeDamage(float dan)
    {
        health -= dan;
        StartCoroutine(Damage());
        if (health > 0f)
        {
            return;
        }
        IsAlive = false;
        GameObject.Layer = Layers.DeadEnemy;
        GameObject.Tag = Tags.Dead;
        var audio = audioManager.instance;
        audio?.playClip(audio.die);
        LevelSystem.instancelsy?.AddExp(expDrop);
        StageAttempt.Kill();
        if (gameController.instance != null)
        {
            gameController.instance.current += 1f;
        }
        if (drop != null)
        {
            var at = Transform.Position;
            Instantiate(drop, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
        }
        anim?.SetBool("die", true);
        Destroy(GameObject, DestroyTime);
    }

    /// <summary>Answers the contact trigger's message: the character takes this object's damage.</summary>
    public void PlayerDamage() => player.instancepl?.damagePlayer(damage);

    // Flashes of earlier hits, started again once over: a hit then costs no allocation. A hit
    // during a flash starts another beside it, as a routine per hit would. The first three (a
    // gun and a spell landing within a flash's 0.2 s) are made with the enemy, while its scene
    // loads, so its hits in a fight allocate nothing.
    private readonly List<HurtFlash> flashes;

    public ControllerEnemy() => flashes = [new HurtFlash(this), new HurtFlash(this), new HurtFlash(this)];

    private IEnumerator<Wait> Damage()
    {
        foreach (var flash in flashes)
        {
            if (!flash.IsRunning)
            {
                return flash;
            }
        }
        var added = new HurtFlash(this);
        flashes.Add(added);
        return added;
    }

    /// <summary>The hurt flash: red, and white again 0.1 s later (white is the resting tint, so overlapping flashes all end clean).</summary>
    private sealed class HurtFlash(ControllerEnemy owner) : ReusableRoutine
    {
        private int _step;

        protected override void Restart() => _step = 0;

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    owner.Tint(Color.Red);
                    Current = Wait.Seconds(0.1f);
                    return true;
                case 1:
                    owner.Tint(Color.White);
                    Current = Wait.Seconds(0.1f);
                    return true;
                default:
                    return false;
            }
        }
    }

    private void Tint(Color colour)
    {
        if (sprite != null)
        {
            sprite.Color = colour;
        }
    }
}
