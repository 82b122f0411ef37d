using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime.UI;

/// <summary>
/// One operation a button calls: a method by name on a target component, with an optional fixed
/// argument, as scenes bind them. The method is looked up once (through the runtime's method
/// cache) and then called with no reflection.
/// </summary>
public sealed class ButtonBinding
{
    private MethodBinding? _method;
    private bool _resolved;

    public ButtonBinding(Component target, string method)
        : this(target, method, CallArgumentKind.None, 0d, null)
    {
    }

    private ButtonBinding(Component target, string method, CallArgumentKind kind, double number, string? text)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Target = target;
        Method = method;
        ArgumentKind = kind;
        Number = number;
        Text = text;
    }

    public static ButtonBinding WithInt(Component target, string method, int value) => new(target, method, CallArgumentKind.Int, value, null);

    public static ButtonBinding WithFloat(Component target, string method, float value) => new(target, method, CallArgumentKind.Float, value, null);

    public static ButtonBinding WithBool(Component target, string method, bool value) => new(target, method, CallArgumentKind.Bool, value ? 1d : 0d, null);

    public static ButtonBinding WithString(Component target, string method, string value) => new(target, method, CallArgumentKind.String, 0d, value);

    public Component Target { get; }

    public string Method { get; }

    public CallArgumentKind ArgumentKind { get; }

    /// <summary>The numeric argument (int, float and bool arguments; bool as 0 or 1).</summary>
    public double Number { get; }

    /// <summary>The string argument, for <see cref="CallArgumentKind.String"/>.</summary>
    public string? Text { get; }

    /// <summary>The same call aimed at another target (a spawned copy's counterpart).</summary>
    public ButtonBinding Retarget(Component target) =>
        ReferenceEquals(target, Target) ? this : new ButtonBinding(target, Method, ArgumentKind, Number, Text);

    /// <summary>Calls the method; a destroyed target is skipped, a missing method is reported once.</summary>
    public void Invoke()
    {
        if (!Target)
        {
            return;
        }
        if (!_resolved)
        {
            _resolved = true;
            _method = MethodCache.Find(Target.GetType(), Method);
            if (_method == null)
            {
                Log.Warning($"button binding: {Target.GameObject.Name} ({Target.GetType().Name}) has no method {Method}");
            }
        }
        if (_method == null)
        {
            return;
        }
        BoundCall.Invoke(_method, Target, ArgumentKind, Number, Text);
    }

    public override string ToString() => ArgumentKind switch
    {
        CallArgumentKind.None => $"{Target}.{Method}()",
        CallArgumentKind.String => $"{Target}.{Method}(\"{Text}\")",
        _ => $"{Target}.{Method}({Number})",
    };
}
