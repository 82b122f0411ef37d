#pragma warning disable SYSLIB0050 // the standard serializer needs the serializable flag on the emitted classes

using System.Reflection;
using System.Reflection.Emit;

namespace CometWarden.Tests.persistence;

/// <summary>
/// DataState and SaveData as the platform's standard serializer sees them: serializable classes
/// without a namespace in a library named exactly as our game's, with the fields two
/// auto-properties and a public list compile to. They are emitted at run time because the
/// serializer records the real library of a type, and no compiled test class can live in
/// "CometWarden.Game".
/// </summary>
internal static class StandardSerializerTypes
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static StandardSerializerTypes()
    {
        var library = AssemblyBuilder.DefineDynamicAssembly(
            new AssemblyName("CometWarden.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"), AssemblyBuilderAccess.Run);
        var module = library.DefineDynamicModule("CometWarden.Game");

        var saveData = module.DefineType("SaveData", TypeAttributes.Public | TypeAttributes.Class | TypeAttributes.Serializable);
        saveData.DefineField("<Key>k__BackingField", typeof(string), FieldAttributes.Private);
        saveData.DefineField("<Value>k__BackingField", typeof(string), FieldAttributes.Private);
        saveData.DefineDefaultConstructor(MethodAttributes.Public);
        SaveData = saveData.CreateType();
        List = typeof(List<>).MakeGenericType(SaveData);

        var dataState = module.DefineType("DataState", TypeAttributes.Public | TypeAttributes.Class | TypeAttributes.Serializable);
        dataState.DefineField("items", List, FieldAttributes.Public);
        dataState.DefineDefaultConstructor(MethodAttributes.Public);
        DataState = dataState.CreateType();
    }

    public static Type SaveData { get; }

    public static Type DataState { get; }

    public static Type List { get; }

    /// <summary>A DataState holding the records in a list of the given capacity.</summary>
    public static object NewDataState(int capacity, IEnumerable<(string? Key, string? Value)> records)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(List, capacity)!;
        foreach (var (key, value) in records)
        {
            var record = Activator.CreateInstance(SaveData)!;
            SaveData.GetField("<Key>k__BackingField", Fields)!.SetValue(record, key);
            SaveData.GetField("<Value>k__BackingField", Fields)!.SetValue(record, value);
            list.Add(record);
        }
        var state = Activator.CreateInstance(DataState)!;
        DataState.GetField("items", Fields)!.SetValue(state, list);
        return state;
    }

    /// <summary>The records and the list's capacity of a DataState of these types.</summary>
    public static (List<(string? Key, string? Value)> Records, int Capacity) Read(object state)
    {
        var list = DataState.GetField("items", Fields)!.GetValue(state)!;
        var records = new List<(string?, string?)>();
        foreach (var record in (System.Collections.IEnumerable)list)
        {
            records.Add(((string?)SaveData.GetField("<Key>k__BackingField", Fields)!.GetValue(record),
                (string?)SaveData.GetField("<Value>k__BackingField", Fields)!.GetValue(record)));
        }
        return (records, (int)List.GetProperty("Capacity")!.GetValue(list)!);
    }
}
