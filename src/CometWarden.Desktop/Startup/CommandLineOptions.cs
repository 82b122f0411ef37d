using System.Globalization;

namespace CometWarden.Desktop.Startup;

/// <summary>What the command line asked for. Parsing never touches the window, so it is tested headless.</summary>
public sealed class CommandLineOptions
{
    public const string Usage =
        "usage: CometWarden [--scene N|NAME] [--exit-after SECONDS] [--screenshot PATH] [--windowed | --fullscreen] [--touch] [--overlay]"
        + " [--contact-sheet PATH] [--export-audio DIR] [--icons DIR] [--autoplay [--tour] [--through STAGE] [--skill novice|average|full]] [--memory-log SECONDS] [--soak MINUTES] [--balance novice|average|full [--seed N]] [--replay FILE [--verify]] [--help]";

    /// <summary>The scene to start at, as typed (an index or a name); null for scene 0.</summary>
    public string? Scene { get; private set; }

    /// <summary>Real seconds after which the game closes through its normal close path.</summary>
    public double? ExitAfterSeconds { get; private set; }

    /// <summary>Where to save the last drawn frame as PNG when the game closes.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>True for --fullscreen, false for --windowed, null when neither was given.</summary>
    public bool? Fullscreen { get; private set; }

    public string? ContactSheetPath { get; private set; }

    public string? ExportAudioDirectory { get; private set; }

