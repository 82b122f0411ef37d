using System.Globalization;
using System.Text;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Autoplay;

// What the bot sees when it is stuck: said once, when a stage runs out of time, so that a failed
// campaign or soak shows why rather than just where.
public sealed partial class AutoplayBot
{
    /// <summary>Where the character stands and every live enemy of the running wave: where, asleep or awake, in sight or not.</summary>
    public string Report(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var text = new StringBuilder(Doing);
        if (_stage is not { } stage)
        {
            return text.ToString();
        }
        var inv = CultureInfo.InvariantCulture;
        text.Append(inv, $"; at {stage.Feet.X:0.0},{stage.Feet.Y:0.0}; health {_character!.health:0.#}; path {_traveller.PathIndex}/{_traveller.PathLength}; steer {_fighter.LastSteer.X:0.00},{_fighter.LastSteer.Y:0.00}; {_senses.Shots.Count} shots near; time scale {runtime.Clock.TimeScale:0.##}{(BotControls.PanelCovers ? "; a panel covers the screen: " + InputGate.Topmost!.GameObject.Name : "")}");
        if (_looter.TargetName is { } loot)
        {
            var l = _looter.TargetPosition;
            text.Append(inv, $"; after {loot} at {l.X:0.0},{l.Y:0.0} for {runtime.Clock.Time - _looter.Since:0.0}s ({_looter.GivenUp} given up)");
        }
        // The ground round the feet as the bot's grid has it: '#' blocked, '@' the feet's cell.
        var at = NavGrid.CellOf(stage.Feet);
        text.Append("; ground");
        for (var y = at.Y - 2; y <= at.Y + 2; y++)
        {
            text.Append(' ');
            for (var x = at.X - 2; x <= at.X + 2; x++)
            {
                text.Append(x == at.X && y == at.Y ? '@' : stage.Grid.Blocked(x, y) ? '#' : '.');
            }
        }
        var wave = stage.WaveOn;
        foreach (var enemy in stage.LiveEnemies(wave))
        {
            var p = BotSenses.Flat(enemy.Transform.Position);
            var seen = _senses.Enemies.Exists(e => ReferenceEquals(e.Object, enemy));
            text.Append(inv, $"; {enemy.Name} at {p.X:0.0},{p.Y:0.0} tag '{enemy.Tag}' layer {enemy.Layer} {(seen ? "seen" : "unseen")}");
        }
        return text.ToString();
    }
}
