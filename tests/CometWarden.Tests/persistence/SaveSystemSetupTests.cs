/*
 * Checks the component that ties the save store to the game's life: creating it loads the store,
 * and a pause or resume saves it. TwoScenes builds a headless host whose first scene holds the
 * setup object and whose second does not, so loading scene 1 shows whether the object was kept.
 * The SaveStoreScope must exist before the host, since loading scene 0 already initialises the
 * store.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.persistence;

public sealed class SaveSystemSetupTests
{
    /// <summary>
    /// The fields are set inside the scene builder, so fileName is in place by the time the
    /// component initialises the store.
    /// </summary>
    private static HeadlessHost TwoScenes(bool survives, string fileName = SaveStoreScope.FileName) => new HeadlessHost(new SceneList()
        .Add("first", b =>
        {
            var setup = b.Create("save").AddComponent<SaveSystemSetup>();
            setup.fileName = fileName;
            setup.dontDestroyOnLoad = survives;
        })
        .Add("second", b => b.Create("stage")))
        .Load(0);

    [Fact]
    public void Creation_initialises_the_store_from_the_file()
    {
        using var store = new SaveStoreScope();
        // Written before the scene loads, because the store reads its file during that load.
        File.WriteAllBytes(Path.Combine(store.Env.DataDir, "Slot.bin"), SaveFileBytes.Valid(("gold", "90")));
        TwoScenes(survives: false, fileName: "Slot.bin");
        Assert.True(SaveSystem.loaded);
        Assert.EndsWith("/Slot.bin", SaveSystem.GetPath(), StringComparison.Ordinal);
        Assert.Equal(90, SaveSystem.GetInt("gold"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_and_resuming_both_write_the_file(bool paused)
    {
        using var store = new SaveStoreScope();
        var host = TwoScenes(survives: false);
        SaveSystem.SetInt("gold", 250);
        host.Runtime.SetApplicationPaused(paused);
        // Nothing here calls SaveToDisk, so after the restart the value can come only from the
        // write made by the pause change.
        store.Restart();
        Assert.Equal(250, SaveSystem.GetInt("gold"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_setup_object_survives_scene_loads_only_when_asked(bool survives)
    {
        using var store = new SaveStoreScope();
        var host = TwoScenes(survives);
        host.Runtime.LoadScene(1);
        host.Step();
        // The pattern is false both for a missing object and for one found but destroyed.
        Assert.Equal(survives, host.Runtime.Find("save") is { IsDestroyed: false });

        // The store outlives every scene either way; only a surviving setup writes at a pause.
        SaveSystem.SetInt("gold", 5);
        host.Runtime.SetApplicationPaused(true);
        Assert.Equal(survives, File.Exists(store.SavePath));
        Assert.Equal(5, SaveSystem.GetInt("gold"));
    }
}
