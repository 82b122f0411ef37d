using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>How the character is hurt: defense softens every hit, then two seconds of red blinking without contact damage.</summary>
public sealed partial class player
{
    // Loop counter of the post-hit window; a float on purpose, see Damage.
    private float damageLoop;

    /// <summary>One hit of <paramref name="dan"/> before defense; never less than 1 point. The contact check tests invulnerability, not this.</summary>
    public void damagePlayer(float dan)
    {
        invunerable = true;
        cameraController.instance?.shackCamera(5f, 0.2f);
        var before = health;
        if (dan > defense)
        {
            health -= dan - defense;
        }
        else
        {
            health -= 1f;
        }
        // What the hit took of the health there was, for the attempt's results.
        StageAttempt.Hurt(MathF.Min(before, before - health), died: before > 0f && health <= 0f);
        StartCoroutine(Damage());
    }

    // The blink of the last hit, started again by the next one (a hit costs no allocation); made
    // with the character, so the first hit of a scene allocates nothing either.
    private HurtBlink hurtBlink;

    public player() => hurtBlink = new HurtBlink(this);

    /// <summary>The two seconds after a hit; a hit during the blink starts a second one beside it, as routines do.</summary>
    private IEnumerator<Wait> Damage() => hurtBlink.IsRunning ? hurtBlink = new HurtBlink(this) : hurtBlink;

    /// <summary>
    /// The trigger off, then red and white in turns every 0.1 s while <see cref="damageLoop"/> counts
    /// to 1, then the trigger on and the character hurtable again. Written out as steps so that
    /// one instance serves every hit.
    /// </summary>
    private sealed class HurtBlink(player owner) : ReusableRoutine
    {
        private int _step;

        protected override void Restart() => _step = 0;

        public override bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    owner.trigger?.SetActive(false);
                    owner.damageLoop = 0f;
                    break;
                case 1:
                    owner.Tint(Color.White);
                    Current = Wait.Seconds(0.1f);
                    _step = 2;
                    return true;
                case 2:
                    owner.damageLoop += 0.1f;
                    break;
                default:
                    return false;
            }
            // Ten single-precision steps of 0.1 end at 1.0000001, so this blinks exactly ten times (2.0 s).
            if (owner.damageLoop < 1f)
            {
                owner.Tint(Color.Red);
                Current = Wait.Seconds(0.1f);
                _step = 1;
                return true;
            }
            owner.invunerable = false;
            owner.trigger?.SetActive(true);
            _step = 3;
            return false;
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
