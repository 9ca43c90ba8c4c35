using System.Globalization;
using BenchmarkDotNet.Attributes;
using Pizarra.Ruffini;
using Pizarra.Text;

namespace Pizarra.Bench;

/// <summary>
/// The candidate divisors of g, listed on every keystroke: factoring against the loop the screen
/// first had, which tries every c up to a 32-bit float root of n.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DivisorBenchmarks
{
    private static readonly NumberText Numbers = new(CultureInfo.InvariantCulture);

    [Params(1e6, 1e12, 1e15, 9007199254740991.0)]
    public double N;

    [Benchmark]
    public double[] Factoring() => Divisors.Of(N);

    [Benchmark(Baseline = true)]
    public double[] RootLoop()
    {
        var divisors = new List<double>();
        // The root of n as text read back as a 32-bit float, as the loop had it.
        var root = MathF.Sqrt(Numbers.ParseSingle(Numbers.General(N)));
        for (double c = 1; c <= root; c++)
            if (N % c == 0)
            {
                divisors.Add(c);
                if (c != N / c) divisors.Add(N / c);
            }
        divisors.Sort();
        return [.. divisors];
    }
}
