/*
 * Converts 64-bit integers between JSON and memory, as values and as dictionary keys, falling back
 * to decimal for values that carry a fraction part or exponent.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trov.Engine.Platform.JsonConverters;

/// <summary>Reads whole numbers also when they were written with a fraction part ("3.0"); "3.5" is an error.</summary>
sealed class Int64Converter : JsonConverter<long>
{
    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a whole number, found {reader.TokenType}.");
        if (reader.TryGetInt64(out var i)) return i;
        // Decimal holds every long exactly, which double does not above 2^53, so
        // 9007199254740993.0 keeps its last digit. Out-of-range numbers, including those too large
        // for decimal, end in the JsonException below.
        if (reader.TryGetDecimal(out var d) && decimal.Truncate(d) == d && d >= long.MinValue && d <= long.MaxValue) return (long)d;
        throw new JsonException("Expected a whole number in the range of a 64-bit integer.");
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    /// <summary>
    /// Keys have no decimal fallback: "3.0" is refused here although 3.0 is accepted as a value.
    /// </summary>
    public override long ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => long.TryParse(reader.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new JsonException($"\"{reader.GetString()}\" is not a whole number.");

    public override void WriteAsPropertyName(Utf8JsonWriter writer, long value, JsonSerializerOptions options)
        => writer.WritePropertyName(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
