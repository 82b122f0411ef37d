/*
 * Takes the text of the shipped stage files, spoils one at a time with one to five random edits,
 * and hands it to StageParser.Parse. The parser may return or throw a StageFileException whose
 * message opens with file, line and column; any other exception escapes the lambda and fails the
 * sample. Text reads the files, Edits draws the changes and Apply carries them out in order.
 */
using CsCheck;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.stages;

/// <summary>A stage file spoiled at random never breaks the reader: it reads, or it says what is wrong.</summary>
[Collection(PureLogic.Name)]
public sealed class StageFileFuzzTests
{
    // The characters that mean something in a stage file, so edits land on real faults.
    private const string Alphabet = ".#@ 123456789akrdgbxqsBhKT=;\n-chief";

    private readonly record struct Edit(int Kind, int Position, int Value);

    /// <summary>
    /// Position and Value span the non-negative integers because the text's length isn't known here
    /// and changes with each edit; Apply folds them into range with a remainder.
    /// </summary>
    private static readonly Gen<Edit[]> Edits = Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], (k, p, v) => new Edit(k, p, v)).Array[1, 5];

    private static string Text(int stage)
    {
        using var stream = typeof(StageLibrary).Assembly.GetManifestResourceStream("stages/" + StageLibrary.FileName(stage))!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void A_spoiled_stage_file_is_read_or_refused_with_its_place()
    {
        var texts = StageLibrary.Numbers.Select(Text).ToArray();
        Gen.Select(Gen.Int[0, texts.Length - 1], Edits).Sample((file, edits) =>
        {
            var text = Apply(texts[file], edits);
            try
            {
                StageParser.Parse("f.stage", text);
            }
            catch (StageFileException e)
            {
                Assert.Matches(@"^f\.stage:\d+:\d+: \S", e.Message);
            }
        }, iter: 3000);
    }

    private static string Apply(string text, Edit[] edits)
    {
        var chars = new List<char>(text);
        foreach (var edit in edits)
        {
            // A cut at position 0 (kind 3) leaves nothing, and the remainder below would then
            // divide by zero.
            if (chars.Count == 0)
            {
                break;
            }
            var at = edit.Position % chars.Count;
            var c = Alphabet[edit.Value % Alphabet.Length];
            switch (edit.Kind)
            {
                case 0: chars[at] = c; break;
                case 1: chars.Insert(at, c); break;
                case 2: chars.RemoveAt(at); break;
                default: chars.RemoveRange(at, chars.Count - at); break;
            }
        }
        return new string([.. chars]);
    }
}
