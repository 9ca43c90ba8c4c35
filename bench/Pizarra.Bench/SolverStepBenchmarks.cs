using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fractions;
using Pizarra.Maths;
using Pizarra.Quadratic;
using Pizarra.Text;

namespace Pizarra.Bench;

/// <summary>
/// The heaviest step of each exact solver at the largest inputs a box holds, against the 64-bit
/// float arithmetic it replaced: the fraction screen's cross sum with its reductions and texts, and
/// the quadratic's discriminant with its ending and the simplified roots.
/// </summary>
[MemoryDiagnoser]
public class SolverStepBenchmarks
{
    private static readonly NumberText Numbers = new(CultureInfo.InvariantCulture);
    private static readonly double[] CommonFactors = [10, 5, 6, 4, 2, 3];

    // Fifteen significant digits in every term; the quadratic's with fifteen decimals too.
    private static readonly Fraction A = Numbers.Read("999999999999989").Value;
    private static readonly Fraction B = Numbers.Read("-999999999999973").Value;
    private static readonly Fraction C = Numbers.Read("999999999999947").Value;
    private static readonly Fraction D = Numbers.Read("999999999999937").Value;
    private static readonly Fraction QuadraticA = Numbers.Read("0.999999999999989").Value;
    private static readonly Fraction QuadraticB = Numbers.Read("999999999999973").Value;
    private static readonly Fraction QuadraticC = Numbers.Read("-0.123456789012347").Value;

    [Benchmark]
    public string FractionSum()
    {
        var i = A * D + B * C;
        var j = B * D;
        var factor = Reduction.FirstCommonFactor(i, j);
        var (k, l) = Reduction.LowestTerms((i / factor).Numerator, (j / factor).Numerator);
        return Numbers.Exact(i) + Numbers.Exact(j) + Numbers.Exact(new Fraction(k)) + Numbers.Exact(new Fraction(l)) + Numbers.Format(new Fraction(k, l));
    }

    [Benchmark(Baseline = true)]
    public string FloatFractionSum()
    {
        double a = 999999999999989, b = -999999999999973, c = 999999999999947, d = 999999999999937;
        var i = a * d + b * c;
        var j = b * d;
        foreach (var factor in CommonFactors)
            if (i % factor == 0 && j % factor == 0)
            {
                i /= factor;
                j /= factor;
                break;
            }
        return i.ToString("0.##", CultureInfo.InvariantCulture) + j.ToString("0.##", CultureInfo.InvariantCulture) + (i / j).ToString("0.##", CultureInfo.InvariantCulture);
    }

    [Benchmark]
    public string QuadraticRoots()
    {
        var h = QuadraticB * QuadraticB + QuadraticA * -4 * QuadraticC;
        var root = Surd.QuadraticRoot(-QuadraticB, h, 2 * QuadraticA);
        return Numbers.Exact(h) + Numbers.Format(root.Rounded(2)) + Numbers.Format(new Surd(root.P, -root.Q, root.R, root.S).Rounded(2));
    }

    [Benchmark]
    public string FloatQuadraticRoots()
    {
        double a = 0.999999999999989, b = 999999999999973, c = -0.123456789012347;
        var h = b * b + a * -4 * c;
        var hSquare = float.Parse(h.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // The square-factor search it had: 1000 down to 2.
        var n = 1000;
        while (n >= 2 && hSquare / (double)(n * n) % 1 != 0) n--;
        var r1 = (-b + MathF.Sqrt(hSquare)) / (2 * a);
        var r2 = (-b - MathF.Sqrt(hSquare)) / (2 * a);
        return h.ToString("0.##", CultureInfo.InvariantCulture) + r1.ToString("0.##", CultureInfo.InvariantCulture) + r2.ToString("0.##", CultureInfo.InvariantCulture) + n.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The square-factor pass at its worst discriminants: the largest whole-number ones the boxes allow
/// (below 5 × 10^30) made of two 15-digit primes, of a prime's square beside another prime, and of
/// three primes near the cube root; past 2^127, a 193-bit one of three 64-bit primes and the
/// numerators that p/q and fifteen-decimal boxes reach (about 10^60): two 30-digit primes, a
/// 15-digit prime's square beside a 30-digit prime, two 29-digit primes; against the loop from
/// 1000 down to 2.
/// </summary>
[MemoryDiagnoser]
public class SquareFactorBenchmarks
{
    [Params(
        "4803699759438874178997173847257",  // 2185513188555271 × 2197973356827167
        "4520927599814554741257186913357",  // 2096997967816963 × 2155904616598639
        "4051381085543420174941479640613",  // 15920156779² × 15984844493
        "95448257258315918633498228593347781849", // 9983806554065113613 × 9560307157539243773, just below 2^127
        "4913000024565000038879000019803",  // 17000000021 × 17000000023 × 17000000041
        "4913000018785000023919000010143",  // 17000000021² × 17000000023
        "6277101735386682848065286813955851273535917441564033031307",
        "504555861797957709136650975969629645363103995608880805842981",  // two 30-digit primes, from p/q boxes
        "23301138614050038540513070379217251863313017557602442941201", // 204058283046983² × a 30-digit prime
        "3341058194083472385351252515698102783091208028429879217639")]  // two 29-digit primes, from fifteen decimals
    public string Discriminant { get; set; } = "";

    private BigInteger _n;

    [GlobalSetup]
    public void Setup() => _n = BigInteger.Parse(Discriminant, CultureInfo.InvariantCulture);

    [Benchmark]
    public SquareFactors.Split Exact() => SquareFactors.Of(_n);

    [Benchmark(Baseline = true)]
    public int FloatLoop()
    {
        var h = (float)(double)_n;
        for (var n = 1000; n >= 2; n--)
            if (h / (double)(n * n) % 1 == 0) return n;
        return 1;
    }
}
