/*
 * Holds a float as two words, a key and the float's bits XORed with that key, and makes it usable
 * in ordinary float arithmetic. The constructor draws the key from MaskKeys and masks the value;
 * Value undoes the mask on each read. Operators, comparisons, hashing and formatting go through
 * Value, and a result that is again an SFloat goes back through the constructor. The struct is
 * immutable, so key and masked bits stay a matching pair.
 */
using System.Globalization;

namespace TD.Security;

/// <summary>
/// A float that is kept masked in memory (XOR with a key of its own), so a memory scanner looking
/// for a known amount does not find it. Behaves like a float; every operation gives a new holder
/// with a new key. Meant for in-memory values only: save the plain number.
/// </summary>
public readonly struct SFloat : IEquatable<SFloat>, IComparable<SFloat>, IFormattable
{
    /// <summary>
    /// Neither field means anything without the other. Copying the struct copies both, so a plain
    /// copy shares its source's key; only the constructor draws a new one.
    /// </summary>
    readonly uint _key;
    readonly uint _masked;

    public SFloat(float value)
    {
        _key = MaskKeys.Next();
        // Masks the raw bits, not the number, so the round trip is exact, also for NaN and
        // negative zero. With key 0x12345678, 1f (0x3F800000) is stored as 0x2DB45678, and the
        // same XOR in Value gives 0x3F800000 back.
        _masked = BitConverter.SingleToUInt32Bits(value) ^ _key;
    }

    /// <summary>
    /// A property, not a stored field, so each use gets a key of its own.
    /// </summary>
    public static SFloat Zero => new(0f);

    /// <summary>
    /// Computed on every read and not cached: a field with the plain float would defeat the
    /// masking.
    /// </summary>
    public float Value => BitConverter.UInt32BitsToSingle(_masked ^ _key);

    /// <summary>The bits as they sit in memory, for checking that they are masked.</summary>
    internal uint RawBits => _masked;

    /// <summary>The whole part, truncated toward zero (-2.7 gives -2), as a cast to int does.</summary>
    public int ToInt() => (int)Value;

    /// <summary>
    /// Lets a holder go wherever a float is expected; the result is plain and no longer masked.
    /// </summary>
    public static implicit operator float(SFloat v) => v.Value;
    public static implicit operator SFloat(float v) => new(v);
    /// <summary>
    /// Explicit because the fraction is lost, so the caller has to write the cast.
    /// </summary>
    public static explicit operator int(SFloat v) => v.ToInt();

    /// <summary>
    /// Unmasks first: flipping the sign on the masked bits would need care with the key, while a
    /// new holder gets a new one anyway.
    /// </summary>
    public static SFloat operator -(SFloat a) => new(-a.Value);

    public static SFloat operator +(SFloat a, SFloat b) => new(a.Value + b.Value);
    /// <summary>
    /// The overloads with a plain float use it directly, so only the result draws a key, not the
    /// operand.
    /// </summary>
    public static SFloat operator +(SFloat a, float b) => new(a.Value + b);
    public static SFloat operator +(float a, SFloat b) => new(a + b.Value);
    public static SFloat operator -(SFloat a, SFloat b) => new(a.Value - b.Value);
    public static SFloat operator -(SFloat a, float b) => new(a.Value - b);
    public static SFloat operator -(float a, SFloat b) => new(a - b.Value);
    public static SFloat operator *(SFloat a, SFloat b) => new(a.Value * b.Value);
    public static SFloat operator *(SFloat a, float b) => new(a.Value * b);
    public static SFloat operator *(float a, SFloat b) => new(a * b.Value);
    /// <summary>
    /// Float division: a zero divisor throws nothing but gives infinity, or NaN for 0/0. This holds
    /// for the whole-number overloads too, as they cast to float first.
    /// </summary>
    public static SFloat operator /(SFloat a, SFloat b) => new(a.Value / b.Value);
    public static SFloat operator /(SFloat a, float b) => new(a.Value / b);
    public static SFloat operator /(float a, SFloat b) => new(a / b.Value);

    /// <summary>
    /// Compares unmasked values, since two holders of the same amount have different keys and so
    /// usually different stored bits. Float rules apply: 0 equals -0, and NaN equals nothing,
    /// itself included.
    /// </summary>
    public static bool operator ==(SFloat a, SFloat b) => a.Value == b.Value;
    public static bool operator ==(SFloat a, float b) => a.Value == b;
    public static bool operator ==(float a, SFloat b) => a == b.Value;
    public static bool operator !=(SFloat a, SFloat b) => a.Value != b.Value;
    public static bool operator !=(SFloat a, float b) => a.Value != b;
    public static bool operator !=(float a, SFloat b) => a != b.Value;
    /// <summary>
    /// With NaN on either side all four orderings are false, so !(a &lt; b) is not the same as a
    /// &gt;= b.
    /// </summary>
    public static bool operator <(SFloat a, SFloat b) => a.Value < b.Value;
    public static bool operator <(SFloat a, float b) => a.Value < b;
    public static bool operator <(float a, SFloat b) => a < b.Value;
    public static bool operator >(SFloat a, SFloat b) => a.Value > b.Value;
    public static bool operator >(SFloat a, float b) => a.Value > b;
    public static bool operator >(float a, SFloat b) => a > b.Value;
    public static bool operator <=(SFloat a, SFloat b) => a.Value <= b.Value;
    public static bool operator <=(SFloat a, float b) => a.Value <= b;
    public static bool operator <=(float a, SFloat b) => a <= b.Value;
    public static bool operator >=(SFloat a, SFloat b) => a.Value >= b.Value;
    public static bool operator >=(SFloat a, float b) => a.Value >= b;
    public static bool operator >=(float a, SFloat b) => a >= b.Value;

    // Mixed with whole numbers: spelled out, as the conversions alone leave these ambiguous.
    public static SFloat operator +(SFloat a, int b) => new(a.Value + (float)b);
    /// <summary>
    /// The whole number becomes a float before the arithmetic, so nothing is done in integer math:
    /// 7 / new SFloat(2f) gives 3.5. A float holds whole numbers exactly only up to 16777216;
    /// beyond that the cast may round.
    /// </summary>
    public static SFloat operator +(int a, SFloat b) => new((float)a + b.Value);
    public static SFloat operator +(SFloat a, SInt b) => new(a.Value + (float)b.Value);
    public static SFloat operator +(SInt a, SFloat b) => new((float)a.Value + b.Value);
    public static SFloat operator -(SFloat a, int b) => new(a.Value - (float)b);
    public static SFloat operator -(int a, SFloat b) => new((float)a - b.Value);
    public static SFloat operator -(SFloat a, SInt b) => new(a.Value - (float)b.Value);
    public static SFloat operator -(SInt a, SFloat b) => new((float)a.Value - b.Value);
    public static SFloat operator *(SFloat a, int b) => new(a.Value * (float)b);
    public static SFloat operator *(int a, SFloat b) => new((float)a * b.Value);
    public static SFloat operator *(SFloat a, SInt b) => new(a.Value * (float)b.Value);
    public static SFloat operator *(SInt a, SFloat b) => new((float)a.Value * b.Value);
    public static SFloat operator /(SFloat a, int b) => new(a.Value / (float)b);
    public static SFloat operator /(int a, SFloat b) => new((float)a / b.Value);
    public static SFloat operator /(SFloat a, SInt b) => new(a.Value / (float)b.Value);
    public static SFloat operator /(SInt a, SFloat b) => new((float)a.Value / b.Value);

    /// <summary>
    /// The cast's rounding also affects equality: 16777217 becomes 16777216f, so a holder of
    /// 16777216 compares equal to it.
    /// </summary>
    public static bool operator ==(SFloat a, int b) => a.Value == (float)b;
    public static bool operator ==(int a, SFloat b) => (float)a == b.Value;
    public static bool operator ==(SFloat a, SInt b) => a.Value == (float)b.Value;
    public static bool operator ==(SInt a, SFloat b) => (float)a.Value == b.Value;
    public static bool operator !=(SFloat a, int b) => a.Value != (float)b;
    public static bool operator !=(int a, SFloat b) => (float)a != b.Value;
    public static bool operator !=(SFloat a, SInt b) => a.Value != (float)b.Value;
    public static bool operator !=(SInt a, SFloat b) => (float)a.Value != b.Value;
    public static bool operator <(SFloat a, int b) => a.Value < (float)b;
    public static bool operator <(int a, SFloat b) => (float)a < b.Value;
    public static bool operator <(SFloat a, SInt b) => a.Value < (float)b.Value;
    public static bool operator <(SInt a, SFloat b) => (float)a.Value < b.Value;
    public static bool operator >(SFloat a, int b) => a.Value > (float)b;
    public static bool operator >(int a, SFloat b) => (float)a > b.Value;
    public static bool operator >(SFloat a, SInt b) => a.Value > (float)b.Value;
    public static bool operator >(SInt a, SFloat b) => (float)a.Value > b.Value;
    public static bool operator <=(SFloat a, int b) => a.Value <= (float)b;
    public static bool operator <=(int a, SFloat b) => (float)a <= b.Value;
    public static bool operator <=(SFloat a, SInt b) => a.Value <= (float)b.Value;
    public static bool operator <=(SInt a, SFloat b) => (float)a.Value <= b.Value;
    public static bool operator >=(SFloat a, int b) => a.Value >= (float)b;
    public static bool operator >=(int a, SFloat b) => (float)a >= b.Value;
    public static bool operator >=(SFloat a, SInt b) => a.Value >= (float)b.Value;
    public static bool operator >=(SInt a, SFloat b) => (float)a.Value >= b.Value;

    /// <summary>
    /// Differs from == on NaN: float.Equals treats two NaNs as equal, which lets a NaN key be found
    /// again in a hash table.
    /// </summary>
    public bool Equals(SFloat other) => Value.Equals(other.Value);
    /// <summary>
    /// Only another SFloat matches; a boxed float or SInt with the same amount gives false.
    /// </summary>
    public override bool Equals(object? obj) => obj is SFloat other && Equals(other);
    /// <summary>
    /// Hashes the unmasked value, as equal holders must give equal hashes whatever their keys.
    /// </summary>
    public override int GetHashCode() => Value.GetHashCode();
    /// <summary>
    /// Gives a total order for sorting, unlike the operators: NaN sorts before every number and
    /// equals itself.
    /// </summary>
    public int CompareTo(SFloat other) => Value.CompareTo(other.Value);

    /// <summary>
    /// Invariant culture, so 1.5 prints with a point on any device.
    /// </summary>
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// A null provider means invariant culture here, where a plain float would take the current
    /// one.
    /// </summary>
    public string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider ?? CultureInfo.InvariantCulture);
}
