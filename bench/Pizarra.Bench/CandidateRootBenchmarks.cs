using System.Globalization;
using BenchmarkDotNet.Attributes;
using Fractions;
using Pizarra.Maths;
using Pizarra.Text;

namespace Pizarra.Bench;

/// <summary>
/// The Ruffini candidate list, worked out on every keystroke: the rational root test on exact
/// coefficients against the loop the screen had before, which tried every c up to a 32-bit float
/// root of g and listed the positive divisors only.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CandidateRootBenchmarks
{
    private static readonly NumberText Numbers = new(CultureInfo.InvariantCulture);

    // The worst 15-digit constant for the search (the largest 7-digit prime times the largest
    // 8-digit one), the largest 15-digit prime, one with many divisors, and decimals to scale.
    [Params("999998990000099", "999999999999989", "963761198400", "0.000000000000001")]
    public string G = "";

    private Fraction[] _coefficients = [];

    [GlobalSetup]
    public void Read() => _coefficients = [Fraction.One, Fraction.Zero, Fraction.Zero, Fraction.Zero, Fraction.Zero, Numbers.Read("0.7").Value, Numbers.Read(G).Value];

    [Benchmark]
    public CandidateRoots RationalRootTest() => CandidateRoots.Of(_coefficients, 100);

    [Benchmark(Baseline = true)]
    public double[] RootLoop()
    {
        var n = double.Parse(G, CultureInfo.InvariantCulture);
        var divisors = new List<double>();
        // The root of n as text read back as a 32-bit float, as the loop had it.
        var root = MathF.Sqrt(float.Parse(n.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        for (double c = 1; c <= root; c++)
            if (n % c == 0)
            {
                divisors.Add(c);
                if (c != n / c) divisors.Add(n / c);
            }
        divisors.Sort();
        return [.. divisors];
    }
}
