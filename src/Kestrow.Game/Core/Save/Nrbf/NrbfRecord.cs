/*
 * Holds the one-byte tags with which NrbfWriter starts its records; a reader chooses a record's
 * layout by them, so the numbers must stay fixed.
 */
namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>Record type codes of the binary stream format.</summary>
internal enum NrbfRecord : byte
{
    Header = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
}
