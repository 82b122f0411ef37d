using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>A set of four doors that open together; <see cref="setOpen"/> is bound in the scene.</summary>
public sealed class SetDoor : Component
{
    public Animator? door;
    public Animator? door2;
    public Animator? door3;
    public Animator? door4;

    public void setOpen()
    {
        door?.SetTrigger("atc");
        door2?.SetTrigger("atc");
        door3?.SetTrigger("atc");
        door4?.SetTrigger("atc");
    }
}
