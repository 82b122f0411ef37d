using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.Replays;

namespace CometWarden.Runtime.UI;

/// <summary>
/// A pressable UI control bound to operations. Hosts (pointer, touch, or the keyboard/pad table
/// through <see cref="ActionName"/>) and tests call <see cref="Press"/> and <see cref="Release"/>
/// at the input point of the frame; nothing here depends on game time, so buttons work while the
/// time scale is 0. A press fires <see cref="OnPress"/>; a release fires <see cref="OnRelease"/>,
/// then <see cref="OnClick"/> unless the press was cancelled.
/// </summary>
public sealed class Button : Component
{
    // The current runtime's enabled buttons, or none before a runtime exists.
    private static List<Button> Live => LiveSet<Button>.Of(GameRuntime.CurrentOrNull?.Buttons);

    private bool _interactable = true;

    /// <summary>A button that is not interactable ignores presses and shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    /// <summary>Name the host's key and pad table presses this button by ("dash", "sword", "pause"...), or null.</summary>
    public string? ActionName { get; set; }

    /// <summary>Operations called when a press is released on the button (the usual button).</summary>
    public List<ButtonBinding> OnClick { get; } = [];

    /// <summary>Operations called the moment the button goes down (a held control's "on").</summary>
    public List<ButtonBinding> OnPress { get; } = [];

    /// <summary>Operations called when a press ends, clicked or cancelled (a held control's "off").</summary>
    public List<ButtonBinding> OnRelease { get; } = [];

    /// <summary>The image whose look follows the button's state; the image on this object when not set.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Pictures shown instead of the image's own in those states (null keeps the image's).</summary>
    public Sprite? HoverSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    [NotCopied]
    public bool IsPressed { get; private set; }

    [NotCopied]
    public bool IsHovered { get; private set; }

    /// <summary>Interactable, enabled and on an active object: presses reach its bindings.</summary>
    public bool CanPress => _interactable && IsActiveAndEnabled && !IsDestroyed;

    /// <summary>Adds an operation called on click; returns the button for chaining.</summary>
    public Button BindClick(Component target, string method)
    {
        OnClick.Add(new ButtonBinding(target, method));
        return this;
    }

    public Button BindClick(Component target, string method, int value)
    {
        OnClick.Add(ButtonBinding.WithInt(target, method, value));
        return this;
    }

    public Button BindClick(Component target, string method, float value)
    {
        OnClick.Add(ButtonBinding.WithFloat(target, method, value));
        return this;
    }

    public Button BindClick(Component target, string method, string value)
    {
        OnClick.Add(ButtonBinding.WithString(target, method, value));
        return this;
    }

    public Button BindPress(Component target, string method)
    {
        OnPress.Add(new ButtonBinding(target, method));
        return this;
    }

    public Button BindRelease(Component target, string method)
    {
        OnRelease.Add(new ButtonBinding(target, method));
        return this;
    }

    /// <summary>The button goes down. Returns false (and does nothing) when it cannot be pressed or is already down.</summary>
    public bool Press()
    {
        if (!CanPress || IsPressed)
        {
            return false;
        }
        IsPressed = true;
        RefreshLook();
        ControlTap.For(this)?.Pressed(this);
        ControlTap.Enter();
        try
        {
            InvokeAll(OnPress);
        }
        finally
        {
            ControlTap.Exit();
        }
        return true;
    }

    /// <summary>The press ends: release operations, then the click operations unless <paramref name="click"/> is false.</summary>
    public void Release(bool click = true)
    {
        if (!IsPressed)
        {
            return;
        }
        IsPressed = false;
        RefreshLook();
        ControlTap.For(this)?.Released(this, click);
        ControlTap.Enter();
        try
        {
            InvokeAll(OnRelease);
            if (click && CanPress)
            {
                InvokeAll(OnClick);
            }
        }
        finally
        {
            ControlTap.Exit();
        }
    }

    /// <summary>The press ends without a click (the pointer slid off the button).</summary>
    public void Cancel() => Release(click: false);

    /// <summary>A whole press and release, as a tap.</summary>
    public void Click()
    {
        if (Press())
        {
            Release();
        }
    }

    /// <summary>The pointer is over the button or not (only the look changes).</summary>
    public void SetHovered(bool hovered)
    {
        if (hovered != IsHovered)
        {
            ControlTap.For(this)?.Hovered(this, hovered);
        }
        IsHovered = hovered;
        RefreshLook();
    }

    /// <summary>The live button bound to that action name, or null (hidden and disabled buttons are not found).</summary>
    public static Button? FindByAction(string actionName)
    {
        foreach (var b in Live)
        {
            if (b.ActionName == actionName)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live buttons, oldest first.</summary>
    public static void GetActive(List<Button> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(Live);
    }

    public override void Awake() => TargetImage ??= GetComponent<Image>();

    public override void OnEnable()
    {
        GameObject.Runtime!.Buttons.Add(this);
        RefreshLook();
    }

    public override void OnDisable()
    {
        // A hidden control forgets its press without firing anything, and its look resets.
        GameObject.Runtime!.Buttons.Remove(this);
        IsPressed = false;
        IsHovered = false;
        RefreshLook();
    }

    public override void OnCopied(Component source)
    {
        var template = (Button)source;
        var map = Spawner.CurrentMap;
        CopyBindings(template.OnClick, OnClick, map);
        CopyBindings(template.OnPress, OnPress, map);
        CopyBindings(template.OnRelease, OnRelease, map);
    }

    internal override void LookUpCalls()
    {
        LookUp(OnClick);
        LookUp(OnPress);
        LookUp(OnRelease);
    }

    private static void LookUp(List<ButtonBinding> bindings)
    {
        foreach (var binding in bindings)
        {
            MethodCache.Find(binding.Target.GetType(), binding.Method);
        }
    }

    private static void CopyBindings(List<ButtonBinding> from, List<ButtonBinding> to, CloneMap map)
    {
        to.Clear();
        foreach (var binding in from)
        {
            to.Add(binding.Retarget(map.Remap(binding.Target)!));
        }
    }

    private void InvokeAll(List<ButtonBinding> bindings)
    {
        // Index loop: a bound operation may add bindings; those wait for the next press.
        var count = bindings.Count;
        for (var i = 0; i < count && i < bindings.Count; i++)
        {
            bindings[i].Invoke();
        }
    }

    private void RefreshLook()
    {
        var image = TargetImage;
        if (image == null)
        {
            return;
        }
        if (!_interactable)
        {
            image.StateTint = DisabledColor;
            image.StateSprite = DisabledSprite;
        }
        else if (IsPressed)
        {
            image.StateTint = PressedColor;
            image.StateSprite = PressedSprite;
        }
        else if (IsHovered)
        {
            image.StateTint = HoverColor;
            image.StateSprite = HoverSprite;
        }
        else
        {
            image.StateTint = NormalColor;
            image.StateSprite = null;
        }
    }
}
