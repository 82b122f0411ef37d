using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// A padlock and "upgrades" over the first locked slot of the ability row, while any is locked: it
/// tells where the padlocked abilities are bought. Runs after the slots (made after them), so it
/// follows a purchase in the same frame.
/// </summary>
public sealed class LockLegend : Component
{
    public const string Text = "upgrades";

    public AbilitySlot?[] slots = [];
    public GameObject? content;
    /// <summary>From one slot's left edge to the next.</summary>
    public float pitch;
    /// <summary>Where the legend sits over the row's first slot.</summary>
    public Vector2 origin;

    private int shownAt = -1;

    /// <summary>The slot the legend stands over; -1 while none is locked.</summary>
    public int Over { get; private set; } = -1;

    public override void Update()
    {
        Over = -1;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { IsLocked: true } slot && slot.content is { ActiveSelf: true })
            {
                Over = i;
                break;
            }
        }
        var visible = Over >= 0;
        if (content != null && content.ActiveSelf != visible)
        {
            content.SetActive(visible);
        }
        if (visible && Over != shownAt && GetComponent<UIRect>() is { } rect)
        {
            shownAt = Over;
            rect.AnchoredPosition = origin + new Vector2(Over * pitch, 0f);
        }
    }
}
