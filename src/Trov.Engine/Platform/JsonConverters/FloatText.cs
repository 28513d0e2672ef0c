using System.Globalization;
using System.Text.Json;

namespace Trov.Engine.Platform.JsonConverters;

/// <summary>Shared text rules for floating-point numbers: shortest round-trip form with a decimal point.</summary>
static class FloatText
{
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    /// <summary>"1" becomes "1.0"; "0.5" and "1E+20" stay as they are.</summary>
    public static string WithPoint(string shortest)
        => shortest.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? shortest : shortest + ".0";

    public static void Write(Utf8JsonWriter writer, double value, string shortest)
    {
        // JSON has no literal for these; write them as strings so a save with a stray NaN still round-trips.
        if (double.IsNaN(value)) writer.WriteStringValue(NaN);
        else if (double.IsPositiveInfinity(value)) writer.WriteStringValue(PositiveInfinity);
        else if (double.IsNegativeInfinity(value)) writer.WriteStringValue(NegativeInfinity);
        else writer.WriteRawValue(WithPoint(shortest), skipInputValidation: true);
    }

    public static double ReadNamed(ref Utf8JsonReader reader)
    {
        var s = reader.GetString();
        return s switch
        {
            NaN => double.NaN,
            PositiveInfinity => double.PositiveInfinity,
            NegativeInfinity => double.NegativeInfinity,
            _ => throw new JsonException($"Expected a number, found the string \"{s}\"."),
        };
    }

    /// <summary>The shortest text that reads back as the same float or double.</summary>
    public static string Shortest<T>(T v) where T : IFormattable => v.ToString("R", CultureInfo.InvariantCulture);
}
