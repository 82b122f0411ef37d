/*
 * Mutates a valid save file at random and checks that loading the result never throws and still
 * leaves a usable store. CsCheck generates arrays of one to six edits, Apply plays them on a copy
 * of the valid bytes, and each sample resets the process-wide store, initialises it from the
 * damaged file and proves it with a set and a get.
 */
using CsCheck;
using CometWarden.Game;

namespace CometWarden.Tests.persistence;

public sealed class SaveFileFuzzTests
{
    private static readonly int[] Interesting = [0, 1, -1, 255, 256, 65_536, int.MaxValue, int.MinValue, 0x7FFF_FFF0];

    private static readonly byte[] ValidFile = SaveFileBytes.Valid(
        ("level", "12"), ("exp", "1234.568"), ("gold", "250"), ("isfull0", "1"), ("item00", "3"), ("name", "Grüße \U0001F680"));

    private readonly record struct Edit(int Kind, int Position, int Value);

    private static readonly Gen<Edit[]> Edits = Gen.Select(Gen.Int[0, 4], Gen.Int[0, int.MaxValue], Gen.Int, (k, p, v) => new Edit(k, p, v)).Array[1, 6];

    [Fact]
    public void No_mutation_or_truncation_of_a_save_makes_Initialize_throw()
    {
        using var store = new SaveStoreScope();
        Edits.Sample(edits =>
        {
            File.WriteAllBytes(store.SavePath, Apply(ValidFile, edits));
            SaveSystem.ResetForTests();

            store.Initialize();

            Assert.True(SaveSystem.loaded);
            SaveSystem.SetInt("probe", 41);
            Assert.Equal(41, SaveSystem.GetInt("probe"));
            // Removes the save and whatever was written beside it under the same prefix, so that a
            // backup or set-aside copy cannot influence the next sample.
            foreach (var path in Directory.GetFiles(store.Env.DataDir, SaveStoreScope.FileName + "*"))
            {
                File.Delete(path);
            }
        }, iter: 3000, threads: 1); // one thread: the store is process-wide
    }

    private static byte[] Apply(byte[] source, Edit[] edits)
    {
        var bytes = new List<byte>(source);
        foreach (var edit in edits)
        {
            // A cut at position 0 empties the list, and the modulo below would then divide by
            // zero.
            if (bytes.Count == 0)
            {
                break;
            }
            var at = edit.Position % bytes.Count;
            switch (edit.Kind)
            {
                case 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1:
                    bytes[at] = (byte)edit.Value;
                    break;
                // The uint cast keeps the index non-negative: a Value of -1 becomes 4294967295,
                // and modulo 9 that picks index 3, which is 255.
                case 2:
                    // counts, lengths and ids are int32s: aim absurd values at them
                    var value = BitConverter.GetBytes(Interesting[(uint)edit.Value % Interesting.Length]);
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                    {
                        bytes[at + i] = value[i];
                    }
                    break;
                case 3:
                    bytes.Insert(at, (byte)edit.Value);
                    break;
                default:
                    // Deletes one to eight bytes, capped at the end of the list: a Value of 10
                    // gives 1 + 2 = 3.
                    bytes.RemoveRange(at, Math.Min(1 + ((uint)edit.Value % 8), bytes.Count - at) is var n ? (int)n : 0);
                    break;
            }
        }
        return [.. bytes];
    }
}
