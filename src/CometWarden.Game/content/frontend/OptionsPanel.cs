/*
 * Builds the options window as a tree of UI objects: a general page and several controls pages,
 * stacked in one window, with only the general page left active. Build makes the page objects
 * first and fills them afterwards, because page turning needs references to the neighbours. The
 * helpers place labels and buttons and attach the components that do the work at run time; the
 * class keeps no state of its own. Toggles write to GameSettings and control rows ask through
 * ControlRemap, and both redraw when the version counter there moves.
 */
using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// The options panel of the main menu: sound, the two volumes, filling the window, fullscreen,
/// vertical sync, screen shake, the touch controls, the stage timer, the services and the paced economy on its first page; the controls, remappable, on the next pages.
/// It takes the keys while open; Esc closes it (or goes back a page).
/// </summary>
public static class OptionsPanel
{
    public const string Name = "Options Panel";
    /// <summary>
    /// Together with ControlPages this caps the list at 9 * 3 = 27 actions; entries past that get
    /// no row. The height is tight as well: the ninth row sits at 54 + 8 * 20 = 214, and a tenth at
    /// 234 would run into the status line at 240.
    /// </summary>
    public const int RowsPerPage = 9;
    public const int ControlPages = 3;

    private static readonly Vector2 WindowSize = new(460f, 300f);

    /// <summary>
    /// The owner's click is what the close button calls. The music source may be null and is handed
    /// to the sound switch as it is.
    /// </summary>
    public static GameObject Build(SceneBuilder b, GameObject canvas, optionsButton owner, AudioSource? music)
    {
        var panel = b.Create(Name, canvas);
        panel.AddComponent<UIRect>().Stretch();
        panel.AddComponent<InputGate>();
        // The zero size does not matter, as Stretch then spreads the backdrop over the whole
        // panel.
        SceneKit.Panel(b, panel, "Options Backdrop", UiLook.Centre, Vector2.Zero, Vector2.Zero, null, new Color(0f, 0f, 0f, 0.6f))
            .GameObject.GetComponent<UIRect>()!.Stretch();
        var window = SceneKit.Panel(b, panel, "Options Window", UiLook.Centre, Vector2.Zero, WindowSize, UiLook.PanelArt).GameObject;

        var general = UiLook.Group(b, window, "General Page");
        // Every page must exist before any is filled, since the general page links to the first
        // controls page and each controls page to the one after it.
        var controls = new GameObject[ControlPages];
        for (var i = 0; i < ControlPages; i++)
        {
            controls[i] = UiLook.Group(b, window, $"Controls Page {i + 1}");
        }
        BuildGeneral(b, general, owner, controls[0], music);
        for (var i = 0; i < ControlPages; i++)
        {
            // Back and next form a chain: page 0 goes back to the general page and on to page 1,
            // page 1 lies between 0 and 2, and page 2 has no next.
            BuildControls(b, controls[i], i, i == 0 ? general : controls[i - 1], i + 1 < ControlPages ? controls[i + 1] : null);
            // Hidden rows lose nothing: ControlRow forgets its shown version on enable and refills
            // itself at the next update.
            controls[i].SetActive(false);
        }
        panel.SetActive(false);
        return panel;
    }

