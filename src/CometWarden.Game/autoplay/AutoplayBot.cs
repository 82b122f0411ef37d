using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// A headless player. At the input point of each frame it reads the scene (the tile grid, where the
/// enemies and shots are) and acts only through the game's controls: the two sticks and the
/// buttons. In a stage it walks its own A* paths to the next wave trigger, fights what wakes,
/// picks up gold and items on the way, spends its skill points, drinks when low, and after a death
/// continues for gold when it has it. Outside a stage it does nothing (a campaign picks the stage).
/// </summary>
public sealed partial class AutoplayBot
{
    private const double PausedPatience = 1.0;
    private const double GridRefreshSeconds = 0.5;

    private readonly BotMenus _menus = new();
    private readonly BotShop _shop = new();
    private readonly BotSenses _senses;
    private readonly BotHands _hands;
    private readonly BotTraveller _traveller;
    private readonly BotLooter _looter;
    private readonly BotPotions _potions;
    private readonly BotFighter _fighter;
    private BotStage? _stage;
    private int _scene = -1;
    private player? _character;
    private float _lastHealth;
    private bool _wasDead;
    private double _deadSince;
    private double? _pausedSince;
    private double _nextGridRefresh;

    /// <param name="skill">How well it plays; <see cref="BotSkill.Full"/> when not given.</param>
    public AutoplayBot(int seed = 1, BotSkill? skill = null)
    {
        Skill = skill ?? BotSkill.Full;
        _senses = new BotSenses(Skill.ReactionFrames, Skill.Attention);
        _hands = new BotHands(Skill, seed);
        _traveller = new BotTraveller(seed, Figures);
        _looter = new BotLooter(_traveller);
        _potions = new BotPotions(Figures);
        _fighter = new BotFighter(_senses, _traveller, _potions, Figures, _hands);
    }

    public BotSkill Skill { get; }

    public BotFigures Figures { get; } = new();

    /// <summary>The stage being played, or null outside a stage.</summary>
    public BotStage? Stage => _stage;

    /// <summary>What the bot is doing now, in a few words (for the window's caption and reports).</summary>
    public string Doing { get; private set; } = "";

    /// <summary>What the shop of this stage asks for a gun (0 when there is none).</summary>
    public int PriceOfGun(int gun) => _shop.PriceOf(gun);

