/*
 * Checks the links a GameRuntime offers its host once the game is behind them.
 * HostConnection.Connect puts the game's settings and remapping behind HostLinks, so the links are
 * read after that call. Settings changes are counted through the Changed event, and a remap
 * request is followed to the host and back through the static ControlRemap. The aim origin is
 * checked on a loaded scene instead, by moving and then destroying the character.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.frontend;

/// <summary>What the game hands its host through the runtime: the window's settings, the remapping requests, the aim origin.</summary>
public sealed class HostConnectionTests : IDisposable
{
    private readonly GameScope _scope = new();

    public void Dispose()
    {
        ControlRemap.Publish([]); // the list is the host's, which a new game keeps: put back the one this test published
        _scope.Dispose();
    }

    [Fact]
    public void The_host_hears_of_every_settings_change_and_reads_the_new_values()
    {
        var runtime = new GameRuntime(new SceneList());
        HostConnection.Connect(runtime);
        var settings = runtime.HostLinks.Settings;
        var heard = 0;
        void Count() => heard++;
        settings.Changed += Count;
        try
        {
            GameSettings.MusicVolume = 4;
            GameSettings.EffectsVolume = 7;
            GameSettings.EffectsVolume = 7; // no change, nothing to apply
            GameSettings.TouchControls = true;
            GameSettings.VSync = true;
            settings.Fullscreen = true; // the window's own key writes it back

            // The five are music, effects, touch controls, vertical sync and full screen; the
            // second 7 raises nothing.
            Assert.Equal(5, heard);
            // A gain is the volume over ten, so 4 reads as 0.4 and 7 as 0.7.
            Assert.Equal((0.4f, 0.7f, true, true, true), (settings.MusicGain, settings.EffectsGain, settings.TouchControls, settings.VSync, settings.Fullscreen));
            Assert.True(GameSettings.Fullscreen);
        }
        finally
        {
            settings.Changed -= Count;
        }
    }

    [Fact]
    public void A_remap_request_of_the_panel_reaches_the_host_and_its_answer_reaches_the_panel()
    {
        var runtime = new GameRuntime(new SceneList());
        // Taken before Connect, which puts another object in HostLinks.Remap; read any later, this
        // would be the connected one and the null check below would fail.
        var quiet = runtime.HostLinks.Remap;
        HostConnection.Connect(runtime);
        var remap = runtime.HostLinks.Remap;

        ControlRemap.Request("sword", InputDevice.Gamepad);
        Assert.Null(quiet.Waiting); // without the game, nothing asks
        Assert.Equal(("sword", InputDevice.Gamepad), (remap.Waiting, remap.WaitingDevice));
        RemapEntry[] entries = [new("sword", "Sword", "play", "F", "X")];
        remap.Publish(entries);
        remap.Done("Sword: Y");

        // The panel gets the very array the host published, not a copy.
        Assert.Same(entries, ControlRemap.Entries);
        // Done both sets the message and ends the wait, so the panel no longer shows a pending
        // request.
        Assert.Equal(("Sword: Y", (string?)null), (ControlRemap.Message, ControlRemap.Waiting));
        ControlRemap.RequestReset();
        Assert.True(remap.ResetWanted);
    }

    [Fact]
    public void The_character_is_the_aim_origin_until_it_is_destroyed()
    {
        // Filled in by the scene's builder, which has run by the time Load(0) returns.
        GameObject? character = null;
        var host = new HeadlessHost(new SceneList().Add("one", b => character = CharacterPrefab.Build(b, new Vector2(3f, 2f)).Object)).Load(0);
        var links = host.Runtime.HostLinks;

        Assert.True(links.AimOrigin.TryGetPosition(out var at));
        Assert.Equal(new Vector3(3f, 2f, 0f), at);
        // No step follows the move: the origin reads the position when asked and keeps no value
        // from the last frame.
        character!.Transform.Position = new Vector3(-1f, 4f, 0f);
        Assert.True(links.AimOrigin.TryGetPosition(out at));
        Assert.Equal(new Vector3(-1f, 4f, 0f), at);

        // Held on to because the link is replaced once the character is gone; a host that kept the
        // old origin must get false from it, not a stale position.
        var origin = links.AimOrigin;
        Component.Destroy(character);
        host.Step();
        Assert.Same(NoAimOrigin.Instance, links.AimOrigin);
        Assert.False(origin.TryGetPosition(out _));
    }
}
