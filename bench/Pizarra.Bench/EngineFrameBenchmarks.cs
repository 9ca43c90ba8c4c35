/*
 * Setup opens a one-label screen in a test app and starts the endless sequences once, so the timed
 * method only advances a frame and the zero case gives the idle cost.
 */
using BenchmarkDotNet.Attributes;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Testing;
using Pizarra.Ui;

namespace Pizarra.Bench;

/// <summary>One engine frame with many overlapping step sequences, each writing a label every frame, against an idle frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private TestApp _app = null!;

    [Params(0, 1, 100, 1000)]
    public int Sequences { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Assigned inside the screen's build callback, which must have run before the loop below
        // starts sequences.
        Writer writer = null!;
        var bench = new ScreenRow("Bench", screen =>
        {
            var label = screen.Add(new Label("Cell", new Rect(0, 0, 100, 30)));
            writer = screen.AddController(new Writer(label));
        });
        _app = new TestApp(culture: "", fill: AdFill.Never, screens: [bench], launchScreen: bench.Name).Open(bench.Name);
        for (var sequence = 0; sequence < Sequences; sequence++) writer.Start();
    }

    [Benchmark]
    public void Frame() => _app.Frames(1);

    private sealed class Writer(Label cell) : ScreenController
    {
        /// <summary>
        /// Shared by all sequences of this writer, so each write formats a number different from
        /// the last.
        /// </summary>
        public double Value;

        public void Start() => StartSequence(WriteEveryFrame());

        private IEnumerator<Wait> WriteEveryFrame()
        {
            while (true)
            {
                Value++;
                cell.Text = Numbers.Format(Value);
                // Hands control back to the engine; without it this loop would never let a frame
                // end.
                yield return Wait.Seconds(0f);
            }
        }
    }
}
