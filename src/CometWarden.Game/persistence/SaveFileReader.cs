using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace CometWarden.Game;

/// <summary>
/// Reads the save file's object graph with the NRBF decoder, walking only the records a save
/// holds. Nothing in the file can make us create a type: we read names and values, check each
/// against what a save must be, and build our own objects.
/// </summary>
internal static class SaveFileReader
{
    private static readonly PayloadOptions Options = new();

    /// <summary>Decodes a whole save file; every way it can be wrong ends as <see cref="SaveFileUnreadableException"/>.</summary>
    public static DataState Read(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, Options, leaveOpen: true);
            return ToDataState(root);
        }
        catch (Exception e) when (IsDecodingFailure(e))
        {
            throw new SaveFileUnreadableException(e.Message, e);
        }
    }

    // The decoder and its getters fail in several ways on bad input (a reference to a missing
    // object only fails when it is followed), so they are all caught here, at the one place.
    private static bool IsDecodingFailure(Exception e) =>
        e is SerializationException or NotSupportedException or IOException or InvalidCastException
            or InvalidOperationException or KeyNotFoundException or ArgumentException or OverflowException
            or FormatException;

    private static DataState ToDataState(SerializationRecord root)
    {
        if (root is not ClassRecord state || !IsGameClass(state.TypeName, SaveFileNames.DataStateClass))
        {
            throw Unreadable($"the root is {Describe(root)}, not a {SaveFileNames.DataStateClass}");
        }
        var list = state.GetClassRecord(SaveFileNames.ItemsMember)
            ?? throw Unreadable("the record list is missing");
        if (!IsRecordList(list.TypeName))
        {
            throw Unreadable($"the record list is {Describe(list)}");
        }
        if (list.GetArrayRecord(SaveFileNames.ListItemsMember) is not SZArrayRecord<SerializationRecord> array)
        {
            throw Unreadable("the record list has no element array");
        }
        var size = list.GetInt32(SaveFileNames.ListSizeMember);
        if (array.Length > SaveFileLimits.MaxRecords)
        {
            throw Unreadable($"the element array claims {array.Length} slots");
        }
        if (size < 0 || size > array.Length)
        {
            throw Unreadable($"the record count {size} does not fit the element array of {array.Length}");
        }

        var slots = array.GetArray(allowNulls: true);
        var result = new DataState { items = new List<SaveData>(size) };
        for (var i = 0; i < size; i++)
        {
            if (slots[i] is not ClassRecord record || !IsGameClass(record.TypeName, SaveFileNames.SaveDataClass))
            {
                throw Unreadable($"record {i} is {Describe(slots[i])}, not a {SaveFileNames.SaveDataClass}");
            }
            result.AddItem(new SaveData(record.GetString(SaveFileNames.KeyMember), record.GetString(SaveFileNames.ValueMember)));
        }
        return result;
    }

    /// <summary>A class of our library, by its recorded name (the decoder's own match ignores the library).</summary>
    private static bool IsGameClass(TypeName type, string name) =>
        type.FullName == name && type.AssemblyName?.Name == SaveFileNames.LibraryName;

    private static bool IsRecordList(TypeName type) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition().FullName == SaveFileNames.ListDefinition
        && type.GetGenericArguments() is [var element]
        && IsGameClass(element, SaveFileNames.SaveDataClass);

    private static string Describe(SerializationRecord? record) => record switch
    {
        null => "null",
        ClassRecord c => "a " + c.TypeName.AssemblyQualifiedName,
        _ => "a record of kind " + record.RecordType,
    };

    private static SaveFileUnreadableException Unreadable(string reason) => new(reason);
}
