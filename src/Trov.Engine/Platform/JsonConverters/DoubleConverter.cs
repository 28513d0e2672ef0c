/*
 * Converts doubles between JSON and memory, as values and as dictionary keys, with FloatText
 * supplying the text form. Finite values are written with a point or exponent, so 3 becomes 3.0,
 * and NaN and the infinities travel as named strings.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trov.Engine.Platform.JsonConverters;

sealed class DoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Only the three names FloatText knows are accepted; a quoted number such as "1.5" throws.
        if (reader.TokenType == JsonTokenType.String) return FloatText.ReadNamed(ref reader);
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a number, found {reader.TokenType}.");
        // A literal such as 1e400 can parse to infinity, which the finite check turns into the
        // error below.
        if (reader.TryGetDouble(out var v) && double.IsFinite(v)) return v;
        throw new JsonException("Number is out of range for a double.");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        => FloatText.Write(writer, value, FloatText.Shortest(value));

    public override double ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => double.TryParse(reader.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new JsonException($"\"{reader.GetString()}\" is not a number.");

    public override void WriteAsPropertyName(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        => writer.WritePropertyName(FloatText.WithPoint(FloatText.Shortest(value)));
}
