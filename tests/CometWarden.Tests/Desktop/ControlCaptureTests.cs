/*
 * Feeds input snapshots to a ControlCapture and checks what it does with them: answer a remap
 * request, restore the defaults, or count a press for "press any key". Requests plays the game's
 * side, holding the wish and gathering the published entries and messages. ReadPresses compares
 * each snapshot with what was down before, so the order of the calls is part of each test. It also
 * takes keys out of the snapshot it is given, so each call gets a new one.
 */
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>The window's side of remapping, driven by snapshots as the host's input point hands them over.</summary>
public sealed class ControlCaptureTests
{
    private sealed class Requests : IControlRemap
    {
        public string? Waiting { get; set; }
        public InputDevice WaitingDevice { get; set; }
        public bool ResetWanted { get; set; }
        public IReadOnlyList<RemapEntry> Entries { get; private set; } = [];
        public List<string> Said { get; } = [];

        public void Publish(IReadOnlyList<RemapEntry> entries) => Entries = entries;

        /// <summary>
        /// Clears both wishes, so the next ReadPresses finds no request left to answer.
        /// </summary>
        public void Done(string message)
        {
            Waiting = null;
            ResetWanted = false;
            Said.Add(message);
        }

        /// <summary>
        /// Single throws if the action is missing or listed twice, which also checks the published
        /// list.
        /// </summary>
        public RemapEntry Entry(string action) => Entries.Single(e => e.Action == action);
    }

    /// <summary>
    /// The tests read entries straight after this, so the constructor must already have published
    /// them.
    /// </summary>
    private static (ControlCapture Capture, Requests Remap) Make()
    {
        var remap = new Requests();
        return (new ControlCapture(remap, new UiLayout(640, 360)), remap);
    }

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, Key.J, PadButton.None, "J", "X")]
    [InlineData(InputDevice.KeyboardMouse, Key.Escape, PadButton.None, "F", "X")] // Esc cancels
    [InlineData(InputDevice.Gamepad, Key.J, PadButton.FaceUp, "F", "Y")] // a key does not answer a pad request
    public void A_request_takes_the_first_fresh_press_of_its_device(InputDevice device, Key key, PadButton button, string keys, string pad)
    {
        // Made before the capture, since a new capture reads the stored remap.
        using var env = new TestEnvironment();
        var (capture, remap) = Make();
        var before = remap.Entry(ActionNames.Sword);
        remap.Waiting = ActionNames.Sword;
        remap.WaitingDevice = device;

        capture.ReadPresses(new InputSnapshot().Press(key)); // down when the request came: does not count
        Assert.Empty(remap.Said);
        capture.ReadPresses(new InputSnapshot());
        var press = new InputSnapshot().Press(key);
        // In the pad case J and FaceUp go down together, and only FaceUp may answer.
        if (button != PadButton.None)
        {
            press.Press(button);
        }
        capture.ReadPresses(press);

        Assert.Single(remap.Said);
        Assert.Null(remap.Waiting);
        // The bindings are one comma-separated text, and the first is the one compared. J gives
        // ("J", "X"), Escape leaves ("F", "X"), and FaceUp gives ("F", "Y").
        Assert.Equal((keys, pad), (remap.Entry(ActionNames.Sword).Keys.Split(", ")[0], remap.Entry(ActionNames.Sword).Pad.Split(", ")[0]));
        Assert.Equal(key == Key.Escape, remap.Entry(ActionNames.Sword) == before);
        // This holds in the pad case too: J is hidden there although FaceUp gave the answer.
        Assert.False(press.IsDown(key), "the press that answered the request is not also a press in the game");
        var held = new InputSnapshot().Press(key);
        capture.ReadPresses(held);
        Assert.False(held.IsDown(key), "held on, it stays hidden");
        capture.ReadPresses(new InputSnapshot());
        var again = new InputSnapshot().Press(key);
        capture.ReadPresses(again);
        Assert.True(again.IsDown(key), "let go and pressed anew, it reaches the game");
    }

    [Fact]
    public void Asking_for_the_defaults_puts_a_remap_back_and_says_so()
    {
        using var env = new TestEnvironment();
        var (capture, remap) = Make();
        remap.Waiting = ActionNames.Sword;
        // Nothing is down in this read, so J in the next one is a fresh press.
        capture.ReadPresses(new InputSnapshot());
        capture.ReadPresses(new InputSnapshot().Press(Key.J));
        Assert.StartsWith("J", remap.Entry(ActionNames.Sword).Keys, StringComparison.Ordinal);

        remap.ResetWanted = true;
        capture.ReadPresses(new InputSnapshot());

        // The last message, because the remap to J has already added one.
        Assert.Equal("Controls back to their defaults", remap.Said[^1]);
        Assert.StartsWith("F", remap.Entry(ActionNames.Sword).Keys, StringComparison.Ordinal);
        Assert.StartsWith("F", Make().Remap.Entry(ActionNames.Sword).Keys, StringComparison.Ordinal); // the stored remap went too
    }

    [Theory]
    [InlineData(Key.J, 1)]
    [InlineData(Key.F11, 0)] // the window's own keys are not "any key"
    [InlineData(Key.F3, 0)]
    public void Without_a_request_a_fresh_press_counts_for_press_any_key(Key key, int counted)
    {
        using var env = new TestEnvironment();
        var (capture, _) = Make();
        // The count is static and keeps running, so the test compares the difference.
        var start = AnyKey.Presses;

        capture.ReadPresses(new InputSnapshot().Press(key));
        capture.ReadPresses(new InputSnapshot().Press(key)); // held: not fresh

        Assert.Equal(counted, AnyKey.Presses - start);
    }
}