    /// <summary>Called at the input point of every frame, as a host's input is.</summary>
    public void Tick(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.CurrentSceneIndex != _scene || !ReferenceEquals(player.instancepl, _character))
        {
            Enter(runtime);
        }
        if (_stage == null || !_character)
        {
            return;
        }
        var now = runtime.Clock.Time;
        var dt = runtime.Clock.UnscaledDeltaTime;
        CountDamage();
        if (_shop.Busy)
        {
            Doing = "shopping";
            if (_shop.Tick(Figures, _stage, now, _traveller))
            {
                _menus.StartUpgrades(); // equip what was bought
            }
            return;
        }
        if (!_menus.Busy && BotControls.PanelCovers)
        {
            // Paused by someone else (the app sent to the background): a moment later, resume as a player would.
            _pausedSince ??= runtime.Clock.UnscaledTime;
            if (runtime.Clock.UnscaledTime - _pausedSince.Value < PausedPatience)
            {
                Doing = "paused";
                _stage.Controls.LetGo();
                return;
            }
            _menus.StartUpgrades();
        }
        _pausedSince = null;
        if (_menus.Busy)
        {
            Doing = "in the pause menu";
            _menus.Tick(this);
            return;
        }
        if (_character!.health <= 0f || _character.contPainel is { ActiveInHierarchy: true })
        {
            Dead(now);
            return;
        }
        _wasDead = false;
        if (_stage.Won)
        {
            if (Doing != "won")
            {
                Figures.Saves++; // the win screen saves the state
            }
            Doing = "won";
            _stage.Controls.LetGo();
            return;
        }
        Figures.Checkpoints += _stage.NoteCheckpoints();
        if (now >= _nextGridRefresh)
        {
            _nextGridRefresh = now + GridRefreshSeconds;
            _stage.Grid.Refresh();
            _stage.AvoidLaterTriggers();
        }
        _senses.Read(runtime, _stage.Grid, _stage.Position, runtime.Clock.DeltaTime);
        _hands.Tick(now);
        Play(runtime, now, dt);
    }

    private void Enter(GameRuntime runtime)
    {
        _scene = runtime.CurrentSceneIndex;
        _character = player.instancepl;
        _stage = null;
        _senses.Clear();
        _traveller.Forget();
        _menus.Reset();
        _shop.Enter(runtime);
        (_wasDead, _nextGridRefresh) = (false, 0);
        _looter.Forget();
        var number = _scene - SceneIndexes.FirstStage + 1;
        if (_scene < SceneIndexes.FirstStage || _scene > SceneIndexes.LastStage || !_character)
        {
            return;
        }
        if (StageLibrary.Load(number).Map is not { } map)
        {
            return;
        }
        _stage = new BotStage(runtime, map, _character!);
        _stage.Controls.Hands = Skill.IsFull ? null : _hands;
        _lastHealth = _character!.health;
        _traveller.Start(_stage, runtime.Clock.Time);
    }

    private void CountDamage()
    {
        var health = _character!.health;
        if (health < _lastHealth)
        {
            Figures.DamageTaken += _lastHealth - health;
            if (_stage!.WaveOn is >= 0 and var wave && _stage.Map.Sections[wave].Boss)
            {
                Figures.BossDamageTaken += _lastHealth - health;
            }
        }
        _lastHealth = health;
    }

    // Dead: let go of everything, then pay for a continue if the gold is there, else give up.
    private void Dead(double now)
    {
        var controls = _stage!.Controls;
        controls.LetGo();
        if (!_wasDead)
        {
            _wasDead = true;
            _deadSince = now;
            Figures.Deaths++;
            if (_stage.WaveOn is >= 0 and var wave && _stage.Map.Sections[wave].Boss)
            {
                Figures.BossDeaths++;
            }
        }
        Doing = "dead";
        if (!BotControls.Usable(controls.ContinueGold) || now - _deadSince < 0.5)
        {
            return;
        }
        if (player.gold >= Continue.GoldPrice)
        {
            if (BotControls.TapOnPanel(controls.ContinueGold))
            {
                Figures.Continues++;
                Figures.Saves++;
            }
        }
        else if (BotControls.TapOnPanel(controls.GiveUp))
        {
            Figures.GiveUps++;
        }
    }

    private void Play(GameRuntime runtime, double now, float dt)
    {
        var stage = _stage!;
        var wave = stage.WaveOn;
        var fighting = wave >= 0 || NearestThreat() < 9f;
        if (fighting)
        {
            Doing = wave >= 0 ? "fighting wave " + stage.Map.Sections[wave].Number : "fighting";
            _fighter.Fight(stage, now, wave);
            return;
        }
        stage.Controls.AimAt(Vector2.Zero);
        if (LevelSystem.instancelsy is { abilityPoint: > 0 } levels && _menus.WantsUpgrade(levels))
        {
            stage.Controls.LetGo();
            _menus.StartUpgrades();
            return;
        }
        if (_potions.Use(stage, fighting: false))
        {
            Doing = "drinking";
            return;
        }
        if (_looter.Tick(runtime, stage, now) is { } loot)
        {
            Doing = "picking up " + loot;
            return;
        }
        if (_shop.Consider(now))
        {
            return;
        }
        var next = stage.NextSection;
        var checkpoint = stage.CheckpointBefore(next);
        if (checkpoint >= 0)
        {
            Doing = "to checkpoint " + stage.Map.Checkpoints[checkpoint].Number;
            if (!_traveller.TravelTo(stage, now, stage.Map.Checkpoints[checkpoint].Area, TravelGoal.Checkpoint(checkpoint)))
            {
                stage.ReachCheckpoint(checkpoint); // out of reach: go on without it
            }
            return;
        }
        if (next >= 0)
        {
            Doing = "to wave " + stage.Map.Sections[next].Number;
            _traveller.TravelTo(stage, now, stage.TriggerCells(next), TravelGoal.Wave(next));
            return;
        }
        Doing = "waiting";
        stage.Controls.Steer(Vector2.Zero);
    }

    private float NearestThreat()
    {
        var best = float.MaxValue;
        foreach (var e in _senses.Enemies)
        {
            if (e.InSight && e.Distance < best)
            {
                best = e.Distance;
            }
        }
        return best;
    }
}
