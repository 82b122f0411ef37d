/*
 * Guards the rule that tag strings are spelled in one place by scanning the source tree as text. A
 * single generated regex does the detection, and both tests share it: the theory feeds it sample
 * lines to pin down what it flags and what it lets pass, and the fact runs it over the .cs files
 * under src. RepositoryRoot finds that tree from the test binary's folder, and IsBuildOutput keeps
 * generated copies out of the scan.
 */
using System.Text.RegularExpressions;

namespace CometWarden.Tests.Names;

/// <summary>Tags are written once, in <see cref="Tags"/>: a tag typed out elsewhere drifts from it unseen.</summary>
public sealed partial class TagLiteralTests
{
    // A string literal where a tag is asked for, set or compared.
    [GeneratedRegex("""(?:\b(?:CompareTag|FindWithTag|FindGameObjectsWithTag|FindAllWithTag)\(\s*[$@]*"|\b(?i:tag)\s*(?:=|==|!=)\s*[$@]*"|\b(?i:tag)\s*:\s*[$@]*"|\.Tag\s*,\s*[$@]*")""")]
    private static partial Regex TagLiteral();

    /// <summary>
    /// The false rows mark the regex's edges: in DefaultTag there is no word boundary before Tag,
    /// fixture.Tag is assigned a variable and not a quote, and Create("Player") passes an object
    /// name. Add a row here whenever the pattern changes.
    /// </summary>
    public static TheoryData<string, bool> Lines => new()
    {
        { """if (other.CompareTag("enemy"))""", true },
        { """player = GameObject.FindWithTag("Player");""", true },
        { """var all = GameObject.FindGameObjectsWithTag( "enemy" );""", true },
        { """_player = runtime.FindWithTag($"Play{"er"}");""", true },
        { """go.Tag = "bullet";""", true },
        { """var shot = new GameObject("Shot") { Tag = "ebullet" };""", true },
        { """if (go.Tag == "Finish" || go.tag != "trigger")""", true },
        { """Enemy(b, "Dead", Vector3.Zero, tag: "Finish");""", true },
        { """if (ReferenceEquals(go.Tag, "enemy"))""", true },
        { """if (other.CompareTag(Tags.Enemy))""", false },
        { """go.Tag = Tags.Bullet;""", false },
        { """public const string DefaultTag = "Untagged";""", false },
        { """fixture.Tag = collider;""", false },
        { """var go = b.Create("Player");""", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_scan_sees_a_tag_literal_in_every_form_the_sources_use(string line, bool flagged) =>
        Assert.Equal(flagged, TagLiteral().IsMatch(line));

    [Fact]
    public void No_source_outside_the_tag_table_writes_a_tag_as_a_literal()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        // Both sides of the comparison below go through GetFullPath, because the table file is
        // excluded by plain string equality.
        var table = Path.GetFullPath(Path.Combine(src, "CometWarden.Game", "names", "Tags.cs"));
        // Made into a list because it is read twice, by the reach check and by the scan.
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f) && Path.GetFullPath(f) != table)
            .ToList();
        Assert.Contains(files, f => f.EndsWith("PlayerTrigger.cs", StringComparison.Ordinal)); // the scan reaches the game's code

        // Lines that begin with // are skipped, but a comment after code on the same line is still
        // scanned. The index starts at 0, so 1 is added to report the line number an editor shows.
        var found = files
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && TagLiteral().IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(src, x.f)}:{x.i + 1}: {x.line.Trim()}");
        Assert.Empty(found);
    }

    /// <summary>
    /// Compares whole path segments, so src/Game/obj/A.cs is build output while
    /// src/Game/objects/A.cs is not.
    /// </summary>
    private static bool IsBuildOutput(string path) =>
        path.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    /// <summary>
    /// Climbs from the test binary's folder until a folder holds the solution file. Parent is null
    /// above the drive root, which ends the loop and leads to the throw, so a run without the
    /// sources fails instead of scanning nothing.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CometWarden.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("no CometWarden.sln above " + AppContext.BaseDirectory + ": the scan needs the source tree");
    }
}
