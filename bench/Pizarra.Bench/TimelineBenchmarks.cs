using BenchmarkDotNet.Attributes;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Testing;
using Pizarra.Ui;

namespace Pizarra.Bench;

/// <summary>
/// The timeline on the Ruffini screen, the one with the most elements: a frame at the live end, a
/// frame while an earlier step is shown (the live board is put back and the view shown again each
/// frame), and a step back and forward.
/// </summary>
[MemoryDiagnoser]
public class TimelineBenchmarks
{
    private TestApp _app = null!;
    private Timeline _timeline = null!;

    [Params(false, true)]
    public bool ShowingEarlierStep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _app = new TestApp(culture: "", fill: AdFill.Never, launchScreen: Scenes.EscenaRufinni).Open(Scenes.EscenaRufinni);
        var screen = _app.Screen;
        // x³ − 6x² + 11x − 6 at degree 3, divided by 1: a full row of steps.
        ((Dropdown)screen.Find("Grados")!).SelectedIndex = 3;
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("xText", "1") })
            ((InputBox)screen.Find(box)!).Text = text;
        ((Button)screen.Find("AplicarEcuacion")!).Press();
        for (var frame = 0; frame < 600; frame++) Frame();
        _timeline = screen.Timeline;
        _timeline.Pause();
        if (ShowingEarlierStep) _timeline.StepBack();
    }

    [Benchmark]
    public void Frame() => _app.Frames(1);

    [Benchmark]
    public void StepBackAndForward()
    {
        _timeline.StepBack();
        _timeline.StepForward();
    }
}
