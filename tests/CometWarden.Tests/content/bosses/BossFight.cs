/*
 * Starts a headless game with a title, an empty menu and one boss's stage, and gives tests its
 * host, boss and player. The constructor steps the title before it loads the boss stage, because
 * the title's scene is what creates the persistent objects the stage runs with. Tests then move
 * the fight on through FightFor and dispose the fixture to end its game scope.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Bosses;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.content.bosses;

/// <summary>A boss's stage after the title's long-lived objects, over fresh data folders and save store.</summary>
internal sealed class BossFight : IDisposable
{
    private readonly GameScope _scope = new();

    public BossFight(int boss)
    {
        var scenes = new SceneList()
            .Set(SceneIndexes.Title, "title", static b =>
            {
                foreach (var create in GameScenes.PersistentObjectFactories)
                {
                    b.Add(create());
                }
            })
            .Set(SceneIndexes.MainMenu, "menu", static _ => { })
            .Set(SceneIndexes.Ending + 1, BossStages.SceneName(boss), BossStages.Builder(boss));
        Host = new HeadlessHost(scenes).Load(SceneIndexes.Title).Step();
        Host.Load(BossStages.SceneName(boss)).Step();
        // Single makes construction fail unless exactly one BossPresence is found. The boss it
        // refers to may still be inactive.
        Boss = Host.Runtime.Objects.Select(o => o.GetComponent<BossPresence>()).OfType<BossPresence>().Single().enemy!;
    }

    public HeadlessHost Host { get; }
    public ControllerEnemy Boss { get; }
    public Game.player Player => Host.Get<Game.player>("Player");
    public GameObject? Find(string name) => Host.Runtime.FindIncludingInactive(name);

    /// <summary>Steps <paramref name="seconds"/> with the character kept alive, calling <paramref name="watch"/> after every frame.</summary>
    public void FightFor(float seconds, Action? watch = null)
    {
        for (var t = 0f; t < seconds; t += Host.FrameSeconds)
        {
            // Refilled before each step, so damage cannot add up over a long fight.
            Player.health = Player.maxhealth = 1e6f;
            Host.Step();
            watch?.Invoke();
        }
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