    /// <summary>Where to write the icon files the release folders carry (PNGs, .ico, .icns).</summary>
    public string? IconsDirectory { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Draw the on-screen sticks and buttons (a touch screen reports touches as the mouse).</summary>
    public bool Touch { get; private set; }

    /// <summary>Start with the F3 overlay shown.</summary>
    public bool Overlay { get; private set; }

    /// <summary>The bot plays in the window, on a throwaway data folder.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>With --autoplay: the title, the menu and both stories are visited between lands, and the game closes after the last stage.</summary>
    public bool Tour { get; private set; }

    /// <summary>With --autoplay: the last stage to play; the game closes once it is won.</summary>
    public int? ThroughStage { get; private set; }

    /// <summary>Real seconds between the memory log's lines, or null for no memory log.</summary>
    public double? MemoryLogSeconds { get; private set; }

    /// <summary>Minutes of the headless soak (the bot playing stages in a loop), or null.</summary>
    public double? SoakMinutes { get; private set; }

    /// <summary>The skill level of the headless balance run (every stage once, a table of how it went), or null.</summary>
    public string? BalanceSkill { get; private set; }

    /// <summary>With --autoplay: how well the bot plays in the window (full when not given).</summary>
    public string? Skill { get; private set; }

    /// <summary>With --balance: the seed of the run (1 when not given).</summary>
    public int? Seed { get; private set; }

    /// <summary>Tools that write files and exit without opening a window.</summary>
    /// <summary>A recorded attempt to play (in the window, or headless with <see cref="Verify"/>), or null.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Play <see cref="ReplayPath"/> headless and check it ends as its attempt did.</summary>
    public bool Verify { get; private set; }

    public bool IsToolRun => ContactSheetPath != null || ExportAudioDirectory != null || IconsDirectory != null;

    /// <summary>Parses the arguments; on failure returns null and a message saying what was wrong.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? TakeValue(out string? problem)
            {
                problem = null;
                if (inlineValue != null)
                {
                    if (inlineValue.Length == 0)
                    {
                        problem = $"{arg} needs a value";
                        return null;
                    }
                    return inlineValue;
                }
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                {
                    problem = $"{arg} needs a value";
                    return null;
                }
                return args[++i];
            }

            // A positive, finite number of seconds or minutes; null with the problem otherwise.
            double? TakePositive(string unit, out string? problem)
            {
                var text = TakeValue(out problem);
                if (text == null)
                {
                    return null;
                }
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) && number > 0)
                {
                    return number;
                }
                problem = $"{arg} needs a positive number of {unit}, not '{text}'";
                return null;
            }

            // The name of one of the bot's skill levels, in the level's own spelling.
            string? TakeSkill(out string? problem)
            {
                var text = TakeValue(out problem);
                if (text == null)
                {
                    return null;
                }
                if (Game.Autoplay.BotSkill.Named(text) is { } skill)
                {
                    return skill.Name;
                }
                problem = $"{arg} needs a skill level ({string.Join(", ", Game.Autoplay.BotSkill.Levels.Select(l => l.Name))}), not '{text}'";
                return null;
            }

            bool IsFlag(out string? problem)
            {
                problem = inlineValue != null ? $"{arg} takes no value" : null;
                return problem == null;
            }

            string? value;
            string? problem;
            switch (arg)
            {
                case "--scene":
                    value = TakeValue(out problem);
                    options.Scene = value;
                    break;
                case "--exit-after":
                    options.ExitAfterSeconds = TakePositive("seconds", out problem) ?? options.ExitAfterSeconds;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = TakeValue(out problem);
                    break;
                case "--contact-sheet":
                    options.ContactSheetPath = TakeValue(out problem);
                    break;
                case "--export-audio":
                    options.ExportAudioDirectory = TakeValue(out problem);
                    break;
                case "--icons":
                    options.IconsDirectory = TakeValue(out problem);
                    break;
                case "--windowed":
                case "--fullscreen":
                    if (IsFlag(out problem))
                    {
                        var wantFullscreen = arg == "--fullscreen";
                        if (options.Fullscreen.HasValue && options.Fullscreen.Value != wantFullscreen)
                        {
                            problem = "--windowed and --fullscreen cannot be used together";
                        }
                        options.Fullscreen = wantFullscreen;
                    }
                    break;
                case "--overlay":
                    options.Overlay = IsFlag(out problem);
                    break;
                case "--autoplay":
                    options.Autoplay = IsFlag(out problem);
                    break;
                case "--tour":
                    options.Tour = IsFlag(out problem);
                    break;
                case "--through":
                    value = TakeValue(out problem);
                    if (value != null)
                    {
                        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) && stage is >= 1 and <= Game.Names.SceneIndexes.StageCount)
                        {
                            options.ThroughStage = stage;
                        }
                        else
                        {
                            problem = $"--through needs a stage number from 1 to {Game.Names.SceneIndexes.StageCount}, not '{value}'";
                        }
                    }
                    break;
                case "--memory-log":
                    options.MemoryLogSeconds = TakePositive("seconds", out problem) ?? options.MemoryLogSeconds;
                    break;
                case "--soak":
                    options.SoakMinutes = TakePositive("minutes", out problem) ?? options.SoakMinutes;
                    break;
                case "--balance":
                    options.BalanceSkill = TakeSkill(out problem) ?? options.BalanceSkill;
                    break;
                case "--skill":
                    options.Skill = TakeSkill(out problem) ?? options.Skill;
                    break;
                case "--seed":
                    value = TakeValue(out problem);
                    if (value != null)
                    {
                        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        {
                            options.Seed = seed;
                        }
                        else
                        {
                            problem = $"--seed needs a whole number, not '{value}'";
                        }
                    }
                    break;
                case "--touch":
                    options.Touch = IsFlag(out problem);
                    break;
                case "--replay":
                    options.ReplayPath = TakeValue(out problem);
                    break;
                case "--verify":
                    options.Verify = IsFlag(out problem);
                    break;
                case "--help":
                case "-h":
                    if (IsFlag(out problem))
                    {
                        options.ShowHelp = true;
                    }
                    break;
                default:
                    problem = $"unknown option '{args[i]}'";
                    break;
            }
            if (problem != null)
            {
                error = problem;
                return null;
            }
        }
        if (options.Seed.HasValue && options.BalanceSkill == null)
        {
            error = "--seed needs --balance";
            return null;
        }
        if (options.Verify && options.ReplayPath == null)
        {
            error = "--verify needs --replay FILE";
            return null;
        }
        if (options.ReplayPath != null && (options.Autoplay || options.Scene != null))
        {
            error = "--replay plays its own stage: it takes no --autoplay or --scene";
            return null;
        }
        if (!options.Autoplay && (options.Tour || options.ThroughStage.HasValue || options.Skill != null))
        {
            error = (options.Tour ? "--tour" : options.ThroughStage.HasValue ? "--through" : "--skill") + " needs --autoplay";
            return null;
        }
        return options;
    }
}
