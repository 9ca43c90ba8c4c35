using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fractions;
using Pizarra.Text;

namespace Pizarra.Bench;

/// <summary>
/// The number text every box and every label goes through, exact, against the 64-bit float
/// parsing and formatting it replaced, at the same texts: a school number, the largest a box
/// holds, fifteen digits with fifteen decimals, and a fraction typed as "p/q".
/// </summary>
[MemoryDiagnoser]
public class NumberTextBenchmarks
{
    private static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");
    private readonly NumberText _numbers = new(Spanish);

    [Params("0,375", "-999999999999999", "0,123456789012345", "-7/3")]
    public string Typed { get; set; } = "";

    private Fraction _value;
    private Fraction _product;
    private double _float;

    [GlobalSetup]
    public void Setup()
    {
        _value = _numbers.Read(Typed).Value;
        // The largest value a fraction run writes: a product of two of the largest terms, over a third.
        _product = _value * _value * _value / new Fraction(BigInteger.Parse("999999999999997", CultureInfo.InvariantCulture));
        _float = (double)_value.Numerator / (double)_value.Denominator;
    }

    [Benchmark]
    public TypedNumber Read() => _numbers.Read(Typed);

    [Benchmark(Baseline = true)]
    public double FloatParse() =>
        double.TryParse(Typed, NumberStyles.Float | NumberStyles.AllowThousands, Spanish, out var value) ? value : 0;

    [Benchmark]
    public string Pattern() => _numbers.Format(_product);

    [Benchmark]
    public string Exact() => _numbers.Exact(_product);

    [Benchmark]
    public string General() => _numbers.General(_product);

    [Benchmark]
    public string FloatPattern() => (_float * _float * _float / 999999999999997).ToString("0.##", Spanish);

    [Benchmark]
    public string FloatGeneral() => (_float * _float * _float / 999999999999997).ToString("G15", Spanish);
}
