namespace CometWarden.Game;

/// <summary>
/// Lays a <see cref="DataState"/> out as the save file's object graph. Object ids follow the order
/// the platform's standard serializer gives them (root, library, list, element array, records,
/// then strings), so for the same data both write the same bytes.
/// </summary>
internal static class SaveFileWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ListId = 3;
    private const int ArrayId = 4;
    private const int FirstRecordId = 5;

    private static readonly NrbfMember[] DataStateMembers =
    [
        NrbfMember.OfSystemClass(SaveFileNames.ItemsMember, SaveFileNames.ListClass),
    ];

    private static readonly NrbfMember[] ListMembers =
    [
        NrbfMember.OfClass(SaveFileNames.ListItemsMember, SaveFileNames.SaveDataArray, LibraryId),
        NrbfMember.OfInt32(SaveFileNames.ListSizeMember),
        NrbfMember.OfInt32(SaveFileNames.ListVersionMember),
    ];

    private static readonly NrbfMember[] SaveDataMembers =
    [
        NrbfMember.OfString(SaveFileNames.KeyMember),
        NrbfMember.OfString(SaveFileNames.ValueMember),
    ];

    public static void Write(DataState state, Stream stream)
    {
        var items = state.items;
        var count = items.Count;
        if (count > SaveFileLimits.MaxRecords)
        {
            throw new SaveFileLimitException($"the store holds {count} keys, more than the {SaveFileLimits.MaxRecords} a save file may hold");
        }
        // The array is as long as the list's capacity, as the standard serializer writes it, but
        // never longer than a reader takes.
        var slots = Math.Clamp(items.Capacity, count, SaveFileLimits.MaxRecords);

        using var nrbf = new NrbfWriter(stream);
        nrbf.Header(RootId);
        nrbf.Library(LibraryId, SaveFileNames.Library);

        nrbf.ClassWithMembers(RootId, SaveFileNames.DataStateClass, DataStateMembers, LibraryId);
        nrbf.Reference(ListId);

        nrbf.SystemClassWithMembers(ListId, SaveFileNames.ListClass, ListMembers);
        nrbf.Reference(ArrayId);
        nrbf.Int32Value(count);
        // The list's change counter: the store only ever appends, so it equals the count.
        nrbf.Int32Value(count);

        nrbf.ClassArray(ArrayId, slots, SaveFileNames.SaveDataClass, LibraryId);
        for (var i = 0; i < count; i++)
        {
            nrbf.Reference(FirstRecordId + i);
        }
        nrbf.Nulls(slots - count);

        var nextStringId = FirstRecordId + count;
        for (var i = 0; i < count; i++)
        {
            var record = items[i];
            if (i == 0)
            {
                nrbf.ClassWithMembers(FirstRecordId, SaveFileNames.SaveDataClass, SaveDataMembers, LibraryId);
            }
            else
            {
                nrbf.ClassWithIdOf(FirstRecordId + i, FirstRecordId);
            }
            WriteString(nrbf, record.Key, ref nextStringId);
            WriteString(nrbf, record.Value, ref nextStringId);
        }
        nrbf.End();
    }

    private static void WriteString(NrbfWriter nrbf, string? value, ref int nextId)
    {
        if (value is null)
        {
            nrbf.Null();
            return;
        }
        nrbf.String(nextId++, value);
    }
}
