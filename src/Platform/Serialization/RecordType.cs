/*
 * Supplies the tag byte that RecordWriter puts in front of each record. The numbers are the wire
 * format, so renumbering a member makes streams unreadable; 2 and 3 are not defined here.
 */
namespace Platform.Serialization;

/// <summary>The record kinds of the stream, by their one-byte tag.</summary>
internal enum RecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberPrimitiveTyped = 8,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleObject = 16,
    ArraySingleString = 17,
}
