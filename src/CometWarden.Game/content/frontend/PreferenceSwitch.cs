using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// An on/off switch of the options kept in the preferences store as 1 or 0 (missing reads as 0),
/// its state written on its button. Some keys store 1 for off: a switch that is on until the
/// player turns it off.
/// </summary>
public abstract class PreferenceSwitch : Component
{
    public Text? label;

    protected abstract string Key { get; }

    /// <summary>The key holds 1 while the switch is off.</summary>
    protected virtual bool OneMeansOff => false;

    protected abstract string OnLabel { get; }

    protected abstract string OffLabel { get; }

    public bool On => Stored(Key, OneMeansOff);

    public static bool Stored(string key, bool oneMeansOff = false) => (Preferences.GetInt(key) == 1) != oneMeansOff;

    public override void OnEnable() => Refresh();

    /// <summary>Bound to the switch.</summary>
    public void Toggle()
    {
        Preferences.SetInt(Key, !On != OneMeansOff ? 1 : 0);
        Refresh();
    }

    private void Refresh()
    {
        if (label != null)
        {
            label.Value = On ? OnLabel : OffLabel;
        }
    }

    /// <summary>A text button carrying the switch, its label the button's text.</summary>
    protected static Button Build<TSwitch>(SceneBuilder b, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
        where TSwitch : PreferenceSwitch, new()
    {
        var button = UiLook.TextButton(b, parent, name, text, anchor, position, size);
        var option = button.GameObject.AddComponent<TSwitch>();
        option.label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        button.BindClick(option, nameof(Toggle));
        return button;
    }
}
