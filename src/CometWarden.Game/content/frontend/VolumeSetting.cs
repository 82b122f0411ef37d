/*
 * Steps the music or effects level through GameSettings and rewrites the label at start and after
 * each press.
 */
using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>A volume row of the options panel: down and up by a tenth, kept in the store.</summary>
public sealed class VolumeSetting : Component
{
    public bool music;
    public string title = "";
    public Text? label;

    public int Level => music ? GameSettings.MusicVolume : GameSettings.EffectsVolume;

    public override void Start() => Refresh();

    public void Down() => Change(-1);

    public void Up() => Change(1);

    private void Change(int step)
    {
        // No range check is needed here: at 10, Up asks for 11, and the GameSettings setter clamps
        // it back to 10.
        if (music)
        {
            GameSettings.MusicVolume = Level + step;
        }
        else
        {
            GameSettings.EffectsVolume = Level + step;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (label != null)
        {
            // Multiplying first keeps the integer division exact: level 7 gives 700 / 10 = 70%.
            label.Value = string.Create(CultureInfo.InvariantCulture, $"{title}: {Level * 100 / GameSettings.VolumeSteps}%");
        }
    }
}
