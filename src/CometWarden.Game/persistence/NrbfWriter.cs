using System.Text;

namespace CometWarden.Game;

/// <summary>
/// Writes the few MS-NRBF records the save file needs, byte for byte as the format lays them out
/// (little-endian integers, length-prefixed UTF-8 strings). It knows records, not objects: the
/// caller decides the graph and the object ids.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    // Record kinds (the format's RecordTypeEnumeration).
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;

    private const byte ArrayKindSingle = 0;

    private readonly BinaryWriter _out;

    public NrbfWriter(Stream stream) => _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    public void Header(int rootId)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id: unused by object graphs
        _out.Write(1); // major version
        _out.Write(0); // minor version
    }

    public void Library(int libraryId, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>A class record that carries its member names and types; its values follow it.</summary>
    public void ClassWithMembers(int objectId, string className, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        _out.Write(ClassWithMembersAndTypes);
        ClassInfoAndTypes(objectId, className, members);
        _out.Write(libraryId);
    }

    /// <summary>As <see cref="ClassWithMembers"/> for a class of the platform's core library.</summary>
    public void SystemClassWithMembers(int objectId, string className, ReadOnlySpan<NrbfMember> members)
    {
        _out.Write(SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(objectId, className, members);
    }

    /// <summary>A further object of a class already described by the record <paramref name="metadataId"/>.</summary>
    public void ClassWithIdOf(int objectId, int metadataId)
    {
        _out.Write(ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    /// <summary>A one-dimensional, zero-based array of a class of a library; its slots follow it.</summary>
    public void ClassArray(int objectId, int length, string elementClass, int libraryId)
    {
        _out.Write(BinaryArray);
        _out.Write(objectId);
        _out.Write(ArrayKindSingle);
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write((byte)NrbfMemberType.Class);
        _out.Write(elementClass);
        _out.Write(libraryId);
    }

    public void Reference(int objectId)
    {
        _out.Write(MemberReference);
        _out.Write(objectId);
    }

    public void String(int objectId, string value)
    {
        _out.Write(BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void Null() => _out.Write(ObjectNull);

    /// <summary>A run of null array slots, in the shortest record that holds it.</summary>
    public void Nulls(int count)
    {
        if (count <= 0)
        {
            return;
        }
        if (count == 1)
        {
            _out.Write(ObjectNull);
        }
        else if (count < 256)
        {
            _out.Write(ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write(ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>A member value of primitive type Int32, written inline.</summary>
    public void Int32Value(int value) => _out.Write(value);

    public void End()
    {
        _out.Write(MessageEnd);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();

    private void ClassInfoAndTypes(int objectId, string className, ReadOnlySpan<NrbfMember> members)
    {
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Length);
        foreach (var member in members)
        {
            _out.Write(member.Name);
        }
        foreach (var member in members)
        {
            _out.Write((byte)member.Type);
        }
        foreach (var member in members)
        {
            switch (member.Type)
            {
                case NrbfMemberType.Primitive:
                    _out.Write(member.PrimitiveType);
                    break;
                case NrbfMemberType.SystemClass:
                    _out.Write(member.ClassName!);
                    break;
                case NrbfMemberType.Class:
                    _out.Write(member.ClassName!);
                    _out.Write(member.LibraryId);
                    break;
                default:
                    break; // strings and objects carry no further type information
            }
        }
    }
}
