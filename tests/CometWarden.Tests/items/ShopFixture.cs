using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.items;

/// <summary>
/// The arena, whose counter is a real shop, over temporary data folders. <see cref="Restart"/>
/// starts the game again from what the save file holds.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    private readonly GameScope _scope = new("Profile.bin");

    public ShopFixture(Action? beforeStart = null)
    {
        Start(beforeStart);
    }

    public HeadlessHost Host { get; private set; } = null!;

    public GameObject Player => Host.Find("Player");

    public GameObject Panel => Host.Find("Shop Panel");

    public ShopManager Manager => Host.Get<ShopManager>("Shop Manager");

    public Button ButtonNamed(string name) => Host.Get<Button>(name);

    /// <summary>The character in front of the arena's counter, inside its zone.</summary>
    public static Vector3 AtCounter => new(ArenaScene.CounterAt.X, ArenaScene.CounterAt.Y - 1.3f, 0f);

    public void Click(string button)
    {
        Host.Input(_ => ButtonNamed(button).Click());
        Host.Step();
    }

    /// <summary>Walks up to the counter (placed there) and presses its enter button.</summary>
    public void EnterShop(float aside = 0f)
    {
        Player.Transform.Position = AtCounter + new Vector3(aside, 0f, 0f);
        Host.Step(3);
        Click("Enter Shop Button");
        Host.Step();
    }

    /// <summary>Saves to disk, forgets every static and the store, and starts again from the file.</summary>
    public void Restart(Action? beforeStart = null)
    {
        Assert.True(SaveSystem.TrySaveToDisk());
        Start(beforeStart);
    }

    private void Start(Action? beforeStart)
    {
        beforeStart?.Invoke();
        Host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
