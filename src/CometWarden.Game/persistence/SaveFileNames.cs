namespace CometWarden.Game;

/// <summary>
/// The names the save file records. They are the ones the platform's standard binary serializer
/// gives these classes (auto-property backing fields, the generic list's private fields), so files
/// written by either side read on the other.
/// </summary>
internal static class SaveFileNames
{
    public const string LibraryName = "CometWarden.Game";
    public const string Library = LibraryName + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string DataStateClass = "DataState";
    public const string ItemsMember = "items";

    public const string SaveDataClass = "SaveData";
    public const string SaveDataArray = SaveDataClass + "[]";
    public const string KeyMember = "<Key>k__BackingField";
    public const string ValueMember = "<Value>k__BackingField";

    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string ListClass = ListDefinition + "[[" + SaveDataClass + ", " + Library + "]]";
    public const string ListItemsMember = "_items";
    public const string ListSizeMember = "_size";
    public const string ListVersionMember = "_version";
}
