using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests;

/// <summary>
/// A stage's character with its HUD and pause menu, as the kit builds them: the character, the
/// in-stage canvas, levels with the stage controller (its four ability objects off), the saved
/// game state, the respawn record and a recorded audio manager. Scene 1 is an empty main menu.
/// Fresh data folders and save store; <see cref="Restart"/> starts the game again over the same
/// save file.
/// </summary>
public sealed class StageUiFixture : IDisposable
{
    public const string FileName = "Profile.bin";

    private readonly GameScope _scope = new(FileName);

    public StageUiFixture(Action<StageUiFixture>? before = null)
    {
        before?.Invoke(this);
        Host = NewHost();
    }

    public HeadlessHost Host { get; private set; }
    public RecordingAudioOutput Output { get; } = new();
    public AudioClip UpClip { get; } = new("up", new short[64]);

    public audioManager Audio { get; private set; } = null!;
    public Character Character { get; private set; } = null!;
    public Game.player Player => Character.Player;
    public ManagerSpells Spells => Character.Spells;
    public LevelSystem Levels { get; private set; } = null!;
    public gameController Stage { get; private set; } = null!;
    public checkPoint Respawn { get; private set; } = null!;
    public UIController Hud { get; private set; } = null!;
    public PauseParts Pause { get; private set; } = null!;
    public GameObject Dash { get; private set; } = null!;
    public GameObject Sword { get; private set; } = null!;
    public GameObject SwordPl { get; private set; } = null!;
    public GameObject Thunder { get; private set; } = null!;

    public skillPoints Skills => Pause.Skills;
    public StatusMenu Status => Pause.Status;
    public Image[] Tabs => [.. Pause.TabButtons.Select(t => t.TargetImage!)];

    public int UpSounds => Output.OneShots.Count(c => c == UpClip);

    /// <summary>Opens the pause menu on its skills tab and lets the tab run its first frame.</summary>
    public void OpenSkills()
    {
        Pause.PauseButton.Click();
        Pause.TabButtons[2].Click();
        Host.Step();
    }

    /// <summary>As if the game were closed and started again: the store is written, everything in memory forgotten, the stage built anew.</summary>
    public void Restart()
    {
        SaveSystem.SaveToDisk();
        _scope.Restart(FileName);
        Host = NewHost();
    }

    private HeadlessHost NewHost()
    {
        var services = new PlatformServices { Audio = Output };
        var scenes = new SceneList().Add("stage", Build).Add("menu", _ => { });
        return new HeadlessHost(scenes, services: services).Load(0);
    }

    private void Build(SceneBuilder b)
    {
        var audio = b.Create("Audio");
        Audio = audio.AddComponent<audioManager>();
        Audio.audioSource = audio.AddComponent<AudioSource>();
        Audio.up = UpClip;

        Character = CharacterPrefab.Build(b, Vector2.Zero);
        var canvas = SceneKit.Canvas(b);
        Stage = LevelNotices.Build(b, canvas);
        Levels = Stage.GetComponent<LevelSystem>()!;
        (Dash, Sword, Thunder) = (Off(b, canvas, "Dash Control"), Off(b, canvas, "Sword Control"), Off(b, canvas, "Thunder Control"));
        SwordPl = Off(b, Character.Object, "Sword Carried");
        (Stage.dash, Stage.sword, Stage.swordPl, Stage.thunder) = (Dash, Sword, SwordPl, Thunder);

        var save = b.Create("Save").AddComponent<saveManager>();
        (save.pl, save.managerSpells, save.lSystem) = (Player, Spells, Levels);
        Respawn = b.Create("Respawn").AddComponent<checkPoint>();

        Hud = HudBars.Build(b, canvas, Player, Spells, Levels);
        Pause = PausePanel.Build(b, canvas, Character, Levels);
    }

    private static GameObject Off(SceneBuilder b, GameObject parent, string name)
    {
        var go = b.Create(name, parent);
        go.SetActive(false);
        return go;
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
