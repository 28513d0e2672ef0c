/*
 * Checks that SFloat gives the same results as a plain float in arithmetic, comparison, conversion
 * and text while the bits it stores differ from the plain ones. Holders are mostly made by
 * implicit conversion from float, and the same expression is then evaluated on plain floats for
 * the expected result. RawBits exposes the stored form, which equality and hashing have to ignore.
 */
using TD.Security;

namespace Trov.Game.Tests.Security;

public class SFloatTests
{
    /// <summary>
    /// T is inferred from the static type of the argument, so this reports which type an operator
    /// expression resolves to at compile time.
    /// </summary>
    static string TypeOf<T>(T _) => typeof(T).Name;

    [Theory]
    [InlineData(-2.7f, -2)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.7f, 2)]
    [InlineData(0f, 0)]
    [InlineData(-3f, -3)]
    [InlineData(16777216f, 16777216)]
    public void ToInt_truncates_toward_zero(float value, int expected)
    {
        SFloat s = value;
        Assert.Equal(expected, s.ToInt());
        Assert.Equal(expected, (int)s);
    }

    [Theory]
    [InlineData(1.5f, 0.25f)]
    [InlineData(-7f, 2f)]
    [InlineData(1e20f, -3.5f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(5f, 0f)]
    public void Arithmetic_matches_plain_floats_in_every_operand_form(float a, float b)
    {
        SFloat sa = a, sb = b;
        // The pair 5 and 0 makes a / b positive infinity, so division by zero is compared as a
        // value here and must not throw.
        var expected = new[] { a + b, a - b, a * b, a / b };
        Assert.Equal(expected, new float[] { sa + sb, sa - sb, sa * sb, sa / sb });
        Assert.Equal(expected, new float[] { sa + b, sa - b, sa * b, sa / b });
        Assert.Equal(expected, new float[] { a + sb, a - sb, a * sb, a / sb });
        Assert.Equal(-a, (float)-sa);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, -2f)]
    public void Comparisons_match_plain_floats(float a, float b)
    {
        SFloat sa = a, sb = b;
        var expected = new[] { a == b, a != b, a < b, a > b, a <= b, a >= b };
        Assert.Equal(expected, new[] { sa == sb, sa != sb, sa < sb, sa > sb, sa <= sb, sa >= sb });
        Assert.Equal(expected, new[] { sa == b, sa != b, sa < b, sa > b, sa <= b, sa >= b });
        Assert.Equal(expected, new[] { a == sb, a != sb, a < sb, a > sb, a <= sb, a >= sb });
        Assert.Equal(Math.Sign(a.CompareTo(b)), Math.Sign(sa.CompareTo(sb)));
    }

    [Fact]
    public void Mixed_expressions_with_whole_numbers_stay_masked_floats()
    {
        SFloat f = 1.5f;
        SInt i = 3;
        int n = 4;
        // An int or SInt next to an SFloat, and a float next to an SInt, must all resolve to
        // SFloat; a plain float result would carry the right value but lose the masking.
        Assert.Equal(new[] { "SFloat", "SFloat", "SFloat", "SFloat", "SFloat", "SFloat" },
            new[] { TypeOf(f + n), TypeOf(n * f), TypeOf(f - i), TypeOf(i / f), TypeOf(i + 0.5f), TypeOf(2f * i) });
        Assert.Equal(new[] { 5.5f, 6f, -1.5f, 2f, 3.5f, 6f },
            new float[] { f + n, n * f, f - i, i / f, i + 0.5f, 2f * i });
        Assert.True(f < i && f == 1.5f && f > 1 && i > f && i == 3f);
    }

    [Fact]
    public void Equality_and_hash_follow_the_value_not_the_key()
    {
        SFloat a = 2.5f, b = 2.5f;
        // Two holders of 2.5 store different bits, which gives the equality and hash checks below
        // their point.
        Assert.NotEqual(a.RawBits, b.RawBits);
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        // A boxed float is not an SFloat, and no implicit conversion applies through object, so
        // Equals refuses it.
        Assert.False(a.Equals((object)2.5f));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Single(new HashSet<SFloat> { a, b });
        // Equals treats NaN as equal to itself, as float.Equals does, while the == operator
        // follows the float rule and answers false.
        Assert.True(new SFloat(float.NaN).Equals(new SFloat(float.NaN)));
        Assert.False(new SFloat(float.NaN) == new SFloat(float.NaN));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-2.7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    public void Stored_bits_are_never_the_plain_bits(float value)
    {
        var plain = BitConverter.SingleToUInt32Bits(value);
        // The stored form changes from holder to holder, so one value is tried 64 times to catch a
        // key that leaves the bits as they were.
        for (int n = 0; n < 64; n++)
        {
            SFloat s = value;
            Assert.NotEqual(plain, s.RawBits);
            Assert.Equal(plain, BitConverter.SingleToUInt32Bits(s));
        }
    }

    [Fact]
    public void Each_operation_gives_a_new_holder()
    {
        SFloat a = 1f;
        // Adding 0 keeps the value at 1, so a difference in RawBits can only come from the result
        // being stored anew.
        var b = a + 0f;
        Assert.Equal(a, b);
        Assert.NotEqual(a.RawBits, b.RawBits);
    }

    [Theory]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e20f, "1E+20")]
    public void ToString_is_the_plain_invariant_text(float value, string expected)
    {
        SFloat s = value;
        Assert.Equal(expected, s.ToString());
        Assert.Equal(value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), $"{s:0.00}");
    }

    [Fact]
    public void Zero_and_default_are_zero()
    {
        Assert.Equal(0f, (float)SFloat.Zero);
        Assert.NotEqual(0u, SFloat.Zero.RawBits);
        // default(SFloat) runs no constructor, yet it has to read as 0 and equal Zero, whose
        // RawBits are not 0.
        Assert.Equal(SFloat.Zero, default(SFloat));
    }
}
