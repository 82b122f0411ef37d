/*
 * Checks that save files and BinaryFormatter streams are interchangeable. Each test starts from
 * key and value pairs and builds them as the game's DataState, as the emitted look-alike classes
 * of StandardSerializerTypes, or as both. The theories compare our bytes with BinaryFormatter's
 * and let BinaryFormatter read ours. The facts go the other way, feeding its output to
 * SaveFileReader directly or through a file on disk into SaveSystem.
 */
#pragma warning disable SYSLIB0011 // the standard serializer, here only, on data the test made itself

using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using CometWarden.Game;

namespace CometWarden.Tests.persistence;

/// <summary>Our save files against the platform's standard binary serializer, in both directions.</summary>
public sealed class StandardSerializerInteropTests
{
    /// <summary>
    /// Each case is a list capacity and a flat run of key, value, key, value. Capacity matters
    /// because BinaryFormatter stores a list's whole backing array: capacity 4 with three records
    /// leaves one null slot, and 300 with one record leaves a run of 299, more than a one-byte
    /// count can hold.
    /// </summary>
    public static TheoryData<int, string[]> Contents => new()
    {
        { 0, [] },
        { 4, [] },
        { 4, ["gold", "250", "level", "3", "exp", "1234.568"] },
        { 8, ["g0", "1", "g1", "1", "s0", "1", "maxuphp", "2", "name", "Grüße \U0001F680"] },
        { 300, ["gold", "5"] },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void We_write_the_bytes_the_standard_serializer_writes(int capacity, string[] pairs)
    {
        var records = Records(pairs);
        var ours = SaveFileBytes.Of(OurState(capacity, records));
        // Fresh string instances: the standard serializer writes a string seen twice as a reference.
        var theirs = Serialize(StandardSerializerTypes.NewDataState(capacity, records.Select(r => (Copy(r.Key), Copy(r.Value)))));
        // The stream also holds the list's internal version counter, which rises by one per Add,
        // so NewDataState has to add its records one at a time for the bytes to agree.
        Assert.Equal(theirs, ours);
    }

    [Theory]
    [MemberData(nameof(Contents))]
    public void The_standard_serializer_reads_our_file(int capacity, string[] pairs)
    {
        var records = Records(pairs);
        var state = Deserialize(SaveFileBytes.Of(OurState(capacity, records)));
        var (read, readCapacity) = StandardSerializerTypes.Read(state);
        Assert.Equal(records, read);
        // Equal records alone would not show a backing array that was written too short.
        Assert.Equal(capacity, readCapacity);
    }

    [Fact]
    public void We_read_the_standard_serializers_file_with_shared_strings_and_nulls()
    {
        // One instance in two records makes BinaryFormatter write the second as a reference, which
        // the reader must resolve. The repeated key "g0" must stay as two records in order, and ""
        // must stay distinct from null.
        var shared = "1";
        (string?, string?)[] records = [("g0", shared), ("g1", shared), ("empty", ""), ("none", null), ("g0", "2")];
        var read = SaveFileReader.Read(Serialize(StandardSerializerTypes.NewDataState(8, records)));
        Assert.Equal(records, read.items.Select(i => (i.Key, i.Value)));
    }

    [Fact]
    public void A_save_the_standard_serializer_wrote_loads_into_the_store()
    {
        using var store = new SaveStoreScope();
        var state = StandardSerializerTypes.NewDataState(4, [("gold", SaveSystem.Crypt("250")), ("exp", SaveSystem.Crypt("12.5"))]);
        // The file has to be on disk before Initialize, which loads it.
        File.WriteAllBytes(store.SavePath, Serialize(state));
        store.Initialize();
        Assert.Equal(250, SaveSystem.GetInt("gold"));
        Assert.Equal(12.5f, SaveSystem.GetFloat("exp"));
        Assert.Empty(store.Env.Warnings);
    }

    /// <summary>
    /// Needs an even number of strings; an odd one fails on p[1].
    /// </summary>
    private static List<(string? Key, string? Value)> Records(string[] pairs) =>
        [.. pairs.Chunk(2).Select(p => ((string?)p[0], (string?)p[1]))];

    private static DataState OurState(int capacity, List<(string? Key, string? Value)> records)
    {
        // The capacity is set before any record is added, and no case holds more records than
        // that, so the list never grows and keeps the exact number.
        var state = new DataState { items = new List<SaveData>(capacity) };
        foreach (var (key, value) in records)
        {
            state.AddItem(new SaveData(key, value));
        }
        return state;
    }

    /// <summary>
    /// Equal literals are one interned instance, so the three "1" values of a case would otherwise
    /// be written once and then referenced.
    /// </summary>
    private static string? Copy(string? s) => s is null ? null : new string(s.AsSpan());

    private static byte[] Serialize(object state)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, state);
        return stream.ToArray();
    }

    private static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new EmittedTypes() }.Deserialize(stream);
    }

    /// <summary>Resolves the file's class names to the emitted classes (the real game library has none without a namespace).</summary>
    private sealed class EmittedTypes : SerializationBinder
    {
        /// <summary>
        /// The list's name is matched by its start because the rest carries assembly details. Null
        /// hands the name back to the serializer's default lookup.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            "DataState" => StandardSerializerTypes.DataState,
            "SaveData" => StandardSerializerTypes.SaveData,
            "SaveData[]" => StandardSerializerTypes.SaveData.MakeArrayType(),
            _ when typeName.StartsWith("System.Collections.Generic.List`1[[SaveData,", StringComparison.Ordinal) => StandardSerializerTypes.List,
            _ => null,
        };
    }
}
