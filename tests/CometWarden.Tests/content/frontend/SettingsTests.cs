/*
 * Covers the stored settings, the camera shake switch and the control bindings, with a GameScope
 * around each test. A restart is played by Preferences.Reload, after which values are read again
 * or a new BindingTable is loaded. GameSettings clamps volumes and passes the shake choice to the
 * static Camera.ShakeEnabled. The binding tests go from BindingTable through its rebind messages
 * to an InputMapper, which shows that the swapped keys really drive the actions.
 */
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.content.frontend;

public sealed class SettingsTests : IDisposable
{
    private readonly GameScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_settings_are_kept_across_a_restart_and_out_of_range_values_are_held_in_range()
    {
        // The defaults: full volumes and screen shake on, the rest off.
        Assert.Equal((10, 10, false, false, true, false),
            (GameSettings.MusicVolume, GameSettings.EffectsVolume, GameSettings.Fullscreen, GameSettings.VSync, GameSettings.ScreenShake, GameSettings.TouchControls));
        var version = GameSettings.Version;
        (GameSettings.MusicVolume, GameSettings.EffectsVolume) = (4, 15);
        (GameSettings.Fullscreen, GameSettings.VSync, GameSettings.ScreenShake, GameSettings.TouchControls) = (true, true, false, true);
        Assert.True(GameSettings.Version > version);
        // The setter reaches the camera at once, with no call to Apply.
        Assert.False(Camera.ShakeEnabled);

        Preferences.Reload(); // a new run of the game
        GameStatics.Reset();
        // Resetting the statics turns shake back on although the stored choice is off, so a new
        // run needs Apply to carry that choice to the camera.
        Assert.True(Camera.ShakeEnabled);
        GameSettings.Apply();
        // The 15 given for the effects volume comes back as 10, the top of the range.
        Assert.Equal((4, 10, true, true, false, true),
            (GameSettings.MusicVolume, GameSettings.EffectsVolume, GameSettings.Fullscreen, GameSettings.VSync, GameSettings.ScreenShake, GameSettings.TouchControls));
        Assert.False(Camera.ShakeEnabled);
        Assert.Equal(0.4f, GameSettings.MusicGain, 3);
        // Written past the setter, so here it is the getter that has to hold -7 at 0.
        Preferences.SetInt(PreferenceKeys.MusicVolume, -7);
        Assert.Equal(0, GameSettings.MusicVolume);
    }

    [Fact]
    public void With_screen_shake_off_no_shake_reaches_the_view()
    {
        var host = CometWarden.Runtime.Hosting.HeadlessHost.ForScene(b =>
        {
            var go = b.Create("Camera");
            go.AddComponent<Camera>();
            go.AddComponent<FollowCamera>();
        });
        host.Step();
        var follow = host.Get<FollowCamera>("Camera");
        var camera = host.Get<Camera>("Camera");
        host.Input(_ => { follow.ShakeAmplitude = 5f; follow.Kick(3f, 1f); });
        host.Step(5);
        // Proves the shake moves the view at all; without it the zero below could pass for a
        // camera that never shook.
        Assert.NotEqual(System.Numerics.Vector2.Zero, camera.ViewCentre);
        GameSettings.ScreenShake = false;
        host.Step(5);
        Assert.Equal(System.Numerics.Vector2.Zero, camera.ViewCentre);
    }

    [Fact]
    public void A_remapped_key_swaps_with_the_action_that_had_it_and_says_so()
    {
        var table = BindingTable.Load();
        // Sword starts on F and spell on Q. Giving Q to sword hands F to spell, so neither action
        // is left without a key.
        Assert.Equal("Q came from spell, which takes F now", table.RebindKey(ActionNames.Sword, Key.Q));
        Assert.Equal(Key.Q, table.KeysOf(ActionNames.Sword)[0]);
        Assert.Equal(Key.F, table.KeysOf(ActionNames.Spell)[0]);
        // The menu is another context: Enter on a play action takes nothing from confirm.
        Assert.Equal("dash: Enter", table.RebindKey(ActionNames.Dash, Key.Enter));
        Assert.Equal(Key.Enter, table.KeysOf(ActionNames.Confirm)[0]);
        // A key the action already has in a later slot moves to the front.
        Assert.Equal("move up: Up first", table.RebindKey("move.up", Key.Up));
        // Up was in the second slot behind W; the two change places and no key is lost or doubled.
        Assert.Equal([Key.Up, Key.W], table.KeysOf("move.up"));
        Assert.Contains("kept", table.RebindKey(ActionNames.Pause, Key.F11));
        // Both actions belong to the menu, so here the swap does take place: confirm gets B and
        // back gets A.
        Assert.Equal("B came from menu: back, which takes A now", table.RebindPad(ActionNames.Confirm, PadButton.FaceRight));
        Assert.Contains("left stick", table.RebindPad("move.left", PadButton.FaceUp));

        var bindings = table.ToInputBindings();
        var mapper = new InputMapper(bindings);
        // The mapper is built from the rebound table, so a press of Q must now reach sword and no
        // longer spell.
        mapper.Update(new InputSnapshot().Press(Key.Q), default, false);
        Assert.True(mapper.IsDown(ActionNames.Sword));
        Assert.False(mapper.IsDown(ActionNames.Spell));
    }

    [Fact]
    public void Remapped_controls_are_kept_across_a_restart_and_the_defaults_come_back_on_reset()
    {
        var table = BindingTable.Load();
        table.RebindKey(ActionNames.Sword, Key.G);
        table.RebindPad(ActionNames.Spell, PadButton.RightTrigger);
        // No save is called first: each rebind has to store its own change for the next table to
        // find it.
        Preferences.Reload();
        var again = BindingTable.Load();
        Assert.Equal(Key.G, again.KeysOf(ActionNames.Sword)[0]);
        Assert.Equal(PadButton.RightTrigger, again.PadsOf(ActionNames.Spell)[0]);
        Preferences.SetInt(PreferenceKeys.BoundKey(ActionNames.Thunder, 0), 9999); // no key of ours: ignored
        // The unusable number leaves the default, E, in that slot.
        Assert.Equal(Key.E, BindingTable.Load().KeysOf(ActionNames.Thunder)[0]);

        again.ResetToDefaults();
        Preferences.Reload();
        var reset = BindingTable.Load();
        Assert.Equal(Key.F, reset.KeysOf(ActionNames.Sword)[0]);
        Assert.Equal(PadButton.FaceUp, reset.PadsOf(ActionNames.Spell)[0]);
        // Reset removes the stored keys instead of writing the defaults over them, so no action
        // keeps an entry for its first slot.
        Assert.DoesNotContain(reset.Ids, id => Preferences.HasKey(PreferenceKeys.BoundKey(id, 0)));
    }
}
