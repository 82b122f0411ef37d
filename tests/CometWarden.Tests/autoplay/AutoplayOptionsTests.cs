/*
 * Runs argument arrays through CommandLineOptions.Parse and checks either the values read or the
 * exact refusal. In the first two theories the last column decides: null means the line is
 * accepted and its values are compared, while a text must match the reported problem and the other
 * columns are ignored. No game is started, so no GameScope is needed.
 */
using CometWarden.Desktop.Startup;

namespace CometWarden.Tests.autoplay;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(PureLogic.Name)]
public sealed class AutoplayOptionsTests
{
    /// <summary>
    /// Values may follow a space or an equals sign, and the options may come in either order. Stage
    /// numbers 0 and 34 lie just outside the accepted range of 1 to 33. Options that depend on
    /// --autoplay are refused without it, even when their own value is good.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, null, null)]
    [InlineData(new[] { "--soak", "20" }, false, 20.0, null)]
    [InlineData(new[] { "--soak=0.5", "--autoplay" }, true, 0.5, null)]
    [InlineData(new[] { "--soak", "0" }, false, null, "--soak needs a positive number of minutes, not '0'")]
    [InlineData(new[] { "--soak", "long" }, false, null, "--soak needs a positive number of minutes, not 'long'")]
    [InlineData(new[] { "--soak" }, false, null, "--soak needs a value")]
    [InlineData(new[] { "--autoplay=yes" }, false, null, "--autoplay takes no value")]
    [InlineData(new[] { "--tour" }, false, null, "--tour needs --autoplay")]
    [InlineData(new[] { "--through", "2" }, false, null, "--through needs --autoplay")]
    [InlineData(new[] { "--through", "0", "--autoplay" }, false, null, "--through needs a stage number from 1 to 33, not '0'")]
    [InlineData(new[] { "--autoplay", "--through", "34" }, false, null, "--through needs a stage number from 1 to 33, not '34'")]
    public void The_bot_options_are_read_or_refused_with_the_reason(string[] args, bool autoplay, double? soak, string? error)
    {
        var options = CommandLineOptions.Parse(args, out var problem);
        // Compared before the options are touched, so an unexpected refusal fails here with its
        // message rather than on a null below.
        Assert.Equal(error, problem);
        if (error == null)
        {
            Assert.Equal((autoplay, soak), (options!.Autoplay, options.SoakMinutes));
        }
    }

    /// <summary>
    /// A level is matched whatever its case and kept in lower case, so Average becomes average. A
    /// seed may be negative and may come before --balance, but is refused when --balance is missing
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--balance", "novice" }, "novice", null, null)]
    [InlineData(new[] { "--balance=Average", "--seed", "-4" }, "average", -4, null)]
    [InlineData(new[] { "--seed", "3", "--balance", "full" }, "full", 3, null)]
    [InlineData(new[] { "--balance", "expert" }, null, null, "--balance needs a skill level (novice, average, full), not 'expert'")]
    [InlineData(new[] { "--balance" }, null, null, "--balance needs a value")]
    [InlineData(new[] { "--seed", "2" }, null, null, "--seed needs --balance")]
    [InlineData(new[] { "--balance", "novice", "--seed", "two" }, null, null, "--seed needs a whole number, not 'two'")]
    [InlineData(new[] { "--skill", "novice" }, null, null, "--skill needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--skill", "pro" }, null, null, "--skill needs a skill level (novice, average, full), not 'pro'")]
    public void The_balance_run_takes_a_skill_level_and_a_seed_or_is_refused_with_the_reason(string[] args, string? skill, int? seed, string? error)
    {
        var options = CommandLineOptions.Parse(args, out var problem);
        Assert.Equal(error, problem);
        if (error == null)
        {
            Assert.Equal((skill, seed), (options!.BalanceSkill, options.Seed));
        }
    }

    /// <summary>
    /// Accepted lines only. The first three rows leave out the last argument, so they also check
    /// that the skill stays null when none is given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, false, null, null)]
    [InlineData(new[] { "--tour", "--memory-log", "10", "--autoplay", "--through", "12" }, true, 12, 10.0)]
    [InlineData(new[] { "--autoplay", "--through=2" }, false, 2, null)]
    [InlineData(new[] { "--autoplay", "--skill", "NOVICE" }, false, null, null, "novice")]
    public void The_tour_memory_log_and_skill_options_are_read(string[] args, bool tour, int? through, double? memoryLog, string? skill = null)
    {
        var options = CommandLineOptions.Parse(args, out var problem);
        Assert.Null(problem);
        Assert.Equal((tour, through, memoryLog, skill), (options!.Tour, options.ThroughStage, options.MemoryLogSeconds, options.Skill));
    }
}
