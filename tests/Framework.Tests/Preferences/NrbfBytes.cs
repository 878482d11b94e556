namespace Framework.Tests.Preferences;

/// <summary>
/// Expected stored bytes written out by hand from the MS-NRBF record layouts: the stream header
/// (record 0, root id 1, header id -1, version 1.0), then a system class record (4) with one
/// primitive member "m_value" for boxed values or a string object record (6), then the message end (11).
/// </summary>
internal static class NrbfBytes
{
    public static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    public static byte[] Boxed(string typeName, byte primitiveType, params byte[] value)
    {
        var bytes = new List<byte>(Header) { 0x04, 0x01, 0x00, 0x00, 0x00, (byte)typeName.Length };
        bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(typeName));
        bytes.AddRange([0x01, 0x00, 0x00, 0x00, 0x07]);
        bytes.AddRange("m_value"u8.ToArray());
        bytes.AddRange([0x00, primitiveType]);
        bytes.AddRange(value);
        bytes.Add(0x0B);
        return [.. bytes];
    }

    public static byte[] Int32(int v) => Boxed("System.Int32", 8, (byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));

    /// <summary>3000 as IEEE single is 0x453B8000.</summary>
    public static readonly byte[] Single3000 = Boxed("System.Single", 11, 0x00, 0x80, 0x3B, 0x45);

    public static readonly byte[] True = Boxed("System.Boolean", 1, 0x01);

    public static byte[] AsciiString(string s) => [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, (byte)s.Length, .. System.Text.Encoding.ASCII.GetBytes(s), 0x0B];

    public static string Base64(byte[] bytes) => Convert.ToBase64String(bytes);
}
