using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>The character's object and the parts of it that a scene wires to its controls.</summary>
public sealed record Character(GameObject Object, player Player, GunsInventory Guns, Sword Sword, ManagerSpells Spells, GameObject Trigger);
