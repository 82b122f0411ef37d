using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// A "+N" that rises beside the gold label whenever the balance grows; gains close together add
/// into one pop.
/// </summary>
public sealed class GoldPop : Component
{
    public const float GatherSeconds = 0.6f;

    public Text? label;
    public Animator? anim;

    private int seen;
    private int gathered;
    private float sinceLastGain = float.MaxValue;

    public override void Start() => seen = player.gold;

    public override void Update()
    {
        sinceLastGain += Time.DeltaTime;
        var gold = player.gold;
        if (gold == seen)
        {
            return;
        }
        if (gold > seen)
        {
            gathered = (sinceLastGain < GatherSeconds ? gathered : 0) + gold - seen;
            sinceLastGain = 0f;
            if (label != null)
            {
                label.Value = "+" + gathered;
            }
            anim?.SetTrigger("pop");
        }
        seen = gold;
    }
}
