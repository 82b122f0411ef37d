namespace CometWarden.Runtime.UI;

/// <summary>What a bound call (a button binding, an animation event) passes to its method.</summary>
public enum CallArgumentKind
{
    None,
    Int,
    Float,
    Bool,
    String,
}