    private static void BuildGeneral(SceneBuilder b, GameObject page, optionsButton owner, GameObject controls, AudioSource? music)
    {
        SceneKit.Label(b, page, "Options Heading", "Options", UiLook.Top, new Vector2(0f, 18f), new Vector2(300f, 20f), UiLook.Large, UiLook.Gold);
        // Two columns 220 apart, so buttons 180 wide leave a gap of 40.
        var left = -110f;
        var right = 110f;

        // Sound on and off: the audio manager's own switch, on the menu's audio player.
        var sound = UiLook.TextButton(b, page, "Sound Button", "sound", UiLook.Top, new Vector2(left, 56f), new Vector2(180f, 22f));
        var icon = SceneKit.Panel(b, sound.GameObject, "Sound Icon", UiLook.Left, new Vector2(14f, 0f), new Vector2(12f, 12f), GameArt.Sprite("icon.sound.on"));
        var audio = sound.GameObject.AddComponent<setAudio>();
        (audio.audioSource, audio.thisImage, audio.Atc, audio.noAtc) =
            (music, icon, GameArt.Sprite("icon.sound.on"), GameArt.Sprite("icon.sound.off"));
        sound.BindClick(audio, nameof(setAudio.soundButton));
        sound.GameObject.AddComponent<SoundSwitchFollow>(); // in a stage, its own sound button is the other switch

        Volume(b, page, "Music Volume", "music", music: true, new Vector2(left, 86f));
        Volume(b, page, "Effects Volume", "effects", music: false, new Vector2(left, 116f));
        Toggle(b, page, "Fill Window", OptionSwitch.FillWindow, new Vector2(left, 146f), "fill window");

        Toggle(b, page, "Fullscreen", OptionSwitch.Fullscreen, new Vector2(right, 56f));
        Toggle(b, page, "Vertical Sync", OptionSwitch.VSync, new Vector2(right, 86f), "vertical sync");
        Toggle(b, page, "Screen Shake", OptionSwitch.ScreenShake, new Vector2(right, 116f), "screen shake");
        Toggle(b, page, "Touch Controls", OptionSwitch.TouchControls, new Vector2(right, 146f), "touch controls");
        TimerOption.Build(b, page, UiLook.Top, new Vector2(right, 171f));

        // The rewarded-breaks switch, sharing, and the rating and developer-page buttons.
        var services = b.Create("Service Options", page);
        // The three service controls are placed from this group's centre, so moving the group
        // moves them together.
        SceneKit.Rect(services, UiLook.Top, new Vector2(0f, 196f), new Vector2(420f, 40f));
        BreaksOption.Build(b, services, UiLook.Centre, new Vector2(-147f, 0f), new Vector2(120f, 22f));
        ShareButton.Build(b, services, UiLook.Centre, new Vector2(-43f, 0f), new Vector2(76f, 22f));
        RateMore.Build(b, services, UiLook.Centre, new Vector2(104f, 0f), new Vector2(98f, 22f));

        // Free gold or a paced economy: a row of its own, with the line that says what it does.
        PacedEconomyOption.Build(b, page, UiLook.Top, new Vector2(0f, 236f));

        // No back_img here, because this page binds only the forward click.
        var turner = page.AddComponent<nextImg>();
        (turner.current_img, turner.next_img) = (page, controls);
        // Anchored at the window's far edge from Top, hence the negative offset: 300 - 24 = 276,
        // clear of the economy row at 236.
        UiLook.TextButton(b, page, "Controls Button", "controls", new Vector2(0.5f, 1f), new Vector2(-70f, -24f), new Vector2(110f, 22f))
            .BindClick(turner, nameof(nextImg.click));
        UiLook.TextButton(b, page, "Close Options Button", "close", new Vector2(0.5f, 1f), new Vector2(70f, -24f), new Vector2(110f, 22f), "back")
            .BindClick(owner, nameof(optionsButton.click));
    }

    private static void Volume(SceneBuilder b, GameObject page, string name, string title, bool music, Vector2 at)
    {
        var label = SceneKit.Label(b, page, name + " Label", "", UiLook.Top, at, new Vector2(110f, 12f), UiLook.Small, UiLook.Ink);
        // One component on the label serves both buttons; the music flag tells it which of the two
        // volumes to change.
        var setting = label.GameObject.AddComponent<VolumeSetting>();
        (setting.music, setting.title, setting.label) = (music, title, label);
        UiLook.TextButton(b, page, name + " Down", "-", UiLook.Top, at + new Vector2(-76f, 0f), new Vector2(22f, 20f))
            .BindClick(setting, nameof(VolumeSetting.Down));
        UiLook.TextButton(b, page, name + " Up", "+", UiLook.Top, at + new Vector2(76f, 0f), new Vector2(22f, 20f))
            .BindClick(setting, nameof(VolumeSetting.Up));
    }

