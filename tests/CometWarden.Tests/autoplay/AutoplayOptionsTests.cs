/*
 * Checks how CommandLineOptions.Parse reads the bot's switches, one row per command line. The
 * --soak value is accepted both as a separate argument and after an equals sign, and a null soak
 * means the option was not given.
 */
using CometWarden.Desktop.Startup;

namespace CometWarden.Tests.autoplay;

public sealed class AutoplayOptionsTests
{
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, null, null)]
    [InlineData(new[] { "--soak", "20" }, false, 20.0, null)]
    [InlineData(new[] { "--soak=0.5", "--autoplay" }, true, 0.5, null)]
    [InlineData(new[] { "--soak", "0" }, false, null, "--soak needs a positive number of minutes, not '0'")]
    [InlineData(new[] { "--soak", "long" }, false, null, "--soak needs a positive number of minutes, not 'long'")]
    [InlineData(new[] { "--soak" }, false, null, "--soak needs a value")]
    [InlineData(new[] { "--autoplay=yes" }, false, null, "--autoplay takes no value")]
    public void The_bot_options_are_read_or_refused_with_the_reason(string[] args, bool autoplay, double? soak, string? error)
    {
        var options = CommandLineOptions.Parse(args, out var problem);
        Assert.Equal(error, problem);
        // A refused command line is judged by its message alone; the autoplay and soak columns of
        // those rows are not compared.
        if (error == null)
        {
            Assert.Equal((autoplay, soak), (options!.Autoplay, options.SoakMinutes));
        }
    }
}
