using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>Finds the scene's aim stick for gun copies, which are spawned at run time and cannot be wired to it in advance.</summary>
internal static class AimStick
{
    public const string CanvasName = "Canvas";
    public const string StickName = "(Aim)Fixed Joystick";

    /// <summary>Fills <paramref name="canva"/> and <paramref name="joystick"/> unless both are already set.</summary>
    public static void Lookup(ref GameObject? canva, ref Joystick? joystick)
    {
        if (canva && joystick)
        {
            return;
        }
        canva = GameObject.Find(CanvasName);
        joystick = canva?.Transform.Find(StickName)?.GameObject.GetComponent<Joystick>();
    }
}
