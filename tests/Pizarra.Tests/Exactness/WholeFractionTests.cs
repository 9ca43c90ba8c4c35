/*
 * Types one fraction text into the first box of each of three solver screens and checks that it is
 * either solved or refused with the exact notice. Cases crosses the texts with the solvers and the
 * two app languages, and the theory hands each case to the driver of its solver. A driver fills
 * the other boxes with valid numbers, so only the text under test can cause a refusal. It then
 * runs the solve and returns the notice's name with whether a solution began or appeared, which
 * the theory compares with the expected outcome.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using Pizarra.Tests.Ruffini;
using Pizarra.Ui;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// A fraction typed into a box takes whole numbers on both sides of its slash, in every solver
/// and culture: grouped digits are whole, a decimal separator of either culture or an exponent
/// is refused with a notice that shows how to write it.
/// </summary>
public sealed class WholeFractionTests
{
    /// <summary>
    /// Written out here, not read from the app's captions, so a change to the notice's wording
    /// fails the test.
    /// </summary>
    private const string Spanish = "escribe la fracción con números enteros, como 1/3";
    private const string English = "write a fraction with whole numbers, as in 1/3";

    /// <summary>
    /// Public because the public theory and its data have it in their signatures, which would not
    /// compile with a less accessible type.
    /// </summary>
    public enum Solver { Fractions, Ruffini, Quadratic }

    // The culture, the text typed into the first box, and whether it is refused as a fraction of decimals.
    private static readonly (string Culture, string Text, bool Refused)[] Texts =
    [
        ("es-ES", "1/3", false),
        ("en-US", "1/3", false),
        ("es-ES", "−22/7", false),
        ("en-US", "−22/7", false),
        ("es-ES", "1.000/3", false),
        ("en-US", "1,000/3", false),
        ("es-ES", "0.5/3", true),
        ("en-US", "0.5/3", true),
        ("es-ES", "1/0,25", true),
        ("en-US", "1/0.25", true),
        ("es-ES", "1e3/7", true),
        ("en-US", "1e3/7", true),
        ("es-ES", "0,5/3", true),
        ("en-US", "0,5/3", true),
        ("en-US", "0.000000000000001/999999999999999", true),
        ("en-US", "999999999999997/0.000000000000001", true),
    ];

    /// <summary>
    /// 3 solvers × 2 languages × 16 texts give 96 cases.
    /// </summary>
    public static TheoryData<Solver, string, string, string, bool> Cases()
    {
        var data = new TheoryData<Solver, string, string, string, bool>();
        foreach (var solver in Enum.GetValues<Solver>())
            foreach (var language in new[] { "es", "en" })
                foreach (var (culture, text, refused) in Texts) data.Add(solver, culture, language, text, refused);
        return data;
    }

    /// <summary>
    /// Culture and language vary apart: the culture decides how digits are read, the language only
    /// how the notice is worded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_typed_fraction_takes_whole_numbers_on_both_sides(Solver solver, string culture, string code, string text, bool refused)
    {
        var language = Languages.Shipped.Named(code);
        var app = new TestApp(culture, language: language);
        var (notice, solved) = solver switch
        {
            Solver.Fractions => Fractions(app, text),
            Solver.Ruffini => Ruffini(app, text),
            _ => Quadratic(app, text),
        };

        var aText = app.Get<InputBox>("aText");
        if (refused)
        {
            // The notice opens with the box's name: a numerator is named in the app's language,
            // while the coefficient is "a" in both.
            var name = solver == Solver.Fractions ? (language == Languages.Spanish ? "numerador 1" : "numerator 1") : "a";
            Assert.Equal(name + ": " + (language == Languages.Spanish ? Spanish : English), app.Text(notice));
            Assert.True(app.Shown(notice));
            Assert.Equal(Theme.Refused, aText.Tint);
            Assert.False(solved, "a refused box was solved");
        }
        else
        {
            Assert.False(app.Shown(notice), app.Text(notice));
            Assert.Equal(Color.White, aText.Tint);
            Assert.True(solved, "an accepted fraction was not solved");
        }
    }

    private static (string Notice, bool Solved) Fractions(TestApp app, string text)
    {
        var screen = new FractionScreen(app);
        screen.Start(text, "2", "3", "4", Multiplicar);
        screen.RunToEnd();
        return ("InvalidNumber", app.Text("mNumber") != "");
    }

    /// <summary>
    /// The text goes in after Enter, which would otherwise overwrite it with the leading
    /// coefficient 1.
    /// </summary>
    private static (string Notice, bool Solved) Ruffini(TestApp app, string text)
    {
        var screen = new RuffiniScreen(app);
        screen.Enter("1 -21 175 -735 1624 -1764 720");
        app.Type("aText", text);
        app.Type("xText", "1");
        screen.Press();
        // Read before RunToEnd, which lets the sequences finish; a refused press starts none.
        var solved = app.Screen.RunningSequences > 0;
        screen.RunToEnd();
        return ("TextoAviso", solved);
    }

    private static (string Notice, bool Solved) Quadratic(TestApp app, string text)
    {
        app.Open(Scenes.EscenaSegundoGrado);
        app.Type("aText", text);
        app.Type("bText", "1");
        app.Type("cText", "-1");
        app.Press("AplicarEcuacion");
        app.Frames(QuadraticBoard.UntilDone);
        // Must show even without real roots: −22/7 with b = 1 and c = −1 gives Δ = 1 − 88/7 =
        // −81/7, and is still an accepted fraction.
        return ("InvalidNumber", app.Shown("SegundaParte"));
    }
}
