/*
 * Turns JSON number tokens into finite float or double values and raises a JsonException for any
 * other token or an overflowing number, with both converters sharing one helper to word the
 * message.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>
/// Authored floats and doubles must be finite: a number too large for its type (1e400) would
/// otherwise read as infinity and spread through every formula that uses it.
/// </summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Tested first because TryGetDouble throws InvalidOperationException on a non-number
        // token; a quoted "5" is refused here too, whatever the options say.
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, not {Describe(reader.TokenType)}");
        // The range test is made after narrowing: 1e39 is finite as a double but becomes infinity
        // as a float, so it is refused.
        if (!reader.TryGetDouble(out var d) || !float.IsFinite((float)d)) throw new JsonException("the number is too large for a float");
        // Parses the token's text again as a float rather than casting d, so the value is rounded
        // once, not twice.
        return reader.GetSingle();
    }

    /// <summary>
    /// WriteNumberValue throws ArgumentException on NaN or infinity, so non-finite values cannot be
    /// written either.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    internal static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a string",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => token.ToString(),
    };
}

/// <summary>See <see cref="FiniteSingleConverter"/>.</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, not {FiniteSingleConverter.Describe(reader.TokenType)}");
        // 1e39 passes here, while 1e400 is refused whether parsing fails or yields infinity.
        if (!reader.TryGetDouble(out var d) || !double.IsFinite(d)) throw new JsonException("the number is too large for a double");
        return d;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
