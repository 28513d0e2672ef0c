using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trov.Engine.Platform.JsonConverters;

/// <summary>
/// The converter of the numbers saves and content hold: int and long (whole) and float and double
/// (floating). Whole numbers are read also when they were written with a fraction part ("3.0"; "3.5"
/// is an error) and are written as plain digits. Floating numbers are written in their shortest
/// round-trip form with a decimal point, NaN and the infinities as the strings "NaN", "Infinity" and
/// "-Infinity". Dictionary keys follow the same rules.
/// </summary>
sealed class NumberConverter<T> : JsonConverter<T> where T : struct, INumber<T>, IMinMaxValue<T>
{
    static readonly bool Whole = typeof(T) == typeof(int) || typeof(T) == typeof(long);

    /// <summary>The number kind as the errors name it.</summary>
    static readonly string Kind =
        typeof(T) == typeof(int) ? "a 32-bit integer"
        : typeof(T) == typeof(long) ? "a 64-bit integer"
        : typeof(T) == typeof(float) ? "a float"
        : typeof(T) == typeof(double) ? "a double"
        : throw new NotSupportedException($"No JSON number converter for {typeof(T).Name}.");

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (Whole)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a whole number, found {reader.TokenType}.");
            if (TryGet(ref reader, out var i)) return i;
            if (reader.TryGetDecimal(out var d) && decimal.Truncate(d) == d
                && d >= decimal.CreateTruncating(T.MinValue) && d <= decimal.CreateTruncating(T.MaxValue))
                return T.CreateTruncating(d);
            throw new JsonException($"Expected a whole number in the range of {Kind}.");
        }
        if (reader.TokenType == JsonTokenType.String) return T.CreateTruncating(FloatText.ReadNamed(ref reader));
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a number, found {reader.TokenType}.");
        if (TryGet(ref reader, out var v) && T.IsFinite(v)) return v;
        throw new JsonException($"Number is out of range for {Kind}.");
    }

    /// <summary>The reader's own exact read of the number kind.</summary>
    static bool TryGet(ref Utf8JsonReader reader, out T value)
    {
        bool ok;
        if (typeof(T) == typeof(int)) { ok = reader.TryGetInt32(out var n); value = T.CreateTruncating(n); }
        else if (typeof(T) == typeof(long)) { ok = reader.TryGetInt64(out var n); value = T.CreateTruncating(n); }
        else if (typeof(T) == typeof(float)) { ok = reader.TryGetSingle(out var n); value = T.CreateTruncating(n); }
        else { ok = reader.TryGetDouble(out var n); value = T.CreateTruncating(n); }
        return ok;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (Whole) writer.WriteNumberValue(long.CreateTruncating(value));
        else FloatText.Write(writer, double.CreateTruncating(value), FloatText.Shortest(value));
    }

    // Dictionary keys: the serializer asks converters for these explicitly.
    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString();
        return T.TryParse(text, Whole ? NumberStyles.Integer : NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v : throw new JsonException($"\"{text}\" is not {(Whole ? "a whole number" : "a number")}.");
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        => writer.WritePropertyName(Whole ? value.ToString(null, CultureInfo.InvariantCulture) : FloatText.WithPoint(FloatText.Shortest(value)));
}
