/*
 * Checks that SInt computes, compares, converts and prints like a plain int while storing
 * different bits. Pairs feeds both the arithmetic and the comparison test, which run with SInt on
 * both sides, on the left only and on the right only, as each form can bind to its own operator.
 */
using TD.Security;

namespace Trov.Game.Tests.Security;

public class SIntTests
{
    /// <summary>
    /// No pair has 0 as its second number, because the arithmetic test evaluates a / b on plain
    /// ints; int.MinValue is divided by 2, as dividing it by -1 would overflow.
    /// </summary>
    public static TheoryData<int, int> Pairs => new()
    {
        { 7, 2 }, { -7, 2 }, { 7, -2 }, { -7, -2 }, { 0, 5 }, { int.MaxValue, 1 }, { int.MinValue, 2 }, { 123456, -789 },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void Arithmetic_matches_plain_ints_in_every_operand_form(int a, int b)
    {
        SInt sa = a, sb = b;
        // Overflow wraps: int.MaxValue + 1 gives int.MinValue, and SInt must wrap the same way
        // instead of throwing.
        var expected = new[] { unchecked(a + b), unchecked(a - b), unchecked(a * b), a / b };
        Assert.Equal(expected, new int[] { sa + sb, sa - sb, sa * sb, sa / sb });
        Assert.Equal(expected, new int[] { sa + b, sa - b, sa * b, sa / b });
        Assert.Equal(expected, new int[] { a + sb, a - sb, a * sb, a / sb });
        Assert.Equal(unchecked(-a), (int)-sa);
    }

    [Theory]
    [InlineData(-7, 2, -3)]
    [InlineData(7, -2, -3)]
    [InlineData(-1, 3, 0)]
    public void Division_truncates_toward_zero(int a, int b, int expected)
    {
        // -7 / 2 is -3.5 and is cut to -3, where rounding down would give -4; likewise -1 / 3
        // gives 0 and not -1.
        Assert.Equal(expected, (int)(new SInt(a) / new SInt(b)));
    }

    [Fact]
    public void Division_by_zero_throws_as_int_does()
    {
        SInt a = 5, zero = SInt.Zero;
        Assert.Throws<DivideByZeroException>(() => (int)(a / zero));
        Assert.Throws<DivideByZeroException>(() => (int)(a / 0));
        Assert.Throws<DivideByZeroException>(() => (int)(5 / zero));
    }

    [Theory, MemberData(nameof(Pairs))]
    public void Comparisons_match_plain_ints(int a, int b)
    {
        SInt sa = a, sb = b;
        var expected = new[] { a == b, a != b, a < b, a > b, a <= b, a >= b };
        Assert.Equal(expected, new[] { sa == sb, sa != sb, sa < sb, sa > sb, sa <= sb, sa >= sb });
        Assert.Equal(expected, new[] { sa == b, sa != b, sa < b, sa > b, sa <= b, sa >= b });
        Assert.Equal(expected, new[] { a == sb, a != sb, a < sb, a > sb, a <= sb, a >= sb });
        Assert.True(sa == new SInt(a) && !(sa != new SInt(a)));
    }

    [Fact]
    public void Converts_to_a_masked_float()
    {
        SInt i = -9;
        SFloat f = i;
        Assert.Equal(-9f, (float)f);
        // SInt also converts straight to a plain float, without the caller going through SFloat.
        float plain = i;
        Assert.Equal(-9f, plain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Stored_bits_are_never_the_plain_bits(int value)
    {
        for (int n = 0; n < 64; n++)
        {
            SInt s = value;
            // The unchecked cast keeps the bit pattern, so -1 becomes 4294967295 and can be
            // compared with the unsigned RawBits.
            Assert.NotEqual(unchecked((uint)value), s.RawBits);
            Assert.Equal(value, (int)s);
        }
    }

    [Fact]
    public void Equality_hash_and_text_follow_the_value()
    {
        SInt a = -1234, b = -1234;
        Assert.NotEqual(a.RawBits, b.RawBits);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The boxed value is a plain int, so Equals answers false although the numbers match.
        Assert.False(a.Equals((object)(-1234)));
        Assert.Equal("-1234", a.ToString());
        Assert.Equal("-1,234", $"{a:N0}");
        Assert.Equal(0, (int)SInt.Zero);
        Assert.Equal(SInt.Zero, default(SInt));
    }
}
