using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// The shop counter: its enter button shows while the character stands in the counter's trigger
/// (it comes back at the next physics step after entering), and opens the shop panel. Opening the
/// shop does not pause the game.
/// </summary>
public sealed class exitShop : Component
{
    public GameObject? shop;
    public GameObject? button;

    public override void OnTriggerStay(Collider2D other)
    {
        if (other.CompareTag(Tags.Player))
        {
            button?.SetActive(true);
        }
    }

    public override void OnTriggerExit(Collider2D other)
    {
        if (other.CompareTag(Tags.Player))
        {
            button?.SetActive(false);
        }
    }

    public void EnterShop()
    {
        shop?.SetActive(true);
        button?.SetActive(false);
    }

    public void ExitShop() => shop?.SetActive(false);
}
