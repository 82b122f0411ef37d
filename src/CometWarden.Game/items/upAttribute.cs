using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// An object that acts the moment it is switched on (bought in the shop, or out of a chest): it
/// heals, raises the gun damage for 5 seconds, or both.
/// </summary>
public sealed class upAttribute : Component
{
    public const float BoostSeconds = 5f;

    public bool addHP;
    public bool addAttack;
    public player? pl;
    public float valueToAdd_HP;
    public int valueToAdd_attack;

    // What the running boost has added and not yet taken back.
    private int outstanding;
    private Routine? boost;

    public override void OnEnable()
    {
        pl = GameObject.FindWithTag(Tags.Player)?.GetComponent<player>();
        var audio = audioManager.instance;
        if (addHP && pl != null && pl.health > 0f)
        {
            fxManager.instance?.setFX(2);
            audio?.playClip(audio.sfx06);
            Notices.Show(Notices.Gain(valueToAdd_HP, " hp"), Color.Green);
            pl.health += valueToAdd_HP;
        }
        if (addAttack)
        {
            boost = StartCoroutine(AttackBoost());
            audio?.playClip(audio.sfx09);
        }
    }

    /// <summary>
    /// The gun damage is shared by every scene: a boost cut short (its object switched off, or the
    /// scene left) gives back what it added.
    /// </summary>
    public override void OnDisable()
    {
        if (outstanding == 0)
        {
            return;
        }
        StopCoroutine(boost);
        Bullet.attackDamage -= outstanding;
        outstanding = 0;
    }

    private IEnumerator<Wait> AttackBoost()
    {
        var amount = valueToAdd_attack;
        Bullet.attackDamage += amount;
        outstanding += amount;
        Notices.Show(Notices.Gain(amount, " atk"), Color.Yellow);
        yield return Wait.Seconds(BoostSeconds);
        Bullet.attackDamage -= amount;
        outstanding -= amount;
        Destroy(GameObject, 0.1f);
    }
}
