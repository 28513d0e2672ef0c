/*
 * Keeps an int as a key and the XOR of value and key, so the plain number is not what sits in its
 * fields. The constructor masks, Value unmasks, and the operators, comparisons, hash and text go
 * through Value, so callers see ordinary int behaviour. Arithmetic works on plain values and wraps
 * the result in a new holder, which draws a fresh key. Mixing with a float gives an SFloat
 * instead. Nothing changes after construction, so a copied holder keeps its key and masked bits
 * together.
 */
using System.Globalization;

namespace TD.Security;

/// <summary>
/// A 32-bit int that is kept masked in memory (XOR with a key of its own). Behaves like an int:
/// + - * wrap around, / truncates and throws <see cref="DivideByZeroException"/> for zero. Every
/// operation gives a new holder with a new key. Meant for in-memory values only.
/// </summary>
public readonly struct SInt : IEquatable<SInt>, IComparable<SInt>, IFormattable
{
    readonly uint _key;
    /// <summary>
    /// Means something only together with _key: the pair must be written together, as the
    /// constructor does, or Value decodes to a different number.
    /// </summary>
    readonly uint _masked;

    public SInt(int value)
    {
        // The key has to be drawn before the next line uses it. With key 0x0F, the value 5 is
        // stored as 0x0A, and 0x0A ^ 0x0F gives 5 again.
        _key = MaskKeys.Next();
        _masked = unchecked((uint)value) ^ _key;
    }

    /// <summary>
    /// A property and not a stored field, so each read builds a new holder with its own key.
    /// </summary>
    public static SInt Zero => new(0);

    public int Value => unchecked((int)(_masked ^ _key));

    /// <summary>The bits as they sit in memory, for checking that they are masked.</summary>
    internal uint RawBits => _masked;

    public static implicit operator int(SInt v) => v.Value;
    public static implicit operator SInt(int v) => new(v);
    public static implicit operator SFloat(SInt v) => new(v.Value);

    /// <summary>
    /// Negating int.MinValue wraps back to int.MinValue, since its positive counterpart does not
    /// fit an int.
    /// </summary>
    public static SInt operator -(SInt a) => new(unchecked(-a.Value));

    /// <summary>
    /// The explicit unchecked keeps wrap-around even in a build with overflow checks on:
    /// int.MaxValue + 1 gives int.MinValue.
    /// </summary>
    public static SInt operator +(SInt a, SInt b) => new(unchecked(a.Value + b.Value));
    /// <summary>
    /// The plain int operand is used as it is, without being put in a holder first, so only the
    /// result draws a key.
    /// </summary>
    public static SInt operator +(SInt a, int b) => new(unchecked(a.Value + b));
    public static SInt operator +(int a, SInt b) => new(unchecked(a + b.Value));
    public static SInt operator -(SInt a, SInt b) => new(unchecked(a.Value - b.Value));
    public static SInt operator -(SInt a, int b) => new(unchecked(a.Value - b));
    public static SInt operator -(int a, SInt b) => new(unchecked(a - b.Value));
    public static SInt operator *(SInt a, SInt b) => new(unchecked(a.Value * b.Value));
    public static SInt operator *(SInt a, int b) => new(unchecked(a.Value * b));
    public static SInt operator *(int a, SInt b) => new(unchecked(a * b.Value));
    /// <summary>
    /// The division runs before the constructor, so a zero divisor throws and no holder is made.
    /// Truncation is toward zero: -7 / 2 gives -3.
    /// </summary>
    public static SInt operator /(SInt a, SInt b) => new(a.Value / b.Value);
    public static SInt operator /(SInt a, int b) => new(a.Value / b);
    public static SInt operator /(int a, SInt b) => new(a / b.Value);

    /// <summary>
    /// Compares decoded values, because two holders of the same number can have different keys and
    /// so different masked bits.
    /// </summary>
    public static bool operator ==(SInt a, SInt b) => a.Value == b.Value;
    public static bool operator ==(SInt a, int b) => a.Value == b;
    public static bool operator ==(int a, SInt b) => a == b.Value;
    public static bool operator !=(SInt a, SInt b) => a.Value != b.Value;
    public static bool operator !=(SInt a, int b) => a.Value != b;
    public static bool operator !=(int a, SInt b) => a != b.Value;
    public static bool operator <(SInt a, SInt b) => a.Value < b.Value;
    public static bool operator <(SInt a, int b) => a.Value < b;
    public static bool operator <(int a, SInt b) => a < b.Value;
    public static bool operator >(SInt a, SInt b) => a.Value > b.Value;
    public static bool operator >(SInt a, int b) => a.Value > b;
    public static bool operator >(int a, SInt b) => a > b.Value;
    public static bool operator <=(SInt a, SInt b) => a.Value <= b.Value;
    public static bool operator <=(SInt a, int b) => a.Value <= b;
    public static bool operator <=(int a, SInt b) => a <= b.Value;
    public static bool operator >=(SInt a, SInt b) => a.Value >= b.Value;
    public static bool operator >=(SInt a, int b) => a.Value >= b;
    public static bool operator >=(int a, SInt b) => a >= b.Value;

    // With floats the result is a masked float, as int and float give a float.
    public static SFloat operator +(SInt a, float b) => new((float)a.Value + b);
    public static SFloat operator +(float a, SInt b) => new(a + (float)b.Value);
    public static SFloat operator -(SInt a, float b) => new((float)a.Value - b);
    public static SFloat operator -(float a, SInt b) => new(a - (float)b.Value);
    public static SFloat operator *(SInt a, float b) => new((float)a.Value * b);
    public static SFloat operator *(float a, SInt b) => new(a * (float)b.Value);
    /// <summary>
    /// This is float division, so a zero divisor does not throw: 1 / 0f passes infinity to the
    /// SFloat, and 0 / 0f passes NaN.
    /// </summary>
    public static SFloat operator /(SInt a, float b) => new((float)a.Value / b);
    public static SFloat operator /(float a, SInt b) => new(a / (float)b.Value);
    /// <summary>
    /// The int is rounded to a float first, and a float holds whole numbers exactly only up to
    /// 16777216, so a holder of 16777217 equals 16777216f here.
    /// </summary>
    public static bool operator ==(SInt a, float b) => (float)a.Value == b;
    public static bool operator ==(float a, SInt b) => a == (float)b.Value;
    public static bool operator !=(SInt a, float b) => (float)a.Value != b;
    public static bool operator !=(float a, SInt b) => a != (float)b.Value;
    public static bool operator <(SInt a, float b) => (float)a.Value < b;
    public static bool operator <(float a, SInt b) => a < (float)b.Value;
    public static bool operator >(SInt a, float b) => (float)a.Value > b;
    public static bool operator >(float a, SInt b) => a > (float)b.Value;
    public static bool operator <=(SInt a, float b) => (float)a.Value <= b;
    public static bool operator <=(float a, SInt b) => a <= (float)b.Value;
    public static bool operator >=(SInt a, float b) => (float)a.Value >= b;
    public static bool operator >=(float a, SInt b) => a >= (float)b.Value;

    public bool Equals(SInt other) => Value == other.Value;
    /// <summary>
    /// Only a boxed SInt can match; a boxed int gives false even when the numbers agree.
    /// </summary>
    public override bool Equals(object? obj) => obj is SInt other && Equals(other);
    /// <summary>
    /// Hashes the decoded value so that equal holders land in the same bucket whatever their keys,
    /// as dictionaries and sets need.
    /// </summary>
    public override int GetHashCode() => Value.GetHashCode();
    public int CompareTo(SInt other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// A null provider falls back to the invariant culture, so the text does not vary with the
    /// machine's regional settings.
    /// </summary>
    public string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider ?? CultureInfo.InvariantCulture);
}