    /// <summary>
    /// Without a title the lower-cased name is used, so "Fullscreen" reads "fullscreen: on". The
    /// button's text starts empty and OptionToggle writes it on its first update.
    /// </summary>
    private static void Toggle(SceneBuilder b, GameObject page, string name, OptionSwitch setting, Vector2 at, string? title = null)
    {
        var button = UiLook.TextButton(b, page, name + " Button", "", UiLook.Top, at, new Vector2(180f, 22f));
        // Relies on the button's text being its first child. Without a Text there the label is
        // null and the toggle still works, but shows nothing.
        var toggle = button.GameObject.AddComponent<OptionToggle>();
        (toggle.setting, toggle.title, toggle.label) = (setting, title ?? name.ToLowerInvariant(), button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>());
        button.BindClick(toggle, nameof(OptionToggle.Flip));
    }

    private static void BuildControls(SceneBuilder b, GameObject page, int number, GameObject back, GameObject? next)
    {
        SceneKit.Label(b, page, $"Controls Heading {number + 1}", "Controls", UiLook.Top, new Vector2(0f, 18f), new Vector2(300f, 20f), UiLook.Large, UiLook.Gold);
        // The headings are spaced by hand to match the x offsets in Row; change them together.
        SceneKit.Label(b, page, $"Controls Columns {number + 1}", "action            keys              pad", UiLook.Top, new Vector2(-10f, 38f),
            new Vector2(380f, 10f), UiLook.Small, UiLook.Muted);
        for (var r = 0; r < RowsPerPage; r++)
        {
            // Numbering runs on across pages: the second page starts at 1 * 9 + 0 = 9 and the
            // third ends at 2 * 9 + 8 = 26.
            Row(b, page, number * RowsPerPage + r, new Vector2(0f, 54f + r * 20f));
        }
        var status = SceneKit.Label(b, page, $"Remap Status {number + 1}", "", UiLook.Top, new Vector2(0f, 240f), new Vector2(420f, 12f), UiLook.Small, UiLook.Gold);
        // Each page has its own status component, which the defaults button below also calls.
        var line = status.GameObject.AddComponent<RemapStatus>();
        line.label = status;

        var turner = page.AddComponent<nextImg>();
        (turner.current_img, turner.back_img, turner.next_img) = (page, back, next);
        UiLook.TextButton(b, page, $"Controls Back {number + 1}", "back", new Vector2(0.5f, 1f), new Vector2(-140f, -24f), new Vector2(90f, 22f), "back")
            .BindClick(turner, nameof(nextImg.back_click));
        UiLook.TextButton(b, page, $"Controls Reset {number + 1}", "defaults", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(110f, 22f))
            .BindClick(line, nameof(RemapStatus.ResetAll));
        // The last page has no next, so it gets no button that would turn to a null page.
        if (next != null)
        {
            UiLook.TextButton(b, page, $"Controls More {number + 1}", "more", new Vector2(0.5f, 1f), new Vector2(140f, -24f), new Vector2(90f, 22f), "tab.right")
                .BindClick(turner, nameof(nextImg.click));
        }
    }

    private static void Row(SceneBuilder b, GameObject page, int index, Vector2 at)
    {
        var name = SceneKit.Label(b, page, $"Control {index} Name", "", UiLook.Top, at + new Vector2(-150f, 0f), new Vector2(110f, 12f), UiLook.Small, UiLook.Ink,
            TextAlignment.Left);
        var keys = UiLook.TextButton(b, page, $"Control {index} Keys", "", UiLook.Top, at + new Vector2(10f, 0f), new Vector2(130f, 18f));
        var pad = UiLook.TextButton(b, page, $"Control {index} Pad", "", UiLook.Top, at + new Vector2(150f, 0f), new Vector2(110f, 18f));
        // The row component sits on the name label, not on a button, because it deactivates both
        // buttons when its index is past the list and must keep updating to bring them back.
        var row = name.GameObject.AddComponent<ControlRow>();
        (row.index, row.name, row.keysButton, row.padButton) = (index, name, keys.GameObject, pad.GameObject);
        row.keys = keys.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        row.pad = pad.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        keys.BindClick(row, nameof(ControlRow.RemapKeys));
        pad.BindClick(row, nameof(ControlRow.RemapPad));
    }
}
