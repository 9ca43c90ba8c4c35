using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// Lenstra's elliptic-curve method on Montgomery curves (Suyama's family), in 128-bit arithmetic:
/// a product of two 15-digit primes splits in milliseconds where Pollard's rho needs seconds. A
/// curve that finds nothing is followed by the next, with larger bounds after a while, so a
/// composite always comes apart; the curves are numbered, so the same number splits the same way.
/// </summary>
internal static class EllipticCurves
{
    // Bounds for factors of about 15, 20 and 25 digits, with the curves each is given before the next.
    private static readonly (int FirstBound, int Curves)[] Stages = [(2_000, 40), (11_000, 120), (50_000, int.MaxValue)];
    private const int SecondBoundRatio = 100;

    // Giant steps of 210 = 2 × 3 × 5 × 7: a prime past 7 is 210 m ± j with j coprime to 210.
    private const int Step = 210;
    private static readonly int[] Offsets = [.. Enumerable.Range(1, Step / 2).Where(j => BigInteger.GreatestCommonDivisor(j, Step).IsOne)];

    // Grown when a later stage needs more; a reference swap, so threads may share it.
    private static OddSieve _primes = new(Stages[0].FirstBound * SecondBoundRatio + Step);

    private readonly record struct Point(UInt128 X, UInt128 Z);

    /// <summary>A proper factor of an odd composite n below 2^127 that is not a square and has no factor below 1000.</summary>
    public static UInt128 SplitOff(UInt128 n)
    {
        var field = new Montgomery128(n);
        var curve = 0;
        foreach (var (firstBound, curves) in Stages)
            for (var tried = 0; tried < curves; tried++, curve++)
            {
                var factor = TryCurve(field, curve + 6, firstBound, firstBound * SecondBoundRatio);
                if (factor != UInt128.One && factor != n) return factor;
            }
        throw new InvalidOperationException("Unreachable: the last stage has no end.");
    }

    private static UInt128 TryCurve(Montgomery128 field, int sigma, int firstBound, int secondBound)
    {
        var n = (BigInteger)field.N;
        var primes = PrimesTo(secondBound + Step);
        // Suyama: u = σ² − 5, v = 4σ, start (u³ : v³), (A + 2) / 4 = (v − u)³ (3u + v) / (16 u³ v).
        BigInteger u = (BigInteger)sigma * sigma - 5, v = 4 * (BigInteger)sigma;
        var denominator = 16 * BigInteger.Pow(u, 3) * v % n;
        if (Inverse(denominator, n) is not { } inverse) return (UInt128)BigInteger.GreatestCommonDivisor(denominator, n);
        var quarter = field.From(BigInteger.Pow(v - u, 3) * (3 * u + v) % n * inverse);
        var point = new Point(field.From(BigInteger.Pow(u, 3)), field.From(BigInteger.Pow(v, 3)));

        foreach (var prime in primes.Below(firstBound))
        {
            var power = (long)prime;
            while (power * prime <= firstBound) power *= prime;
            point = Multiple(field, quarter, point, power);
        }
        var found = Gcd(point.Z, field.N);
        if (found != UInt128.One) return found;
        return SecondStage(field, quarter, point, primes, firstBound, secondBound);
    }

    // One more prime past the first bound: every prime q up to the second is 210 m ± j, and
    // [210 m]P = ±[j]P modulo a prime factor exactly when X₁Z₂ − X₂Z₁ vanishes there.
    private static UInt128 SecondStage(Montgomery128 field, UInt128 quarter, Point point, OddSieve primes, int firstBound, int secondBound)
    {
        var doubled = Double(field, quarter, point);
        var babies = new Dictionary<int, Point> { [1] = point };
        Point before = point, current = Add(field, doubled, point, point);
        for (var j = 3; j <= Step / 2; j += 2)
        {
            babies[j] = current;
            (before, current) = (current, Add(field, current, doubled, before));
        }
        var stride = Multiple(field, quarter, point, Step);
        var first = firstBound / Step;
        var giant = Multiple(field, quarter, point, (long)first * Step);
        var previous = Multiple(field, quarter, point, (long)(first - 1) * Step);
        var product = field.One;
        for (var m = first; (long)m * Step - Step / 2 <= secondBound; m++)
        {
            foreach (var j in Offsets)
            {
                long below = (long)m * Step - j, above = (long)m * Step + j;
                if (!(InStage(below) || InStage(above))) continue;
                var baby = babies[j];
                product = field.Multiply(product, field.Subtract(field.Multiply(giant.X, baby.Z), field.Multiply(baby.X, giant.Z)));
            }
            (previous, giant) = (giant, Add(field, giant, stride, previous));
        }
        return Gcd(product, field.N);

        bool InStage(long value) => value > firstBound && value <= secondBound && primes.IsPrime(value);
    }

