namespace CometWarden.Game;

/// <summary>The kinds of member type the save file uses (the format's BinaryTypeEnumeration).</summary>
internal enum NrbfMemberType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
}

/// <summary>One member of a class record: its name and its type as the format describes it.</summary>
internal readonly record struct NrbfMember(string Name, NrbfMemberType Type, string? ClassName = null, int LibraryId = 0, byte PrimitiveType = 0)
{
    /// <summary>The format's PrimitiveTypeEnumeration value for Int32.</summary>
    public const byte Int32 = 8;

    public static NrbfMember OfString(string name) => new(name, NrbfMemberType.String);

    public static NrbfMember OfInt32(string name) => new(name, NrbfMemberType.Primitive, PrimitiveType: Int32);

    public static NrbfMember OfSystemClass(string name, string className) => new(name, NrbfMemberType.SystemClass, className);

    public static NrbfMember OfClass(string name, string className, int libraryId) => new(name, NrbfMemberType.Class, className, libraryId);
}
