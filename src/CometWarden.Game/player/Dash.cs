using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>Marks the dash effect's object; it has no data and no behaviour of its own.</summary>
public sealed class Dash : Component;
