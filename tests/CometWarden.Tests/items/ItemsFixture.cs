using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.items;

/// <summary>
/// A stage as the kit builds it (character, canvas, camera, audio, notices) with the inventory HUD
/// and the character's effects; the audio is recorded. <c>stored</c> runs on the fresh save store
/// before the scene loads, as a save from an earlier run would be.
/// </summary>
public sealed class ItemsFixture : IDisposable
{
    private readonly GameScope _scope = new("Profile.bin");

    public ItemsFixture(Action<SceneBuilder, PlayContext>? extra = null, Action? stored = null)
    {
        stored?.Invoke();
        Output = new RecordingAudioOutput();
        Host = new HeadlessHost(new SceneList().Add("items", b =>
        {
            Play = PlayKit.Build(b, Vector2.Zero, "stage1", new Vector2(-40f, -40f), new Vector2(40f, 40f), abilitiesLocked: false);
            Hud = Play.Items;
            extra?.Invoke(b, Play);
        }), services: new PlatformServices { Audio = Output }).Load(0);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }
    public PlayContext Play { get; private set; } = null!;
    public InventoryParts Hud { get; private set; } = null!;

    public Game.player Player => Play.Character.Player;
    public Inventary Inventory => Hud.Inventory;
    public fxManager Effects => Hud.Effects;
    public string Notice => Play.Stage.levelupText!.Value;
    public Color NoticeColour => Play.Stage.levelupText!.Color;

    public int Plays(string clip) => Output.OneShots.Count(c => c.Name == clip);

    /// <summary>The item button in a slot, or null.</summary>
    public GameObject? ItemIn(int slot)
    {
        var holder = Hud.Slots[slot].Transform;
        return holder.ChildCount == 0 ? null : holder.GetChild(0).GameObject;
    }

    /// <summary>The names of what the four slots hold ("" for empty).</summary>
    public string[] SlotContents() => [.. Enumerable.Range(0, 4).Select(i => ItemIn(i)?.Name ?? "")];

    public IEnumerable<GameObject> Live(string name) => Host.Runtime.Objects.Where(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>Spawns a copy of <paramref name="template"/> at the next frame's input point, then steps <paramref name="frames"/> frames.</summary>
    public GameObject Spawn(GameObject template, Vector2 at, int frames = 2)
    {
        GameObject? made = null;
        Host.Input(_ => made = Component.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity));
        Host.Step(frames);
        return made!;
    }

    /// <summary>Picks up an item by dropping its pickup onto the character.</summary>
    public void Take(int itemNumber)
    {
        var at = Play.Character.Object.Transform.Position;
        Spawn(ItemKit.Pickup(itemNumber), new Vector2(at.X, at.Y));
    }

    /// <summary>Clicks the item button in a slot at the next input point, then steps a frame.</summary>
    public void Use(int slot)
    {
        var button = ItemIn(slot)!.GetComponent<Button>()!;
        Host.Input(_ => button.Click());
        Host.Step();
    }

    /// <summary>Runs <paramref name="action"/> at the next input point, then steps a frame.</summary>
    public void Do(Action action)
    {
        Host.Input(_ => action());
        Host.Step();
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
