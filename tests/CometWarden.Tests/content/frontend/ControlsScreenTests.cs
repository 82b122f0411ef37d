/*
 * Compares the controls pages of the options panel with the binding table that feeds them. A test
 * loads a table, may rebind it, and publishes its entries through ControlRemap. Shown then opens
 * the panel in the running menu, turns through the pages and reads the rows back from the UI
 * texts. Publishing has to come before Shown, as the pages show the published list.
 */
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.content.frontend;

/// <summary>The options panel's controls pages against the host's binding table: every action there is, as bound now.</summary>
public sealed class ControlsScreenTests : IDisposable
{
    private readonly FrontEndFixture _menu = new(SceneIndexes.MainMenu);

    public void Dispose()
    {
        ControlRemap.Publish([]); // the list is the host's, which a new game keeps
        _menu.Dispose();
    }

    /// <summary>What the controls pages show, row by row: (action, keys, pad, pressable).</summary>
    private List<(string Name, string Keys, string Pad, bool Pressable)> Shown()
    {
        var host = _menu.Host;
        host.Input(_ => host.Get<optionsButton>("Options Button Owner").click());
        host.Step(2);
        var rows = new List<(string, string, string, bool)>();
        for (var page = 1; page <= OptionsPanel.ControlPages; page++)
        {
            // Each page is reached by the button on the one before it: page 1 from the general
            // page, page 2 from "Controls Page 1".
            var turner = host.Get<nextImg>(page == 1 ? "General Page" : $"Controls Page {page - 1}");
            host.Input(_ => turner.click());
            host.Step(2);
            for (var r = 0; r < OptionsPanel.RowsPerPage; r++)
            {
                // Rows are numbered on across pages, so the first row of page 2 has index
                // RowsPerPage.
                var index = (page - 1) * OptionsPanel.RowsPerPage + r;
                var name = host.Get<Text>($"Control {index} Name").Value;
                // An empty name marks a row with no action, as when the last page is not full.
                if (name.Length > 0)
                {
                    var keys = host.Find($"Control {index} Keys");
                    rows.Add((name, keys.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value,
                        host.Find($"Control {index} Pad").Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value,
                        keys.GetComponent<Button>()!.Interactable));
                }
            }
        }
        return rows;
    }

    [Fact]
    public void Every_action_of_the_binding_table_and_firing_have_a_row_with_their_keys()
    {
        var table = BindingTable.Load();
        ControlRemap.Publish(table.Entries());

        var rows = Shown();

        var actions = InputBindings.Default.Actions.Select(a => a.Action).Append(ControlPrompts.Fire).Concat(["move.up", "move.down", "move.left", "move.right"]);
        // Sorted on both sides because only the set of actions matters here; the next check also
        // fixes the order of the rows.
        Assert.Equal(actions.Order(), table.Entries().Select(e => e.Action).Order());
        Assert.Equal(table.Entries().Select(e => (e.Label, e.Keys, e.Pad, !e.Fixed)), rows);
        Assert.Contains(("open the shop", "R", "B", true), rows);
        Assert.Contains(("aim and fire", "hold LMB", "right stick", false), rows);
        Assert.Contains(("sword", "F, RMB", "X", true), rows);
        Assert.Contains(("fullscreen", "F11, Alt+Enter", "none", false), rows);
    }

    [Fact]
    public void A_remap_shows_at_once_and_a_fixed_row_takes_no_remap()
    {
        var table = BindingTable.Load();
        Assert.Equal("open the shop: G", table.RebindKey(ActionNames.Interact, Key.G));
        // The shop moved from R to G above. Sword now takes G and gives up its F in exchange, so
        // neither action is left without a key, and sword keeps its second binding, RMB.
        Assert.Equal("G came from open the shop, which takes F now", table.RebindKey(ActionNames.Sword, Key.G));
        Assert.Equal("aim and fire cannot be changed", table.RebindKey(ControlPrompts.Fire, Key.J));
        Assert.Equal("fullscreen cannot be changed", table.RebindPad(ActionNames.ToggleFullscreen, PadButton.FaceUp));
        ControlRemap.Publish(table.Entries());

        var rows = Shown();

        Assert.Contains(("open the shop", "F", "B", true), rows);
        Assert.Contains(("sword", "G, RMB", "X", true), rows);
        // The row's position in the list is also its control index, as long as no empty row comes
        // before it.
        var fire = rows.FindIndex(r => r.Name == "aim and fire");
        _menu.Host.Input(_ => _menu.Host.Get<ControlRow>($"Control {fire} Name").RemapKeys());
        _menu.Host.Step();
        // Asking to remap a fixed row must neither start waiting for a key nor save a binding.
        Assert.Null(ControlRemap.Waiting);
        Assert.False(Preferences.HasKey(PreferenceKeys.BoundKey(ControlPrompts.Fire, 0)));
    }
}