    private static OddSieve PrimesTo(int limit)
    {
        var primes = _primes;
        if (primes.Limit >= limit) return primes;
        return _primes = new OddSieve(limit);
    }

    // [k]P by Montgomery's ladder: the two points always differ by P, as the differential addition needs.
    private static Point Multiple(Montgomery128 field, UInt128 quarter, Point point, long k)
    {
        if (k == 1) return point;
        Point low = point, high = Double(field, quarter, point);
        for (var bit = 62 - BitOperations.LeadingZeroCount((ulong)k); bit >= 0; bit--)
            if ((k >> bit & 1) == 1) (low, high) = (Add(field, high, low, point), Double(field, quarter, high));
            else (low, high) = (Double(field, quarter, low), Add(field, low, high, point));
        return low;
    }

    private static Point Double(Montgomery128 field, UInt128 quarter, Point point)
    {
        var sum = field.Square(field.Add(point.X, point.Z));
        var difference = field.Square(field.Subtract(point.X, point.Z));
        var fourXz = field.Subtract(sum, difference);
        return new Point(field.Multiply(sum, difference), field.Multiply(fourXz, field.Add(difference, field.Multiply(quarter, fourXz))));
    }

    // P + Q from P, Q and P − Q.
    private static Point Add(Montgomery128 field, Point p, Point q, Point difference)
    {
        var cross = field.Multiply(field.Subtract(p.X, p.Z), field.Add(q.X, q.Z));
        var other = field.Multiply(field.Add(p.X, p.Z), field.Subtract(q.X, q.Z));
        return new Point(
            field.Multiply(difference.Z, field.Square(field.Add(cross, other))),
            field.Multiply(difference.X, field.Square(field.Subtract(cross, other))));
    }

    // A value in Montgomery's form shares its factors with n, the scale 2^128 being odd to it.
    private static UInt128 Gcd(UInt128 value, UInt128 n) => (UInt128)BigInteger.GreatestCommonDivisor(value, n);

    private static BigInteger? Inverse(BigInteger value, BigInteger n)
    {
        var (oldR, r) = (BigInteger.Remainder(value, n), n);
        var (oldS, s) = (BigInteger.One, BigInteger.Zero);
        if (oldR.Sign < 0) oldR += n;
        while (!r.IsZero)
        {
            var quotient = BigInteger.Divide(oldR, r);
            (oldR, r) = (r, oldR - quotient * r);
            (oldS, s) = (s, oldS - quotient * s);
        }
        return oldR.IsOne ? BigInteger.Remainder(oldS + n, n) : null;
    }

    /// <summary>The odd primes up to a limit, one bit each.</summary>
    private sealed class OddSieve
    {
        private readonly ulong[] _composite;
        public OddSieve(int limit)
        {
            Limit = limit;
            _composite = new ulong[limit / 128 + 1];
            for (long i = 3; i * i <= limit; i += 2)
                if (!Marked(i))
                    for (var j = i * i; j <= limit; j += 2 * i) _composite[j >> 7] |= 1UL << (int)(j >> 1 & 63);
        }

        public int Limit { get; }

        public bool IsPrime(long value) => value == 2 || (value > 2 && (value & 1) == 1 && value <= Limit && !Marked(value));

        public IEnumerable<int> Below(int bound)
        {
            yield return 2;
            for (var value = 3; value <= bound; value += 2)
                if (!Marked(value)) yield return value;
        }

        private bool Marked(long odd) => (_composite[odd >> 7] >> (int)(odd >> 1 & 63) & 1) == 1;
    }
}
