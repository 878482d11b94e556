/*
 * Pins the byte format that ByteUtils uses for stored values: int, float, bool and string. Cases
 * pairs a value with its exact bytes and feeds two theories, one comparing both directions of
 * ByteUtils and one handing the bytes to the platform's NrbfDecoder, so a mistake shared by writer
 * and reader still shows. Refused feeds malformed or foreign payloads to FromBytes, which must
 * throw InvalidDataException. Changing an expected array here means that values already stored in
 * the old layout no longer match.
 */
using System.Formats.Nrbf;
using Framework.Utilities;

namespace Framework.Tests.Preferences;

/// <summary>Each value kind's stored bytes against the published record layouts (see <see cref="NrbfBytes"/>).</summary>
public class StoredValueFormatTests
{
    private static readonly byte[] Header = NrbfBytes.Header;

    private static byte[] Boxed(string typeName, byte primitiveType, params byte[] value) => NrbfBytes.Boxed(typeName, primitiveType, value);

    /// <summary>
    /// Numbers are little-endian: 3000f has the bits 0x453B8000 and so is stored as 00 80 3B 45. A
    /// string has its own record instead of a boxed class: 06, a four-byte object id of 1, the
    /// length in bytes, the UTF-8 text, then the closing 0B.
    /// </summary>
    public static TheoryData<object, byte[]> Cases => new()
    {
        { 0, Boxed("System.Int32", 8, 0x00, 0x00, 0x00, 0x00) },
        { 3000f, Boxed("System.Single", 11, 0x00, 0x80, 0x3B, 0x45) },
        { true, Boxed("System.Boolean", 1, 0x01) },
        { "yes", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x03, (byte)'y', (byte)'e', (byte)'s', 0x0B] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Values_are_written_as_the_published_records_and_read_back(object value, byte[] expected)
    {
        var bytes = ByteUtils.ToBytes(value);

        Assert.Equal(expected, bytes);
        Assert.Equal(value, ByteUtils.FromBytes(bytes));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_independent_decoder_reads_our_bytes_as_the_same_primitive(object value, byte[] _)
    {
        var record = NrbfDecoder.Decode(new MemoryStream(ByteUtils.ToBytes(value)));

        var primitive = Assert.IsAssignableFrom<PrimitiveTypeRecord>(record);
        Assert.Equal(value, primitive.Value);
    }

    [Theory]
    [InlineData(-123456789)]
    [InlineData(int.MaxValue)]
    public void Other_ints_floats_and_long_strings_round_trip(int n)
    {
        Assert.Equal(n, ByteUtils.FromBytes(ByteUtils.ToBytes(n)));
        Assert.Equal(n / 7f, ByteUtils.FromBytes(ByteUtils.ToBytes(n / 7f)));
        // The text takes 307 UTF-8 bytes (300 + 1 + 2 + 1 + 3), which is over 127, so its length
        // prefix needs a second byte. The last two letters make the byte count differ from the
        // character count.
        var text = new string('x', 300) + " é ✓";
        Assert.Equal(text, ByteUtils.FromBytes(ByteUtils.ToBytes(text)));
        Assert.Equal(false, ByteUtils.FromBytes(ByteUtils.ToBytes(false)));
    }

    [Fact]
    public void Null_is_no_bytes_and_no_bytes_are_null()
    {
        // Null is stored as an empty array, and both an empty array and a null one read back as
        // null, so null survives the round trip without a record of its own.
        Assert.Empty(ByteUtils.ToBytes(null));
        Assert.Null(ByteUtils.FromBytes([]));
        Assert.Null(ByteUtils.FromBytes(null));
    }

    [Fact]
    public void Types_other_than_the_four_cannot_be_written()
    {
        var e = Assert.Throws<NotSupportedException>(() => ByteUtils.ToBytes(new List<int> { 1 }));
        Assert.Contains("List", e.Message, StringComparison.Ordinal);
        // 2.5 is a double, so being numeric is not enough: of the numbers tried here, int and
        // float are written.
        Assert.Throws<NotSupportedException>(() => ByteUtils.ToBytes(2.5));
    }

    /// <summary>
    /// Each entry departs from a valid layout in one respect, so a failure points to one check in
    /// the reader. The length FF FF FF FF 07 decodes, seven bits a byte, to 2147483647, which must
    /// be refused though only one byte follows. C3 opens a two-byte UTF-8 sequence that 28 cannot
    /// continue.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        // A user class with a library record: the kind of payload a general deserialiser would build.
        { "library record", [.. Header, 0x0C, 0x02, 0x00, 0x00, 0x00, 0x03, (byte)'L', (byte)'i', (byte)'b', 0x0B] },
        { "class of another name", Boxed("System.IO.FileInfo", 8, 0, 0, 0, 0) },
        { "member type not matching the name", Boxed("System.Int32", 11, 0, 0, 0, 0) },
        { "bool that is not 0 or 1", Boxed("System.Boolean", 1, 0x02) },
        { "cut short", Boxed("System.Int32", 8, 0, 0, 0, 0)[..^3] },
        { "trailing bytes", [.. Boxed("System.Int32", 8, 0, 0, 0, 0), 0x00] },
        { "no header", [0x06, 0x01, 0x00, 0x00, 0x00, 0x00, 0x0B] },
        { "array of primitives", [.. Header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x08, 0x05, 0x00, 0x00, 0x00, 0x0B] },
        { "string not the root", [.. Header, 0x06, 0x02, 0x00, 0x00, 0x00, 0x00, 0x0B] },
        { "string that is not UTF-8", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x02, 0xC3, 0x28, 0x0B] },
        { "string longer than the data", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x0B] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_the_four_layouts_is_refused(string what, byte[] payload)
    {
        var e = Assert.Throws<InvalidDataException>(() => ByteUtils.FromBytes(payload));
        Assert.StartsWith("not a stored value", e.Message, StringComparison.Ordinal);
        // The label plays no part in the decoding; it tells the cases apart in the test output.
        Assert.False(string.IsNullOrEmpty(what));
    }
}
