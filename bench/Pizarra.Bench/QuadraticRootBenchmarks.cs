using System.Globalization;
using BenchmarkDotNet.Attributes;
using Fractions;
using Pizarra.Maths;
using Pizarra.Text;

namespace Pizarra.Bench;

/// <summary>
/// The quadratic's irrational ending at the worst inputs the boxes take: the discriminant, the
/// roots in simplest form and their two decimals, as the board works them.
/// </summary>
[MemoryDiagnoser]
public class QuadraticRootBenchmarks
{
    private static readonly NumberText Numbers = new(CultureInfo.InvariantCulture);

    [Params(
        "993120063410219; 999999999999909; -957512565594976",     // discriminant: two 15-digit primes
        "978665477250013; 999999999999981; -779474998473851",     // a prime's square beside a prime
        "279783231443782; 99999880213.6293; -852876848317276",    // two 19-digit primes: the worst below 2^127
        "1; 1/999999999999989; -2",                                // a 15-digit prime denominator, squared
        "1/999999999999989; 1/999999999999947; -1/999999999999937", // three of them
        "0.999999999999989; 0.999999999999973; -0.123456789012347", // fifteen decimals each
        "0.999999999999989; 999999999999973; -0.123456789012347",   // fifteen digits beside fifteen decimals: past 2^127
        "179637187123775/896749622047203; 868249248400847/887484059884111; 179637187123775/896749622047203", // two 30-digit primes
        "161194907522770/956213481180327; 314379672510287/803295532604614; 161194907522770/956213481180327", // a prime's square beside a 30-digit prime
        "0.549451742110981; 115603774922508; 0.549451742110981")]   // two 29-digit primes from fifteen decimals
    public string Coefficients { get; set; } = "";

    private Fraction _a, _b, _c;

    [GlobalSetup]
    public void Setup()
    {
        var typed = Coefficients.Split(';', StringSplitOptions.TrimEntries);
        (_a, _b, _c) = (Numbers.Read(typed[0]).Value, Numbers.Read(typed[1]).Value, Numbers.Read(typed[2]).Value);
    }

    [Benchmark]
    public string IrrationalEnding()
    {
        var h = _b * _b + _a * -4 * _c;
        var root = Surd.QuadraticRoot(-_b, h, 2 * _a);
        return Numbers.Exact(new Fraction(root.R)) + Numbers.Format(root.Rounded(2)) + Numbers.Format(new Surd(root.P, -root.Q, root.R, root.S).Rounded(2));
    }
}
