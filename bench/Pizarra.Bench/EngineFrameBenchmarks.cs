using System.Globalization;
using BenchmarkDotNet.Attributes;
using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Text;
using Pizarra.Timing;
using Pizarra.Ui;

namespace Pizarra.Bench;

/// <summary>One engine frame with many overlapping step sequences, each writing a label every frame, against an idle frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private ManualClock _clock = null!;
    private Platform _platform = null!;

    [Params(0, 1, 100, 1000)]
    public int Sequences { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        var services = new ServiceHub(new HouseAdNetwork(_clock, AdFill.Never, 1), AdUnits.Test,
            new LocalStoreReview(_clock, ReviewErrorCode.NoError), new LocalAppServices([]));
        Writer writer = null!;
        var bench = new ScreenRow("Bench", screen =>
        {
            var label = screen.Add(new Label("Cell", new Rect(0, 0, 100, 30)));
            writer = screen.AddController(new Writer(label));
        });
        _platform = PizarraApp.Build(new AppSetup(_clock, new SilentLog(), new NumberText(CultureInfo.InvariantCulture), services, new Pizarra.Testing.FixedWidthText())
        {
            Screens = [bench],
            LaunchScreen = bench.Name,
        });
        _platform.OpenScreen("Bench");
        for (var sequence = 0; sequence < Sequences; sequence++) writer.Start();
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Tick();
        _platform.Frame();
    }

    private sealed class Writer(Label cell) : ScreenController
    {
        public double Value;

        public void Start() => StartSequence(WriteEveryFrame());

        private IEnumerator<Wait> WriteEveryFrame()
        {
            while (true)
            {
                Value++;
                cell.Text = Numbers.Format(Value);
                yield return Wait.Seconds(0f);
            }
        }
    }

    private sealed class SilentLog : ILog
    {
        public void Info(string line) { }
        public void Error(string line) { }
    }
}
