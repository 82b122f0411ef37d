namespace CometWarden.Runtime;

/// <summary>
/// Marks a runtime field that a pooled copy keeps when it is spawned again, instead of getting a
/// new component's value: something the copy made for itself and may use again (its spare
/// physics body), never state a fresh copy would see.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute;
