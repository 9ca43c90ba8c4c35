using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Quadratic;
using Pizarra.Services;

namespace Pizarra.Tests.Quadratic;

/// <summary>The quadratic screen opened in a headless app, with the few moves its tests make.</summary>
internal sealed class QuadraticBoard
{
    /// <summary>Long enough for the slowest road to end.</summary>
    public const int UntilDone = 120;

    public QuadraticBoard(AdFill fill = AdFill.Never, string culture = "en-US", IBackgroundWork? background = null, ReviewErrorCode reviewError = ReviewErrorCode.NoError, Language? language = null, int? seed = null)
    {
        App = new TestApp(culture, fill, reviewError: reviewError, background: background, language: language, seed: seed);
        App.Open(Scenes.EscenaSegundoGrado);
    }

    public TestApp App { get; }
    public CalculadoraSegundoGrado Calc => App.Controller<CalculadoraSegundoGrado>();
    public SymbolControllerSegundoGrado Symbols => App.Controller<SymbolControllerSegundoGrado>();

    public QuadraticBoard Type(string a, string b, string c)
    {
        App.Type("aText", a);
        App.Type("bText", b);
        App.Type("cText", c);
        return this;
    }

    public QuadraticBoard Solve()
    {
        App.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        return this;
    }

    public QuadraticBoard ToggleResults()
    {
        App.Press(nameof(CalculadoraSegundoGrado.ShowResults));
        return this;
    }

    /// <summary>Types the coefficients, solves, and lets the worked solution run to its end.</summary>
    public QuadraticBoard Solved(string a, string b, string c)
    {
        Type(a, b, c).Solve();
        App.Frames(UntilDone);
        return this;
    }

    public string Text(string label) => App.Text(label);
    public bool Shown(string name) => App.Shown(name);
    public int Running => App.Screen.RunningSequences;
}
