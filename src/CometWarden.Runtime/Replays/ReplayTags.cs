namespace CometWarden.Runtime.Replays;

/// <summary>The record tags of a replay's frame stream.</summary>
internal static class ReplayTags
{
    public const byte Frame = 0x00;          // a frame begins, its time the last one's
    public const byte FrameTime = 0x01;      // a frame begins; zigzag difference of its time's bits from the last
    public const byte IdleFrames = 0x02;     // n frames at the last time with nothing in them
    public const byte Slot = 0x10;           // slot, kind, path: a control first touched
    public const byte Press = 0x11;
    public const byte Release = 0x12;
    public const byte Cancel = 0x13;
    public const byte HoverOn = 0x14;
    public const byte HoverOff = 0x15;
    public const byte StickHeld = 0x16;      // slot, zigzag differences of x's and y's bits from the slot's last
    public const byte StickFree = 0x17;
    public const byte AppPause = 0x18;
    public const byte AppResume = 0x19;
    public const byte Hash = 0x1A;           // the state as this frame began, 8 bytes
    public const byte External = 0x1B;       // a callback from outside the frame, by its code
    public const byte End = 0x7F;            // reason, frames, final hash, crash text
}
