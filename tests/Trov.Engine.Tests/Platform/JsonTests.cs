/*
 * Pins down the exact text that Json writes and the text it accepts or refuses. The nested types
 * cover records, fields, properties, inheritance, enums, collections and times, and the tests pass
 * them and plain values through Json.Write, Json.Read and Json.TryRead. Writing is compared with
 * literal strings, so a change in number format, member order or time format fails even if values
 * would still round-trip. For bad text, Read throws a JsonException while TryRead returns false
 * with a message.
 */
using System.Globalization;
using System.Text.Json;
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public class JsonTests
{
    /// <summary>
    /// Written as its number (Boss is 2 in SampleJson), so inserting or reordering members would
    /// change what existing text means.
    /// </summary>
    public enum Kind { Ground, Air, Boss }

    public sealed record Nested(string Name, int Level);

    public sealed record Sample(int Count, float Speed, string Title, Kind Kind, List<int> Items,
        Dictionary<string, float> Weights, DateTime When, Nested Child);

    /// <summary>
    /// Fields and properties alternate on purpose: a writer that put properties before fields would
    /// give B, D, A, C and fail the order test.
    /// </summary>
    public class MixedMembers
    {
        public int A;
        public int B { get; set; }
        public string C = "";
        public float D { get; set; }
    }

    public class DerivedMembers : MixedMembers
    {
        public int E;
    }

    static Sample MakeSample() => new(3, 1f, "wave", Kind.Boss, new List<int> { 1, 2 },
        new Dictionary<string, float> { ["slow"] = 0.5f, ["fast"] = 2f },
        new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), new Nested("child", 4));

    const string SampleJson =
        "{\"Count\":3,\"Speed\":1.0,\"Title\":\"wave\",\"Kind\":2,\"Items\":[1,2],\"Weights\":{\"slow\":0.5,\"fast\":2.0}," +
        "\"When\":\"2026-01-02T03:04:05.0000000Z\",\"Child\":{\"Name\":\"child\",\"Level\":4}}";

    [Fact]
    public void Record_is_written_exactly()
    {
        Assert.Equal(SampleJson, Json.Write(MakeSample()));
    }

    [Fact]
    public void Record_reads_back_equal_in_every_member()
    {
        var back = Json.Read<Sample>(SampleJson)!;
        var original = MakeSample();
        // Record equality compares the list and the dictionary by reference, so the copies just
        // read are put into the original first; their contents are compared on the next lines.
        Assert.Equal(original with { Items = back.Items, Weights = back.Weights }, back);
        Assert.Equal(original.Items, back.Items);
        Assert.Equal(original.Weights, back.Weights);
        // DateTime equality ignores Kind, so the record comparison above would not notice a lost
        // UTC mark.
        Assert.Equal(DateTimeKind.Utc, back.When.Kind);
    }

    [Fact]
    public void Fields_and_properties_keep_declaration_order_base_first()
    {
        var d = new DerivedMembers { A = 1, B = 2, C = "x", D = 0.25f, E = 5 };
        Assert.Equal("{\"A\":1,\"B\":2,\"C\":\"x\",\"D\":0.25,\"E\":5}", Json.Write(d));
        // The members come in reverse here: order is a rule for writing, not for reading.
        var back = Json.Read<DerivedMembers>("{\"E\":5,\"D\":0.25,\"C\":\"x\",\"B\":2,\"A\":1}")!;
        Assert.Equal((1, 2, "x", 0.25f, 5), (back.A, back.B, back.C, back.D, back.E));
    }

    /// <summary>
    /// A whole number gets ".0" so that it still looks like a float, while text with an exponent is
    /// left as it is. 0.1f must give "0.1", not the longer digits that appear when it is widened to
    /// double.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void Floats_are_shortest_round_trip_text_with_a_point(float value, string expected)
    {
        var text = Json.Write(value);
        Assert.Equal(expected, text);
        Assert.Equal(value, Json.Read<float>(text));
    }

    [Theory]
    [InlineData(1.0, "1.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(-2.5, "-2.5")]
    [InlineData(1e300, "1E+300")]
    [InlineData(123456789012.0, "123456789012.0")]
    public void Doubles_are_shortest_round_trip_text_with_a_point(double value, string expected)
    {
        var text = Json.Write(value);
        Assert.Equal(expected, text);
        Assert.Equal(value, Json.Read<double>(text));
    }

    [Fact]
    public void Negative_zero_keeps_its_sign()
    {
        Assert.Equal("-0.0", Json.Write(-0f));
        // -0f equals 0f, so comparing values would miss a lost sign; IsNegative looks at the sign
        // itself.
        Assert.True(float.IsNegative(Json.Read<float>("-0.0")));
    }

    /// <summary>
    /// JSON has no literals for these values, hence the quoted names. Assert.Equal works for NaN
    /// because it uses Equals, which treats NaN as equal to itself, unlike ==.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Non_finite_floats_round_trip_as_named_strings(float value, string expected)
    {
        Assert.Equal(expected, Json.Write(value));
        Assert.Equal(value, Json.Read<float>(expected));
    }

    [Theory]
    [InlineData("1", 1f)]
    [InlineData("1.0", 1f)]
    [InlineData("2.5e1", 25f)]
    [InlineData("-7", -7f)]
    public void Float_reader_accepts_whole_and_fractional_text(string text, float expected)
    {
        Assert.Equal(expected, Json.Read<float>(text));
    }

    [Theory]
    [InlineData("4", 4)]
    [InlineData("4.0", 4)]
    [InlineData("-12.000", -12)]
    [InlineData("2147483647", int.MaxValue)]
    public void Int_reader_accepts_whole_numbers_written_with_a_fraction(string text, int expected)
    {
        Assert.Equal(expected, Json.Read<int>(text));
    }

    /// <summary>
    /// In turn: a real fraction, one more than int.MaxValue, a number in quotes, which is not
    /// converted, and a value too large even for a double.
    /// </summary>
    [Theory]
    [InlineData("4.5")]
    [InlineData("2147483648")]
    [InlineData("\"4\"")]
    [InlineData("1e400")]
    public void Int_reader_rejects_what_is_not_a_whole_int(string text)
    {
        Assert.False(Json.TryRead<int>(text, out _, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void Float_reader_rejects_numbers_beyond_float_range()
    {
        // 1e39 fits a double but exceeds float.MaxValue (about 3.4e38). A plain cast would turn it
        // into infinity, so the reader has to refuse it.
        Assert.Throws<JsonException>(() => Json.Read<float>("1e39"));
    }

    /// <summary>
    /// An offset is applied (05:04:05.5 at +02:00 is 03:04:05.5 UTC), and a time without a zone is
    /// taken as UTC, so the result does not depend on the machine's time zone.
    /// </summary>
    [Theory]
    [InlineData("\"2026-01-02T03:04:05.0000000Z\"", "2026-01-02T03:04:05.0000000Z")]
    [InlineData("\"2026-01-02T05:04:05.5+02:00\"", "2026-01-02T03:04:05.5000000Z")]
    [InlineData("\"2026-01-02T03:04:05\"", "2026-01-02T03:04:05.0000000Z")]
    public void Times_are_read_back_as_utc(string text, string expectedRoundTrip)
    {
        var t = Json.Read<DateTime>(text);
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        Assert.Equal(expectedRoundTrip, t.ToString("o", CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Local_times_are_written_as_utc_and_nullable_times_too()
    {
        var utc = new DateTime(2026, 1, 2, 3, 4, 5, 123, DateTimeKind.Utc);
        // ToLocalTime shifts by the machine's zone, yet the expected text is the same everywhere
        // because writing converts back to UTC.
        Assert.Equal("\"2026-01-02T03:04:05.1230000Z\"", Json.Write(utc.ToLocalTime()));
        Assert.Equal("[\"2026-01-02T03:04:05.1230000Z\",null]", Json.Write(new DateTime?[] { utc, null }));
        Assert.Equal(new DateTime?[] { utc, null }, Json.Read<DateTime?[]>("[\"2026-01-02T03:04:05.1230000Z\",null]"));
    }

    [Fact]
    public void Dictionaries_with_number_keys_round_trip()
    {
        var d = new Dictionary<int, float> { [3] = 1f, [-1] = 0.5f };
        var text = Json.Write(d);
        Assert.Equal("{\"3\":1.0,\"-1\":0.5}", text);
        Assert.Equal(d, Json.Read<Dictionary<int, float>>(text));
    }

    [Fact]
    public void Case_insensitive_reading_is_opt_in()
    {
        const string text = "{\"name\":\"a\",\"level\":2}";
        Assert.Equal(new Nested("a", 2), Json.Read<Nested>(text, caseInsensitive: true));
        // Without the flag, "name" and "level" match no member. They are skipped without an error,
        // and the constructor gets the defaults null and 0.
        Assert.Equal(new Nested(null!, 0), Json.Read<Nested>(text));
    }

    /// <summary>
    /// In turn: cut off, a missing comma, no JSON at all, a string where an int belongs, and empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"a\",\"Level\":")]
    [InlineData("{\"Name\":\"a\" \"Level\":1}")]
    [InlineData("\u0001\u00ffgarbage")]
    [InlineData("{\"Name\":\"a\",\"Level\":\"high\"}")]
    [InlineData("")]
    public void Bad_text_is_reported_not_thrown_by_TryRead(string text)
    {
        Assert.False(Json.TryRead<Nested>(text, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Throws<JsonException>(() => Json.Read<Nested>(text));
    }

    [Fact]
    public void TryRead_succeeds_with_empty_error_for_good_text()
    {
        Assert.True(Json.TryRead<Nested>("{\"Name\":\"a\",\"Level\":1}", out var value, out var error));
        Assert.Equal(new Nested("a", 1), value);
        Assert.Equal("", error);
    }

    [Fact]
    public void Shared_options_cannot_be_changed()
    {
        Assert.True(Json.Options.IsReadOnly);
        // Callers share this one instance, so a setting changed by one would alter the output of
        // the others; a read-only instance throws instead.
        Assert.Throws<InvalidOperationException>(() => Json.Options.WriteIndented = true);
        Assert.True(Json.CaseInsensitiveOptions.PropertyNameCaseInsensitive);
    }
}
