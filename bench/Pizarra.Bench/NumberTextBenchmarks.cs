using System.Globalization;
using BenchmarkDotNet.Attributes;
using Pizarra.Text;

namespace Pizarra.Bench;

/// <summary>The number text every label and every keystroke goes through.</summary>
[MemoryDiagnoser]
public class NumberTextBenchmarks
{
    private readonly NumberText _numbers = new(CultureInfo.GetCultureInfo("es-ES"));

    [Params(0.375, -1234567.891, 1e20)]
    public double Value { get; set; }

    private string _text = "";

    [GlobalSetup]
    public void Setup() => _text = _numbers.Format(Value);

    [Benchmark(Baseline = true)]
    public string Pattern() => _numbers.Format(Value);

    [Benchmark]
    public string General() => _numbers.General(Value);

    [Benchmark]
    public double Parse() => _numbers.Parse(_text);
}
