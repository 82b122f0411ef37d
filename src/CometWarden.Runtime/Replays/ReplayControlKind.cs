/*
 * Tells button slots from stick slots; the parser refuses other values.
 */
namespace CometWarden.Runtime.Replays;

public enum ReplayControlKind : byte
{
    Button = 1,
    Stick = 2,
}
