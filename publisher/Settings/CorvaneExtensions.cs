namespace Publisher.Settings;

/// <summary>The publisher layer's coloured log lines.</summary>
public static class CorvaneExtensions
{
    public const string LogPrefix = "[Corvane] ";
    internal const string RichTextFormat = "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>";

    /// <summary>Wraps <paramref name="log"/> in a colour tag; each component is scaled to 0..255 and truncated.</summary>
    public static string RichTextColor(string log, Color color) =>
        string.Format(CultureInfo.InvariantCulture, RichTextFormat, ToByte(color.R), ToByte(color.G), ToByte(color.B), log);

    private static byte ToByte(float component) => (byte)Math.Clamp(component * 255f, 0f, 255f);

    /// <summary>A warning-level line with the layer's coloured prefix.</summary>
    public static void CorvaneLog(string message) =>
        World.Current.Log.Warning(RichTextColor(LogPrefix, CorvaneResources.CorvaneSDKLogColor) + message);
}
