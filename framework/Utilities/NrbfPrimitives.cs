/*
 * Turns one int, float, bool or string into a complete stream and back. Write emits a header, one
 * record and an end byte; Read takes the same fields in the same order through a forward-only
 * Reader and stops at the first mismatch. The two methods mirror each other by hand, so a layout
 * change in one must be made in the other, and values already stored must stay readable. Refusals
 * in Read and Reader are built by Refused, so bad input surfaces as a single exception type.
 */
using System.Text;

namespace Framework.Utilities;

/// <summary>
/// The few MS-NRBF (binary serialization stream) layouts the preference store uses: a boxed
/// Int32, Single or Boolean as a system class record with one primitive member "m_value", and a
/// string as a string object record, each as the single root of a stream. Reading is strict:
/// only these records, type names and member layouts are accepted, so nothing in an edited file
/// can name a type to build.
/// </summary>
internal static class NrbfPrimitives
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte SystemClassWithMembersAndTypes = 0x04;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;

    private const byte BinaryTypePrimitive = 0x00;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>
    /// Write puts this id in both the header and the record; Read accepts another positive id if
    /// the two agree.
    /// </summary>
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    private const string Int32TypeName = "System.Int32";
    private const string SingleTypeName = "System.Single";
    private const string BooleanTypeName = "System.Boolean";
    private const string ValueMemberName = "m_value";

    /// <summary>
    /// The second argument makes invalid bytes throw; the default would quietly replace them and
    /// return altered text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// Must list the same types as the switch in Write.
    /// </summary>
    public static bool CanWrite(object value) => value is int or float or bool or string;

    /// <summary>
    /// The header goes out before the type is checked, so an unsupported value throws with 17 bytes
    /// already written. An int takes 54 bytes in all: 17 header, 32 boxed head, 4 value, 1 end.
    /// </summary>
    public static void Write(BinaryWriter w, object value)
    {
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(HeaderId);
        w.Write(MajorVersion);
        w.Write(MinorVersion);
        switch (value)
        {
            case int i:
                WriteBoxedHead(w, Int32TypeName, PrimitiveInt32);
                w.Write(i);
                break;
            case float f:
                WriteBoxedHead(w, SingleTypeName, PrimitiveSingle);
                w.Write(f);
                break;
            case bool b:
                WriteBoxedHead(w, BooleanTypeName, PrimitiveBoolean);
                w.Write(b);
                break;
            case string s:
                w.Write(BinaryObjectString);
                w.Write(RootId);
                w.Write(s); // BinaryWriter's 7-bit length prefix and UTF-8 match the format's length-prefixed string
                break;
            default:
                throw new NotSupportedException($"a {value.GetType().Name} cannot be stored; only int, float, bool and string values can");
        }
        w.Write(MessageEnd);
    }

    private static void WriteBoxedHead(BinaryWriter w, string typeName, byte primitive)
    {
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(typeName);
        // The member count must stay an int: Read expects four bytes here, and a narrower literal
        // would shift every later field.
        w.Write(1);
        w.Write(ValueMemberName);
        w.Write(BinaryTypePrimitive);
        w.Write(primitive);
    }

    /// <summary>Reads one root int, float, bool or string; anything else is an <see cref="InvalidDataException"/>.</summary>
    public static object Read(ReadOnlySpan<byte> data)
    {
        var r = new Reader(data);
        if (r.Byte() != SerializedStreamHeader) throw Refused("it does not start with a stream header");
        var rootId = r.Int32();
        // Each call advances the reader, so the operands must stay in stream order.
        if (r.Int32() != HeaderId || r.Int32() != MajorVersion || r.Int32() != MinorVersion)
            throw Refused("its stream header is not version 1.0");
        if (rootId <= 0) throw Refused("its root id is not positive");

        object result;
        var record = r.Byte();
        switch (record)
        {
            case SystemClassWithMembersAndTypes:
                if (r.Int32() != rootId) throw Refused("its record is not the root object");
                var typeName = r.String();
                // The type name fixes the primitive code the member must declare: "System.Single"
                // requires 11, so a record pairing it with 8 is refused instead of having its bits
                // read as the wrong type.
                var expected = typeName switch
                {
                    Int32TypeName => PrimitiveInt32,
                    SingleTypeName => PrimitiveSingle,
                    BooleanTypeName => PrimitiveBoolean,
                    _ => throw Refused($"it holds a \"{Shorten(typeName)}\", not an int, float or bool"),
                };
                if (r.Int32() != 1 || r.String() != ValueMemberName) throw Refused($"its {typeName} does not have the single member {ValueMemberName}");
                if (r.Byte() != BinaryTypePrimitive || r.Byte() != expected) throw Refused($"its {typeName} member is not the matching primitive");
                // The arms share no common type, so each value is boxed as its own type and
                // callers can unbox it exactly.
                result = expected switch
                {
                    PrimitiveInt32 => r.Int32(),
                    PrimitiveSingle => r.Single(),
                    _ => r.Byte() switch
                    {
                        0 => false,
                        1 => true,
                        _ => throw Refused("its bool is neither 0 nor 1"),
                    },
                };
                break;
            case BinaryObjectString:
                if (r.Int32() != rootId) throw Refused("its record is not the root object");
                result = r.String();
                break;
            default:
                throw Refused($"it holds record type {record}, not a primitive or a string");
        }
        if (r.Byte() != MessageEnd) throw Refused("more records follow the value");
        if (!r.AtEnd) throw Refused("bytes follow the end of the message");
        return result;
    }

    /// <summary>
    /// The name comes from the input and may be very long; the message shows at most 60 characters
    /// and three dots.
    /// </summary>
    private static string Shorten(string s) => s.Length > 60 ? s[..60] + "..." : s;

    /// <summary>
    /// Returns the exception so callers can write throw, which also works inside switch
    /// expressions.
    /// </summary>
    private static InvalidDataException Refused(string why) => new($"not a stored value: {why}");

    /// <summary>
    /// Mutable struct: a copy would advance separately, so keep using the one local.
    /// </summary>
    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;
        private int _at;

        public readonly bool AtEnd => _at == _data.Length;

        /// <summary>
        /// Comparing with the bytes left, not adding n to the position, avoids overflow for a huge
        /// n. The position moves only after the check passes.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n)
        {
            if (n < 0 || _data.Length - _at < n) throw Refused("it ends too early");
            var s = _data.Slice(_at, n);
            _at += n;
            return s;
        }

        public byte Byte() => Take(1)[0];

        /// <summary>
        /// Little-endian on every machine, as BinaryWriter writes it.
        /// </summary>
        public int Int32() => System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public float Single() => System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public string String()
        {
            // Length in 7-bit groups, low group first, at most five bytes.
            var length = 0;
            // The high bit of a byte means another follows. Bytes AC 02 give 0x2C + (2 << 7) = 44
            // + 256 = 300.
            for (var shift = 0; ; shift += 7)
            {
                // Shifts 0 to 28 cover five bytes; a sixth is refused.
                if (shift > 28) throw Refused("a string length is malformed");
                var b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            // The fifth byte can reach the sign bit: 08 shifted by 28 makes the length negative.
            if (length < 0) throw Refused("a string length is malformed");
            try
            {
                // Take checks the length against the remaining bytes before any text is allocated.
                return StrictUtf8.GetString(Take(length));
            }
            catch (DecoderFallbackException)
            {
                throw Refused("a string is not valid UTF-8");
            }
        }
    }
}
