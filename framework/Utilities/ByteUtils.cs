namespace Framework.Utilities;

/// <summary>
/// Values as MS-NRBF bytes (the binary serialization stream format), written and read by our own
/// strict code for int, float, bool and string. No general deserialiser ever runs over stored data.
/// </summary>
public static class ByteUtils
{
    /// <summary>Null gives no bytes; other types than int, float, bool and string throw <see cref="NotSupportedException"/>.</summary>
    public static byte[] ToBytes(object? value)
    {
        if (value == null) return [];
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
            NrbfPrimitives.Write(writer, value);
        return stream.ToArray();
    }

    /// <summary>Null or empty gives null; bytes that are not one stored value throw <see cref="InvalidDataException"/>.</summary>
    public static object? FromBytes(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return null;
        return NrbfPrimitives.Read(bytes);
    }
}
