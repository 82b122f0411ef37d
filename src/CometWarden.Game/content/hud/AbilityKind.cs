namespace CometWarden.Game.Content.Hud;

/// <summary>The abilities the desktop HUD shows, each with the state it reads.</summary>
public enum AbilityKind
{
    Fire,
    Dash,
    Sword,
    Spell,
    Thunder,
}
