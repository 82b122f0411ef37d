namespace CometWarden.Runtime.UI;

/// <summary>What a button binding passes to its method.</summary>
public enum ButtonArgumentKind
{
    None,
    Int,
    Float,
    Bool,
    String,
}
