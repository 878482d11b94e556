using System.Globalization;

namespace Framework.Logging;

/// <summary>An opening rich-text colour tag, made once per colour.</summary>
public sealed class ColorOf
{
    public const string OpenStart = "<color=#";
    public const string OpenEnd = ">";
    public const string Close = "</color>";

    public static readonly ColorOf Green = new(new Color(0f, 1f, 0f, 1f));
    public static readonly ColorOf White = new(new Color(1f, 1f, 1f, 1f));
    public static readonly ColorOf Yellow = new(new Color(1f, 0.92156863f, 0.015686275f, 1f));
    public static readonly ColorOf Red = new(new Color(1f, 0f, 0f, 1f));

    public readonly string tag;

    public ColorOf(Color color) => tag = OpenStart + Hex(color) + OpenEnd;

    /// <summary>The text between this colour's opening tag and the closing tag.</summary>
    public static string Wrap(string text, ColorOf color)
    {
        ArgumentNullException.ThrowIfNull(color);
        return color.tag + text + Close;
    }

    /// <summary>Six hex digits of red, green and blue; alpha is left out.</summary>
    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
