using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// Arithmetic modulo an odd n below 2^127 in Montgomery's form (x stands for x × 2^128 mod n): a
/// product is a handful of 64-bit multiplications and no division, which is what the factor
/// searches spend their time on.
/// </summary>
internal sealed class Montgomery128
{
    public static readonly UInt128 Limit = UInt128.One << 127;

    // n in words, −n⁻¹ mod 2^64, and 2^256 mod n to bring a number into the form.
    private readonly ulong _n0;
    private readonly ulong _n1;
    private readonly ulong _inverseWord;
    private readonly UInt128 _squaredScale;

    public Montgomery128(UInt128 n)
    {
        if (n >= Limit || UInt128.IsEvenInteger(n)) throw new ArgumentOutOfRangeException(nameof(n), "The modulus must be odd and below 2^127.");
        N = n;
        (_n0, _n1) = ((ulong)n, (ulong)(n >> 64));
        // Newton's iteration for n⁻¹ mod 2^64: n is its own inverse to 3 bits, and each step doubles them.
        var inverse = _n0;
        for (var step = 0; step < 5; step++) inverse *= 2 - _n0 * inverse;
        _inverseWord = 0 - inverse;
        var big = (BigInteger)n;
        _squaredScale = (UInt128)((BigInteger.One << 256) % big);
        One = (UInt128)((BigInteger.One << 128) % big);
    }

    public UInt128 N { get; }

    /// <summary>1 in Montgomery's form.</summary>
    public UInt128 One { get; }

    public UInt128 From(BigInteger x)
    {
        var remainder = BigInteger.Remainder(x, N);
        return Multiply((UInt128)(remainder.Sign < 0 ? remainder + N : remainder), _squaredScale);
    }

    public UInt128 Add(UInt128 x, UInt128 y)
    {
        var sum = x + y;
        return sum >= N ? sum - N : sum;
    }

    public UInt128 Subtract(UInt128 x, UInt128 y) => x >= y ? x - y : x + (N - y);

    /// <summary>x × y × 2^-128 mod n, for x and y below n.</summary>
    public UInt128 Multiply(UInt128 x, UInt128 y)
    {
        // Word by word: add x × one word of y, then the multiple of n that clears the lowest word,
        // and drop that word. m × n ends in the word that cancels t0, so their sum carries unless
        // t0 is 0. Below 2n at the end, since n < 2^127.
        ulong x0 = (ulong)x, x1 = (ulong)(x >> 64), y0 = (ulong)y, y1 = (ulong)(y >> 64);
        var high = Math.BigMul(x0, y0, out var t0);
        var carry = high;
        high = Math.BigMul(x1, y0, out var t1);
        t1 += carry;
        var t2 = t1 < carry ? high + 1 : high;

        var m = t0 * _inverseWord;
        carry = Math.BigMul(m, _n0, out _) + (t0 == 0 ? 0UL : 1UL);
        high = Math.BigMul(m, _n1, out var low);
        (t0, high) = Sum(low, t1, carry, high);
        t1 = t2 + high;
        t2 = t1 < high ? 1UL : 0UL;

        high = Math.BigMul(x0, y1, out low);
        t0 += low;
        carry = t0 < low ? high + 1 : high;
        high = Math.BigMul(x1, y1, out low);
        (t1, high) = Sum(low, t1, carry, high);
        t2 += high;

        m = t0 * _inverseWord;
        carry = Math.BigMul(m, _n0, out _) + (t0 == 0 ? 0UL : 1UL);
        high = Math.BigMul(m, _n1, out low);
        (t0, high) = Sum(low, t1, carry, high);
        var result = new UInt128(t2 + high, t0);
        return result >= N ? result - N : result;
    }

    public UInt128 Square(UInt128 x) => Multiply(x, x);

    // low + first + second, with the carries added to high.
    private static (ulong Low, ulong High) Sum(ulong low, ulong first, ulong second, ulong high)
    {
        var sum = low + first;
        if (sum < first) high++;
        var total = sum + second;
        if (total < second) high++;
        return (total, high);
    }
}
