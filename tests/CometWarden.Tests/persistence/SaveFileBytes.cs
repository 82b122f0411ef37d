using System.Text;
using CometWarden.Game;

namespace CometWarden.Tests.persistence;

/// <summary>Save files for tests: valid ones, and hand-made graphs that are wrong in one way each.</summary>
internal static class SaveFileBytes
{
    private const string Library = "CometWarden.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string ListClass = "System.Collections.Generic.List`1[[SaveData, " + Library + "]]";

    private static readonly NrbfMember[] StateMembers = [NrbfMember.OfSystemClass("items", ListClass)];

    private static readonly NrbfMember[] ListMembers =
    [
        NrbfMember.OfClass("_items", "SaveData[]", 2),
        NrbfMember.OfInt32("_size"),
        NrbfMember.OfInt32("_version"),
    ];

    private static readonly NrbfMember[] RecordMembers =
    [
        NrbfMember.OfString("<Key>k__BackingField"),
        NrbfMember.OfString("<Value>k__BackingField"),
    ];

    public static byte[] Valid(params (string Key, string Value)[] records)
    {
        var state = new DataState();
        foreach (var (key, value) in records)
        {
            state.AddItem(new SaveData(key, SaveSystem.Crypt(value)));
        }
        return Of(state);
    }

    public static byte[] Of(DataState state)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(state, stream);
        return stream.ToArray();
    }

    /// <summary>A well-formed NRBF stream whose root is a lone string.</summary>
    public static byte[] StringRoot() => Build(w =>
    {
        w.Header(1);
        w.String(1, "DataState");
        w.End();
    });

    /// <summary>
    /// A DataState graph with the given list count and element array; <paramref name="slots"/>
    /// writes the array's slots and <paramref name="objects"/> the records they point at.
    /// </summary>
    public static byte[] Graph(int size, int arrayLength, Action<NrbfWriter> slots, Action<NrbfWriter>? objects = null) => Build(w =>
    {
        w.Header(1);
        w.Library(2, Library);
        w.ClassWithMembers(1, "DataState", StateMembers, 2);
        w.Reference(3);
        w.SystemClassWithMembers(3, ListClass, ListMembers);
        w.Reference(4);
        w.Int32Value(size);
        w.Int32Value(size);
        w.ClassArray(4, arrayLength, "SaveData", 2);
        slots(w);
        objects?.Invoke(w);
        w.End();
    });

    /// <summary>The first SaveData record, id 5, with a key and a scrambled value.</summary>
    public static void Record(NrbfWriter w, int id, string key, string value)
    {
        w.ClassWithMembers(id, "SaveData", RecordMembers, 2);
        w.String(id + 100, key);
        w.String(id + 101, SaveSystem.Crypt(value));
    }

    /// <summary>The same bytes with every occurrence of one ASCII text swapped for another of the same length.</summary>
    public static byte[] Replace(byte[] bytes, string from, string to)
    {
        var result = (byte[])bytes.Clone();
        var needle = Encoding.ASCII.GetBytes(from);
        var replacement = Encoding.ASCII.GetBytes(to);
        for (var at = result.AsSpan().IndexOf(needle); at >= 0;)
        {
            replacement.CopyTo(result, at);
            var next = result.AsSpan(at + 1).IndexOf(needle);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return result;
    }

    private static byte[] Build(Action<NrbfWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
        {
            write(writer);
        }
        return stream.ToArray();
    }
}
