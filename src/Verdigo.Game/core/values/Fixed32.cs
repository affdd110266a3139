/*
 * Represents a fraction as a long that holds the value times two to the power of Scale, so that
 * sums and differences are plain integer arithmetic. A product carries the scale twice and is
 * shifted back down, while a dividend is shifted up before it is divided. Results take the left
 * operand's scale, and no operator converts from one scale to another.
 */
using System.Globalization;

namespace Verdigo.Game.Core.Values;

/// <summary>A fixed-point number with <see cref="Scale"/> fraction bits. Both operands of an operation share one scale.</summary>
public readonly record struct Fixed32
{
    public const int DefaultScale = 16;
    public const int FractionMask = 65535;
    public const int Epsilon = 1;

    /// <summary>
    /// At scale 16, a whole number of 3 is stored as 196608.
    /// </summary>
    public Fixed32(int scale, int wholeNumber = 0) => (Scale, RawValue) = (scale, wholeNumber << scale);

    public int Scale { get; }
    public long RawValue { get; private init; }

    /// <summary>Truncated toward zero.</summary>
    public int WholeNumber => (int)(RawValue / (1L << Scale));

    /// <summary>
    /// Keeps the low 16 bits: 1.5 at scale 16 is 98304 raw and gives 32768.
    /// </summary>
    public uint Fraction => (uint)(RawValue & FractionMask);

    public static implicit operator Fixed32(int wholeNumber) => new(DefaultScale, wholeNumber);

    public static explicit operator int(Fixed32 value) => value.WholeNumber;

    public static explicit operator double(Fixed32 value) => (double)value.RawValue / (1L << value.Scale);

    public static Fixed32 operator +(Fixed32 left, Fixed32 right) => left with { RawValue = left.RawValue + right.RawValue };

    public static Fixed32 operator -(Fixed32 left, Fixed32 right) => left with { RawValue = left.RawValue - right.RawValue };

    /// <summary>
    /// 1.5 times 2 at scale 16 is 98304 * 131072, which shifts down to 196608, or 3.
    /// </summary>
    public static Fixed32 operator *(Fixed32 left, Fixed32 right) =>
        left with { RawValue = (left.RawValue * right.RawValue) >> left.Scale };

    /// <summary>Division by zero gives zero.</summary>
    public static Fixed32 operator /(Fixed32 left, Fixed32 right) =>
        left with { RawValue = right.RawValue == 0 ? 0 : (left.RawValue << left.Scale) / right.RawValue };

    public override string ToString() => ((double)this).ToString(CultureInfo.InvariantCulture);
}
