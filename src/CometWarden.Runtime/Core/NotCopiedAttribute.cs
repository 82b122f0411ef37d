namespace CometWarden.Runtime;

/// <summary>
/// Marks a public property that spawning must not copy from the template (runtime state such as
/// a physics body). Public fields are skipped the usual way, with <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute;
