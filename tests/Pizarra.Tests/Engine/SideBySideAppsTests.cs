using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Fractions;
using Pizarra.Quadratic;
using Pizarra.Ruffini;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Ruffini;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>
/// Two apps in one process, their frames taken in turn: each board works its own problem exactly as
/// an app alone does, with its own controllers, adverts and prompts.
/// </summary>
public sealed class SideBySideAppsTests
{
    // Long enough for the slowest of these boards to end, the advert's load included.
    private const int Frames = 600;

    // Both apps are left to load their advert first, so a press shows it on one network or the other.
    private const int BeforeThePress = 70;

    // The second app presses this many frames after the first, so their steps never fall in step.
    private const int Stagger = 11;

    // The student looks at the advert the press brought this long, then closes it; the board waits under it.
    private const int AdvertRead = 30;

    private static readonly string[] Roots = ["kNumber", "kNumber2", "mNumber", "mNumber2", "NoSolution"];
    private static readonly string[] Lowest = ["SimboloSuma", "kNumber", "lNumber"];

    // Each problem with the answer its board ends on, as labels read in turn: the roots over their
    // denominators (none under a whole one), the worked sign and the result in lowest terms, or the arrows over the table's
    // last column, the quotient's coefficients and the remainder.
    private static readonly Dictionary<string, (string Screen, Action<TestApp> Press, string[] Labels, string Answer)> Problems = new()
    {
        ["x² − 3x + 2 = 0"] = (Scenes.EscenaSegundoGrado, app => Quadratic(app, "1", "-3", "2"), Roots, "2  1  (hidden)"),
        ["2x² + 3x − 5 = 0"] = (Scenes.EscenaSegundoGrado, app => Quadratic(app, "2", "3", "-5"), Roots, "1  -5 2 (hidden)"),
        ["x² + 2x + 5 = 0"] = (Scenes.EscenaSegundoGrado, app => Quadratic(app, "1", "2", "5"), ["NoSolution"], "No tiene solución real"),
        ["1/2 + 1/3"] = (Scenes.ResolverFracciones, app => Fractions(app, FractionScreen.Sumar, "1", "2", "1", "3"), Lowest, "+ 5 6"),
        ["2/3 ÷ 4/9"] = (Scenes.ResolverFracciones, app => Fractions(app, FractionScreen.Dividir, "2", "3", "4", "9"), Lowest, "x 3 2"),
        // (x − 1)(x² − 5x + 6) and (x − 2)(x³ − 8x² + 19x − 12).
        ["cubic at 1"] = (Scenes.EscenaRufinni, app => Ruffini(app, RuffiniScreen.Grado3, ["1", "-6", "11", "-6"], "1"),
            ["Textol", "Texton", "aNumber", "iNumber", "kNumber", "mNumber"], "↗ (hidden) 1 -5 6 0"),
        ["quartic at 2"] = (Scenes.EscenaRufinni, app => Ruffini(app, RuffiniScreen.Grado4, ["1", "-10", "35", "-50", "24"], "2"),
            ["Texton", "Textop", "aNumber", "iNumber", "kNumber", "mNumber", "oNumber"], "↗ (hidden) 1 -8 19 -12 0"),
    };

    public static TheoryData<string, string> Pairs => new()
    {
        { "x² − 3x + 2 = 0", "2x² + 3x − 5 = 0" },
        { "x² − 3x + 2 = 0", "x² + 2x + 5 = 0" },
        { "1/2 + 1/3", "2/3 ÷ 4/9" },
        { "cubic at 1", "quartic at 2" },
        { "1/2 + 1/3", "x² + 2x + 5 = 0" },
        { "quartic at 2", "2x² + 3x − 5 = 0" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_apps_whose_frames_interleave_each_end_with_the_board_of_an_app_alone(string first, string second)
    {
        var (alone1, alone2) = (Alone(first), Alone(second));

        var (app1, app2) = (Opened(first), Opened(second));
        string advert1 = "", advert2 = "";
        Problems[first].Press(app1);
        app1.Frames(Stagger);
        Problems[second].Press(app2);
        for (var frame = Stagger; frame < Frames; frame++)
        {
            if (frame == AdvertRead) advert1 = Closed(app1);
            if (frame == AdvertRead + Stagger) advert2 = Closed(app2);
            app1.Frames(1);
            app2.Frames(1);
        }
        app2.Frames(Stagger);

        Assert.Equal(Problems[first].Answer, Answer(app1, first));
        Assert.Equal(Problems[second].Answer, Answer(app2, second));
        Assert.Equal(alone1, [advert1, .. Board(app1)]);
        Assert.Equal(alone2, [advert2, .. Board(app2)]);
    }

    [Fact]
    public void Each_app_keeps_its_own_single_instance_controllers()
    {
        var (app1, app2) = (Opened("1/2 + 1/3"), Opened("2/3 ÷ 4/9"));

        Assert.Same(app1.Controller<SymbolController>(), SymbolController.instance.In(app1.Platform));
        Assert.Same(app2.Controller<SymbolController>(), SymbolController.instance.In(app2.Platform));
        Assert.NotSame(SymbolController.instance.In(app1.Platform), SymbolController.instance.In(app2.Platform));
        Assert.NotSame(AdManagerFractions.instance.In(app1.Platform), AdManagerFractions.instance.In(app2.Platform));
        // Opening a screen in the second app leaves the first app's screen open.
        Assert.False(app1.Screen.IsClosed);
    }

    private static TestApp Opened(string problem)
    {
        var app = new TestApp().Open(Problems[problem].Screen);
        app.Frames(BeforeThePress);
        return app;
    }

    private static List<string> Alone(string problem)
    {
        var app = Opened(problem);
        Problems[problem].Press(app);
        app.Frames(AdvertRead);
        var advert = Closed(app);
        app.Frames(Frames - AdvertRead);
        return [advert, .. Board(app)];
    }

    // The advert on show, closed.
    private static string Closed(TestApp app)
    {
        var shown = $"advert {app.Ads.Shown?.AdUnitId ?? "none"}";
        app.Ads.CloseShown();
        return shown;
    }

    private static string Answer(TestApp app, string problem) =>
        string.Join(" ", Problems[problem].Labels.Select(label => app.Shown(label) ? app.Text(label).Trim() : "(hidden)"));

    // Every element as the student sees it.
    private static List<string> Board(TestApp app) =>
    [
        .. app.Screen.Elements.Select(element => $"{element.Name} {element.EffectivelyVisible} {element switch
        {
            Label label => label.Text,
            InputBox box => box.Text,
            _ => "",
        }}"),
    ];

    private static void Quadratic(TestApp app, string a, string b, string c)
    {
        app.Type("aText", a);
        app.Type("bText", b);
        app.Type("cText", c);
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
    }

    private static void Fractions(TestApp app, int operation, string a, string b, string c, string d)
    {
        app.Get<Dropdown>(nameof(CalculadoraFracciones.Operacion)).SelectedIndex = operation;
        app.Type("aText", a);
        app.Type("bText", b);
        app.Type("cText", c);
        app.Type("dText", d);
        app.Press(nameof(CalculadoraFracciones.Resolver));
    }

    private static void Ruffini(TestApp app, int degree, string[] coefficients, string candidate)
    {
        app.Get<Dropdown>(nameof(CalculadoraRuffini.Grados)).SelectedIndex = degree;
        for (var index = 0; index < coefficients.Length; index++) app.Type(RuffiniScreen.CoefficientBoxes[index], coefficients[index]);
        app.Type("xText", candidate);
        app.Press(nameof(CalculadoraRuffini.AplicarEcuacion));
    }
}
