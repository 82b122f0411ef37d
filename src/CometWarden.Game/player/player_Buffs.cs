using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The timed buffs: each raises speed, defense or the base gun damage for 5 seconds and then takes
/// back exactly what it added. Buffs of one kind add up, each ending on its own timer.
/// </summary>
public sealed partial class player
{
    public const float BuffSeconds = 5f;

    private enum BuffKind : byte { Speed, Defense, Attack }

    /// <summary>One running buff: what it added, until it takes it back.</summary>
    private sealed class Buff(BuffKind kind, float amount)
    {
        public BuffKind Kind { get; } = kind;
        public float Amount { get; } = amount;
        public Routine? Routine { get; set; }
        public bool Running { get; set; } = true;
    }

    private readonly List<Buff> buffs = [];

    public void speedItem(float val) => Begin(BuffKind.Speed, val);

    public void defenseItem(float val) => Begin(BuffKind.Defense, val);

    public void attackItem(int val) => Begin(BuffKind.Attack, val);

    /// <summary>
    /// A buff cut short (the character switched off, or the scene left) still takes back what it
    /// added: the gun damage is shared by every scene and would otherwise stay raised for good.
    /// </summary>
    public override void OnDisable()
    {
        foreach (var buff in buffs)
        {
            if (buff.Running)
            {
                StopCoroutine(buff.Routine);
                Revert(buff);
            }
        }
        buffs.Clear();
    }

    private void Begin(BuffKind kind, float amount)
    {
        buffs.RemoveAll(b => !b.Running);
        var buff = new Buff(kind, amount);
        buffs.Add(buff);
        var routine = kind switch
        {
            BuffKind.Speed => speedUp(buff),
            BuffKind.Defense => defenseUp(buff),
            _ => AttackUp(buff),
        };
        buff.Routine = StartCoroutine(routine);
    }

    private IEnumerator<Wait> speedUp(Buff buff) => Run(buff);

    private IEnumerator<Wait> defenseUp(Buff buff) => Run(buff);

    private IEnumerator<Wait> AttackUp(Buff buff) => Run(buff);

    private IEnumerator<Wait> Run(Buff buff)
    {
        Apply(buff.Kind, buff.Amount);
        ShowBuffEffect(true);
        yield return Wait.Seconds(BuffSeconds);
        Revert(buff);
        ShowBuffEffect(false);
    }

    private void Revert(Buff buff)
    {
        buff.Running = false;
        Apply(buff.Kind, -buff.Amount);
    }

    private void Apply(BuffKind kind, float amount)
    {
        switch (kind)
        {
            case BuffKind.Speed:
                speed += amount;
                break;
            case BuffKind.Defense:
                defense += amount;
                break;
            default:
                Bullet.attackDamage += (int)amount;
                break;
        }
    }

    private static void ShowBuffEffect(bool shown) => fxManager.instance?.itemfx?.SetActive(shown);
}
