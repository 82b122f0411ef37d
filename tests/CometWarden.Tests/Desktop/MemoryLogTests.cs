/*
 * Ticks a MemoryLog against a one-scene host and reads back the lines it logs, checking their
 * format, how the figures relate, and the interval between them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using CometWarden.Desktop.Hosting;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Desktop;

public sealed partial class MemoryLogTests
{
    /// <summary>
    /// The four named figures are compared in the test; the others are matched for shape only. The
    /// anchors make the scene and the extra text end the line.
    /// </summary>
    [GeneratedRegex(@"^memory: rss (?<rss>[0-9.]+) MB, peak (?<peak>[0-9.]+) MB, managed (?<managed>[0-9.]+) MB after a full collection \([0-9]+ ms\), large objects (?<large>[0-9.]+) MB \(and [0-9.]+ MB free between them\), committed [0-9.]+ MB, scene 0 probe, pages 3$")]
    private static partial Regex Line();

    [Fact]
    public void A_line_at_the_first_frame_then_one_each_interval_with_the_figures_the_scene_and_the_extra()
    {
        using var env = new TestEnvironment();
        var host = new HeadlessHost(new SceneList().Add("probe", b => b.Create("thing"))).Load(0);
        var log = new MemoryLog(0.2) { Extra = () => "pages 3" };
        // 200,000 bytes is above .NET's 85,000-byte large-object threshold and gives about 0.19
        // MB, enough for the 0.1 MB checked below.
        var kept = new byte[200_000]; // on the large-object heap, alive through the collection

        log.Tick(host.Runtime);
        log.Tick(host.Runtime); // not due yet
        var lines = env.LogLines.Select(l => l.Message).Where(m => m.StartsWith("memory:", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        var figures = Line().Match(line);
        Assert.True(figures.Success, line);
        double Mb(string name) => double.Parse(figures.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.True(Mb("rss") > Mb("managed") && Mb("peak") >= Mb("rss") && Mb("large") >= 0.1, line);

        // Sleeps past the 0.2-second interval so the next tick is due.
        Thread.Sleep(300);
        log.Tick(host.Runtime);
        Assert.Equal(2, env.LogLines.Count(l => l.Message.StartsWith("memory:", StringComparison.Ordinal)));
        GC.KeepAlive(kept);
    }
}
