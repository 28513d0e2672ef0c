/*
 * Converts 32-bit integers between JSON and memory, as values and as dictionary keys. Values are
 * read leniently, through decimal when the plain integer read fails, while keys must be plain
 * integer text. Writing gives digits only in both places.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trov.Engine.Platform.JsonConverters;

/// <summary>Reads whole numbers also when they were written with a fraction part ("3.0"); "3.5" is an error.</summary>
sealed class Int32Converter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a whole number, found {reader.TokenType}.");
        if (reader.TryGetInt32(out var i)) return i;
        // Reached for forms like 3.0 or 1e2, which TryGetInt32 refuses. 3.5 differs from its
        // truncation and fails. The range test must come before the cast, which would throw
        // OverflowException for 2147483648 instead of the JsonException below.
        if (reader.TryGetDecimal(out var d) && decimal.Truncate(d) == d && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        throw new JsonException("Expected a whole number in the range of a 32-bit integer.");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    // Dictionary keys: the serializer asks converters for these explicitly.
    public override int ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => int.TryParse(reader.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new JsonException($"\"{reader.GetString()}\" is not a whole number.");

    /// <summary>
    /// The invariant culture keeps the minus sign the same on every machine, matching how keys are
    /// parsed.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, int value, JsonSerializerOptions options)
        => writer.WritePropertyName(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
