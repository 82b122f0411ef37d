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
        if (dan > defense)
        {
            health -= dan - defense;
        }
        else
        {
            health -= 1f;
        }
        StartCoroutine(Damage());
    }

    private IEnumerator<Wait> Damage()
    {
        trigger?.SetActive(false);
        damageLoop = 0f;
        // Ten single-precision steps of 0.1 end at 1.0000001, so this blinks exactly ten times (2.0 s).
        while (damageLoop < 1f)
        {
            Tint(Color.Red);
            yield return Wait.Seconds(0.1f);
            Tint(Color.White);
            yield return Wait.Seconds(0.1f);
            damageLoop += 0.1f;
        }
        invunerable = false;
        trigger?.SetActive(true);
    }

    private void Tint(Color colour)
    {
        if (sprite != null)
        {
            sprite.Color = colour;
        }
    }
}
