using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Fractions;
using Pizarra.Ui;

namespace Pizarra.Tests.Fractions;

/// <summary>The fraction screen opened in a headless app, with the moves a student makes on it.</summary>
internal sealed class FractionScreen
{
    public const int Multiplicar = 0, Sumar = 1, Restar = 2, Dividir = 3;

    /// <summary>Frames from the press to each step: a 0.1 s pause is 7 frames, the last 0.3 s pause 19.</summary>
    public const int StepFrames = 7, LastPauseFrames = 19;

    public static readonly string[] ResultLabels = ["eNumber", "fNumber", "gNumber", "hNumber", "iNumber", "jNumber", "kNumber", "lNumber", "mNumber"];
    public static readonly string[] ResultSigns = ["Slide1", "Slide2", "Slide3", "Slide4", "SimboloIgual1", "SimboloIgual2", "SimboloIgual3", "SimboloIgual4", "SimboloSuma", "SimboloMultiplicar"];

    public FractionScreen(TestApp? app = null)
    {
        App = app ?? new TestApp();
        App.Open(Scenes.ResolverFracciones);
    }

    public TestApp App { get; }
    public CalculadoraFracciones Calculadora => App.Controller<CalculadoraFracciones>();
    public Dropdown Operacion => App.Get<Dropdown>(nameof(CalculadoraFracciones.Operacion));
    public Label Label(string name) => App.Get<Label>(name);

    public void Enter(string a, string b, string c, string d)
    {
        App.Type("aText", a);
        App.Type("bText", b);
        App.Type("cText", c);
        App.Type("dText", d);
    }

    public void Choose(int operation) => Operacion.SelectedIndex = operation;

    private long _pressedAt;

    public void Solve()
    {
        _pressedAt = App.Clock.Frame;
        App.Press(nameof(CalculadoraFracciones.Resolver));
    }

    /// <summary>Types both fractions, picks the operation and presses solve; the sequence's first step has run.</summary>
    public void Start(string a, string b, string c, string d, int operation)
    {
        Choose(operation);
        Enter(a, b, c, d);
        Solve();
    }

    /// <summary>Frames from the last press to the frame in which a step runs.</summary>
    public static int FramesToStep(int step) => step <= 8 ? step * StepFrames : 8 * StepFrames + LastPauseFrames;

    /// <summary>
    /// Runs frames up to the one in which the given step of the last press's sequence runs. The
    /// board's steps wait while an advert or the rating dialog covers it, so the student closes
    /// each as soon as it shows.
    /// </summary>
    public void RunToStep(int step)
    {
        App.Ads.CloseShown();
        for (var frame = App.Clock.Frame; frame < _pressedAt + FramesToStep(step); frame++)
        {
            App.Frames(1);
            App.Ads.CloseShown();
            App.Review.DismissDialog();
        }
    }

    public void RunToEnd() => RunToStep(9);

    public string Fraction(string numerator, string denominator) => $"{App.Text(numerator)}/{App.Text(denominator)}";
}
