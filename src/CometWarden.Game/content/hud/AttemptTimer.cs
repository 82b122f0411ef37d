using System.Globalization;
using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// The in-play timer, while its option is on: the attempt's time in the top-right corner and,
/// for a few seconds after each section is reached, that section's split under it. The time is
/// two labels (minutes, then seconds and tenths) whose texts are all made before the stage runs,
/// so a running timer makes none.
/// </summary>
public sealed class AttemptTimer : Component
{
    public const float SplitShownSeconds = 3f;

    public GameObject? display;
    public Text? minutes;
    public Text? seconds;
    public Text? split;

    private int _seenChanges = -1;
    private bool _on;
    private long _shownTenths = -1;
    private int _shownSplits;
    private double _splitHiddenAt;

    public override void Start() => AttemptTimes.Prefill();

    public override void Update()
    {
        // The option can change under the pause menu; the store is read again only after a change.
        if (_seenChanges != Preferences.Changes)
        {
            _seenChanges = Preferences.Changes;
            _on = TimerOption.IsOn;
            display?.SetActive(_on);
            _shownTenths = -1;
        }
        if (!_on)
        {
            return;
        }
        var tenths = AttemptTimes.Tenths(StageAttempt.Seconds);
        if (tenths != _shownTenths)
        {
            _shownTenths = tenths;
            minutes!.Value = AttemptTimes.MinutePart(tenths);
            seconds!.Value = AttemptTimes.SecondPart(tenths);
        }
        ShowSplit();
    }

    private void ShowSplit()
    {
        var count = StageAttempt.SplitCount;
        if (count != _shownSplits)
        {
            _shownSplits = count;
            if (count > 0)
            {
                var last = count - 1;
                split!.Value = string.Create(CultureInfo.InvariantCulture,
                    $"section {StageAttempt.SplitSection(last)}  {AttemptTimes.Format(StageAttempt.SplitAt(last))}");
                _splitHiddenAt = StageAttempt.SplitAt(last) + SplitShownSeconds;
            }
        }
        if (split!.Value.Length > 0 && StageAttempt.Seconds >= _splitHiddenAt)
        {
            split.Value = "";
        }
    }

    /// <summary>Left of the pause and sound buttons, out of the way of the bars and the kill count.</summary>
    public static AttemptTimer Build(SceneBuilder b, GameObject canvas)
    {
        var owner = b.Create("Stage Timer", canvas);
        SceneKit.Rect(owner, UiLook.TopRight, new Vector2(-120f, 20f), new Vector2(96f, 12f));
        var display = UiLook.Group(b, owner, "Stage Timer Display");
        var timer = owner.AddComponent<AttemptTimer>();
        timer.display = display;
        timer.minutes = SceneKit.Label(b, display, "Timer Minutes", "", UiLook.Centre, new Vector2(-14f, 0f), new Vector2(40f, 12f),
            UiLook.Small, UiLook.Ink, TextAlignment.Right);
        timer.seconds = SceneKit.Label(b, display, "Timer Seconds", "", UiLook.Centre, new Vector2(26f, 0f), new Vector2(40f, 12f),
            UiLook.Small, UiLook.Ink, TextAlignment.Left);
        timer.split = SceneKit.Label(b, display, "Timer Split", "", UiLook.Centre, new Vector2(-24f, 14f), new Vector2(140f, 10f),
            8f, UiLook.Gold, TextAlignment.Right);
        display.SetActive(false);
        return timer;
    }
}
