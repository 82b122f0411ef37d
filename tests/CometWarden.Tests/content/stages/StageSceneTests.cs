/*
 * Runs the game's scenes in a headless host and checks what a stage map turns into: triggers,
 * sleeping enemy groups, doors, checkpoints and the win. Most tests call Open, change the game
 * inside Input by moving the player, dealing damage or clicking a button, then advance with Step
 * or StepSeconds before they look. Expected cells and counts come from the StageMap, so they
 * follow edits to the stage files. The player, the progress and the controller are reached through
 * static members, so each test runs inside its own GameScope.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.content.stages;

/// <summary>Every stage file, built into its scene through the game's own scene list, and a stage played from start to win.</summary>
public sealed class StageSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the scope opens before the
    /// case's body and Dispose closes it afterwards, also when the case fails.
    /// </summary>
    private readonly GameScope _scope = new();

    public static TheoryData<int> Stages => [.. StageLibrary.Numbers];

    /// <summary>
    /// StageCountTests holds the files to the numbers 1 to StageCount, so this first number beyond
    /// them has none.
    /// </summary>
    private const int MissingStage = SceneIndexes.StageCount + 1;

    /// <summary>
    /// Creates the persistent objects before it loads the scene, an order the tests that build
    /// their own host keep too. Callers add a Step before they look at the scene.
    /// </summary>
    private static HeadlessHost Open(int sceneIndex)
    {
        var host = new HeadlessHost(GameScenes.Create());
        GameScenes.CreatePersistentObjects(host.Runtime);
        return host.Load(sceneIndex);
    }

    [Fact]
    public void The_scene_list_has_the_title_menu_stories_and_thirty_three_stages_in_their_places()
    {
        var scenes = GameScenes.Create();
        Assert.Equal(TitleScene.Name, scenes[SceneIndexes.Title].Name);
        Assert.Equal(MenuScene.Name, scenes[SceneIndexes.MainMenu].Name);
        Assert.Equal(StoryScene.IntroName, scenes[SceneIndexes.IntroStory].Name);
        Assert.Equal("stage-01", scenes[SceneIndexes.OfStage(1)].Name);
        Assert.Equal("stage-33", scenes[SceneIndexes.OfStage(33)].Name);
        Assert.Equal(StoryScene.EndingName, scenes[SceneIndexes.Ending].Name);
        // The arena comes after the ending, so it shifts none of the indexes that SceneIndexes
        // gives out.
        Assert.True(scenes.IndexOf(ArenaScene.Name) > SceneIndexes.Ending);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_file_loads_and_builds_with_its_waves_asleep(int stage)
    {
        var load = StageLibrary.Load(stage);
        Assert.True(load.Map != null, load.Error);
        var host = Open(SceneIndexes.OfStage(stage)).Step();
        var map = load.Map!;
        foreach (var section in map.Sections)
        {
            Assert.NotNull(host.Find($"Section {section.Number} Trigger").GetComponent<nextStage>());
            // The group is asleep at this point, so the lookup has to include inactive objects.
            var group = host.Runtime.FindIncludingInactive($"Section {section.Number} Enemies")!;
            Assert.False(group.ActiveSelf);
            // Walkers add patrol spots to the same group, so these are taken off first: five
            // children of which two are spots make three enemies.
            Assert.Equal(section.Enemies.Count, group.Transform.ChildCount - ChildSpots(group));
        }
        Assert.False(host.Runtime.FindIncludingInactive("Stage Win")!.ActiveSelf);
        // Compared exactly: the single step taken so far must not have moved the player off the
        // start cell.
        Assert.Equal(map.Start.World, Flat(Game.player.instancepl!.Transform.Position));
    }

    [Fact]
    public void A_stage_without_a_playable_file_shows_why_and_leads_back_to_the_menu()
    {
        // Every stage of the game has its file, so the scene of one past the last stands in for a lost one.
        var scenes = GameScenes.Create().Add("stage-missing", StageScene.Builder(MissingStage));
        // Open builds its own plain scene list, so this test needs a host over the extended one.
        // The extra scene's index is looked up by name and not assumed.
        var host = new HeadlessHost(scenes);
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(scenes.IndexOf("stage-missing")).Step();
        Assert.Contains("no such stage file", host.Get<CometWarden.Runtime.UI.Text>("Stage Error").Value);
        host.Input(_ => host.Get<CometWarden.Runtime.UI.Button>("Menu Button").Click());
        host.Step(2);
        Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void The_menu_opens_unlocked_stages_and_stays_with_a_message_for_one_that_cannot_load()
    {
        var host = Open(SceneIndexes.MainMenu).Step();
        Assert.False(host.Get<stageButton>("Stage 2 Button").IsUnlocked); // a new game has stage 1 only
        host.Input(_ =>
        {
            // Full progress unlocks the last button, so that the missing file, and not a lock, is
            // what keeps the menu open.
            stageProgress.instance!.progressValue = SceneIndexes.StageCount;
            // Every stage has its file: the last button, pointed one past it, stands in for a lost one.
            var opener = host.Get<Game.Content.Frontend.StageOpener>($"Stage {SceneIndexes.StageCount} Button");
            opener.stageNumber = MissingStage;
            opener.Open();
        });
        host.Step(2);
        Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
        Assert.Contains("no such stage file", host.Get<CometWarden.Runtime.UI.Text>(MenuScene.MessageName).Value);
    }

    [Fact]
    public void Stage_one_is_won_through_its_waves_and_unlocks_stage_two()
    {
        var host = Open(SceneIndexes.OfStage(1)).Step();
        var map = StageLibrary.Load(1).Map!;
        var character = Game.player.instancepl!;
        // The player is put right among the waking enemies, and must not die before the test has
        // dealt its damage.
        character.invunerable = true;
        foreach (var section in map.Sections)
        {
            // Walk onto the trigger, then beat every enemy that woke.
            host.Input(_ => character.Transform.Position = new Vector3(section.Trigger[0].World, 0f));
            host.Step(3);
            Assert.True(host.Runtime.FindIncludingInactive($"Section {section.Number} Enemies")!.ActiveSelf);
            foreach (var enemy in host.Runtime.FindAllWithTag(Tags.Enemy))
            {
                // The damage has to exceed the health of every enemy in stage one, the boss
                // fight's chief included, because each is hit once.
                host.Input(_ => enemy.SendMessage("TakeDamage", 1000f));
            }
            host.Step(3);
            host.Input(_ => character.health = character.maxhealth);
            host.StepSeconds(1.5f);
        }
        // The win screen comes a while after the boss fight's last kill, and leads to the menu.
        host.StepSeconds(StageWaves.WinDelay - 1.4f);
        // The loop already let three steps and 1.5 seconds pass after the last kill. With WinDelay
        // - 1.4 on top, the clock stands about 0.1 seconds past WinDelay, so changing either wait
        // means changing the other.
        Assert.True(host.Find("Stage Win").ActiveSelf);
        host.StepSeconds(1.6f);
        Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
        // Progress counts stages won: 0 leaves only stage 1 open, and 1 opens stage 2. It must be
        // in the live object and in the stored preferences as well.
        Assert.Equal(1, stageProgress.instance!.progressValue);
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.Stage));
    }

    [Fact]
    public void After_a_checkpoint_a_death_and_the_gold_continue_start_the_stage_again_at_the_checkpoint()
    {
        // Searches for a stage with a checkpoint instead of naming one, so moving checkpoints
        // between files doesn't break the test. First throws if no stage has any.
        var stage = StageLibrary.Numbers.First(k => StageLibrary.Load(k).Map!.Checkpoints.Count > 0);
        var map = StageLibrary.Load(stage).Map!;
        var checkpoint = map.Checkpoints[0];
        var host = Open(SceneIndexes.OfStage(stage)).Step();
        var character = Game.player.instancepl!;
        host.Input(_ => character.Transform.Position = new Vector3(map.Sections[0].Trigger[0].World, 0f));
        host.Step(3);
        foreach (var enemy in host.Runtime.FindAllWithTag(Tags.Enemy))
        {
            host.Input(_ => enemy.SendMessage("TakeDamage", 1000f));
        }
        host.StepSeconds(1.5f);
        host.Input(_ => character.Transform.Position = new Vector3(checkpoint.Area[0].World, 0f));
        host.Step(3);
        host.Input(_ =>
        {
            // The gold must cover the continue, which takes 50: 120 becomes the 70 checked below.
            Game.player.gold = 120;
            character.health = 0f;
        });
        host.StepSeconds(1.5f);
        var panel = host.Find("Continue Panel");
        Assert.True(panel.ActiveSelf);
        host.Input(_ => host.Get<CometWarden.Runtime.UI.Button>(Game.Content.Kit.ContinuePanel.GoldButtonName).Click());
        host.Step(3);
        Assert.Equal(SceneIndexes.OfStage(stage), host.Runtime.CurrentSceneIndex);
        Assert.Equal(70, Game.player.gold);
        // The player is fetched again through instancepl because the continue starts the stage
        // anew, and the character variable still holds the player from before it.
        Assert.Equal(checkpoint.Respawn.World, Flat(Game.player.instancepl!.Transform.Position));
        Assert.Equal(Game.player.instancepl!.maxhealth, Game.player.instancepl!.health);
    }

    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData(1f, true, false, false)]
    [InlineData(2f, true, true, false)]
    [InlineData(3f, true, true, true)]
    public void A_stage_starts_with_only_the_abilities_the_skills_upgrades_unlocked(float? skills, bool dash, bool sword, bool thunder)
    {
        // The save is set up and written before Open, since the upgrade level has to be there when
        // the stage starts. A null level leaves the key unwritten, which stands for a player who
        // has bought nothing.
        SaveSystem.Initialize("Profile.bin");
        if (skills is { } bought)
        {
            SaveSystem.SetFloat(SaveKeys.MaxUpSkills, bought);
        }
        var host = Open(SceneIndexes.OfStage(1)).Step();
        var stage = gameController.instance!;
        // The sword flag is expected twice because the stage has two sword objects that must
        // switch together.
        Assert.Equal((dash, sword, sword, thunder), (stage.dash!.ActiveSelf, stage.sword!.ActiveSelf, stage.swordPl!.ActiveSelf, stage.thunder!.ActiveSelf));
    }

    [Fact]
    public void Reaching_a_checkpoint_puts_to_sleep_the_triggers_and_walls_behind_it_too()
    {
        var stage = StageLibrary.Numbers.First(k => StageLibrary.Load(k).Map!.Checkpoints.Count > 0);
        var map = StageLibrary.Load(stage).Map!;
        var checkpoint = map.Checkpoints[0];
        var host = Open(SceneIndexes.OfStage(stage)).Step();
        // Jumps straight to the checkpoint without fighting, so no wave behind it has been beaten.
        // Any trigger found asleep there was put to sleep by the checkpoint itself.
        host.Input(_ => Game.player.instancepl!.Transform.Position = new Vector3(checkpoint.Area[0].World, 0f));
        host.Step(3);
        var behind = map.Sections.Where(s => s.Number <= checkpoint.After).Select(s => $"Section {s.Number} Trigger").ToList();
        // Checks the hierarchy and not the object's own flag, so a trigger also counts as asleep
        // when a parent was switched off.
        Assert.All(behind, name => Assert.False(host.Runtime.FindIncludingInactive(name)!.ActiveInHierarchy, name));
        var ahead = map.Sections.First(s => s.Number > checkpoint.After);
        // The first section beyond the checkpoint must stay awake, or the stage could not go on.
        Assert.True(host.Find($"Section {ahead.Number} Trigger").ActiveInHierarchy);
    }

    [Fact]
    public void A_wall_that_opens_two_door_sets_opens_all_eight_doors()
    {
        const string text = """
            stage 1
            name Doors
            theme crypt
            music stage2
            win stage
            section 1 target 1
            section 2 target 1 boss

            legend
            s = slime 1
            a = gate 1
            d = door 1 opened-by 1
            e = door 2 opened-by 1
            B = brute chief 2

            map
            ######################
            #....#dddd#eeee#.....#
            #....#....#....#.....#
            #.@..1..s.a....2...B.#
            #....#....#....#.....#
            ######################
            """;
        StageMap? map = null;
        try
        {
            // The parser's message becomes the failure text, so a mistake in the map above shows
            // its line and column.
            map = StageParser.Parse("doors.stage", text);
        }
        catch (StageFileException e)
        {
            Assert.Fail(e.Message);
        }
        // The parsed map goes straight into the scene builder as the only scene of its list, hence
        // index 0 below.
        var host = new HeadlessHost(new SceneList().Add("doors", b => StageScene.Build(b, map!)));
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(0).Step();
        var wall = host.Runtime.FindIncludingInactive("Section 1 Wall")!;
        // One SetDoor has four door slots, so a wall that opens two sets carries two of them.
        Assert.Equal(2, wall.Components.OfType<SetDoor>().Count());
        var doors = wall.Components.OfType<SetDoor>().SelectMany(d => new[] { d.door, d.door2, d.door3, d.door4 }).ToList();
        // Two components with four slots each give eight entries; all must differ, which shows
        // that the second set doesn't repeat doors of the first.
        Assert.Equal(8, doors.Distinct().Count());
    }

    // Patrol spots and markers of walkers hang in their group beside the enemies.
    private static int ChildSpots(GameObject group) =>
        Enumerable.Range(0, group.Transform.ChildCount).Count(i => group.Transform.GetChild(i).GameObject.GetComponent<ControllerEnemy>() == null);

    /// <summary>
    /// Map cells have no depth, so positions are compared without Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Dispose()
    {
        _scope.Dispose();
    }
}
