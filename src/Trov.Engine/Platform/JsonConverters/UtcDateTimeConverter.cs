/*
 * Converts times to and from UTC text, as values and as dictionary keys. Both write methods go
 * through ToUtc first, and both read methods share one parser, so keys and values follow the same
 * rules.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trov.Engine.Platform.JsonConverters;

/// <summary>
/// Times travel as UTC in the round-trip "o" form ("2026-01-02T03:04:05.0000000Z"). A time of
/// unspecified kind is taken as UTC already, so the text never depends on the machine's time zone.
/// </summary>
sealed class UtcDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // PropertyName is allowed because ReadAsPropertyName calls this method while the reader
        // stands on a key.
        if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName)) throw new JsonException($"Expected a date and time string, found {reader.TokenType}.");
        var s = reader.GetString()!;
        // Text without an offset is taken as UTC, and text with one is shifted: 05:00+02:00
        // becomes 03:00 UTC.
        if (DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t))
            return t;
        throw new JsonException($"\"{s}\" is not a date and time.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        => writer.WriteStringValue(ToUtc(value).ToString("o", CultureInfo.InvariantCulture));

    /// <summary>
    /// An unspecified time is only relabelled, since ToUniversalTime would treat it as local and
    /// shift it. The UTC kind also makes the "o" format end in Z.
    /// </summary>
    internal static DateTime ToUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };

    public override DateTime ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => Read(ref reader, typeToConvert, options);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        => writer.WritePropertyName(ToUtc(value).ToString("o", CultureInfo.InvariantCulture));
}
