using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The game's scene list, by index, and what lives for the whole run.</summary>
public static class GameScenes
{
    public static SceneList Create()
    {
        // Nothing solid in the game moves more than about half a tile in a physics step (a dash:
        // 24 tiles a second) and every wall is at least a tile thick, so continuous collision buys
        // nothing here; off, the physics step stops allocating for every body that touches a wall.
        PhysicsWorld.ContinuousCollision = false;
        var list = new SceneList()
            .Add(TitleScene.Name, Filled(TitleScene.Build))
            .Add(MenuScene.Name, Filled(MenuScene.Build))
            .Add(StoryScene.IntroName, Filled(StoryScene.BuildIntro));
        for (var stage = 1; stage <= SceneIndexes.StageCount; stage++)
        {
            list.Add(StageScene.SceneName(stage), Filled(StageScene.Builder(stage)));
        }
        list
            .Add(StoryScene.EndingName, Filled(StoryScene.BuildEnding))
            .Add(ArenaScene.Name, Filled(ArenaScene.Build));
        // Each boss's fight on its own, after everything the game's flow reaches.
        for (var boss = 1; boss <= Bosses.BossStages.Count; boss++)
        {
            list.Add(Bosses.BossStages.SceneName(boss), Filled(Bosses.BossStages.Builder(boss)));
        }
        return list;
    }

    /// <summary>
    /// A scene's build followed by readying what its fights use: its pools (shots, sparks, coins,
    /// spells and the combat effects) filled to what earlier fights of the run needed, and the
    /// bodies of what it built switched off, made while the scene loads rather than in its first fight.
    /// </summary>
    private static Action<SceneBuilder> Filled(Action<SceneBuilder> build) => b =>
    {
        build(b);
        Effects.EffectPool.Fill(b); // before the runtime readies the build, which counts the effects' renderers too
        b.Runtime.PrepareBuiltScene(b);
    };

    /// <summary>
    /// Creates the objects that the first scene creates to live for the whole run (the save store's
    /// setup, long-lived services), so a scene opened directly behaves as one reached by playing.
    /// </summary>
    public static void CreatePersistentObjects(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var create in PersistentObjectFactories)
        {
            runtime.Add(create());
        }
    }

    /// <summary>What the first scene holds that lives for the whole run; a scene opened directly gets these first.</summary>
    public static List<Func<GameObject>> PersistentObjectFactories { get; } = [SaveStore, Achievements, PersistentServiceObjects.AdsManager, PersistentFlowObjects.CheckPoint, PersistentFlowObjects.StageProgress, Settings];

    /// <summary>The achievements service: it survives scene loads (a later copy removes itself).</summary>
    public static GameObject Achievements()
    {
        var go = new GameObject("Achievement Services");
        go.AddComponent<AchievementServices>();
        return go;
    }

    /// <summary>Puts the player's stored settings into effect before anything else runs.</summary>
    public static GameObject Settings()
    {
        var go = new GameObject("Player Settings");
        go.AddComponent<Frontend.SettingsAtStart>();
        return go;
    }

    /// <summary>The save store's setup: it initialises the store and writes it whenever the app pauses.</summary>
    public static GameObject SaveStore()
    {
        var go = new GameObject("Save System");
        go.AddComponent<SaveSystemSetup>().dontDestroyOnLoad = true;
        return go;
    }
}
