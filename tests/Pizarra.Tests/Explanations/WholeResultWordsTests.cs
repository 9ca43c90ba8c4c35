using System.Globalization;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Properties;
using Pizarra.Ui;

namespace Pizarra.Tests.Explanations;

/// <summary>
/// A fraction problem whose result is a whole number or 0 is said to be one as the reduction gets
/// there: "30/5 = 6: el resultado es un número entero", "El numerador es 0: el resultado es 0";
/// never "6/1" or "0/1, irreducible". Problems are made from seeds, solved on a screen that has
/// just solved another, and checked against the result worked out here.
/// </summary>
public sealed class WholeResultWordsTests
{
    // Typed values: whole ones of both signs, and decimals that can cancel to whole results.
    private static readonly string[] Values = ["0", "1", "-1", "2", "-2", "3", "4", "-5", "6", "8", "-9", "10", "12", "-15", "30", "0.5", "-1.5", "2.5", "0.25"];

    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var culture in new[] { "en-US", "es-ES" })
            foreach (var language in new[] { "es", "en" })
                for (var seed = 1; seed <= 4; seed++) data.Add(culture, language, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_whole_or_zero_result_is_said_as_one(string culture, string code, int seed)
    {
        var language = Languages.Shipped.Named(code);
        var numbers = CultureInfo.GetCultureInfo(culture);
        var screen = new FractionScreen(new TestApp(culture, Pizarra.Services.AdFill.Never, language: language));
        var sharing = new Pizarra.Tests.Export.RecordingSharing();
        screen.App.Platform.Sharing = sharing;
        // A problem solved before, so each case is an edit and a solve again.
        screen.Start("7", "12", "5", "18", FractionScreen.Multiplicar);
        screen.RunToEnd();

        var random = new Random(seed);
        var (zeros, wholes) = (0, 0);
        while (zeros < 3 || wholes < 8)
        {
            var typed = Enumerable.Range(0, 4).Select(_ => Values[random.Next(Values.Length)]).ToArray();
            var operation = random.Next(4);
            var result = Result([.. typed.Select(text => Rational.Shown(text, CultureInfo.InvariantCulture)!.Value)], operation);
            if (result is not { IsWhole: true } whole || (whole.IsZero ? zeros >= 3 : wholes >= 8)) continue;
            if (whole.IsZero) zeros++;
            else wholes++;

            var inCulture = typed.Select(text => Rational.InCulture(text, numbers)).ToArray();
            screen.Start(inCulture[0], inCulture[1], inCulture[2], inCulture[3], operation);
            screen.RunToEnd();
            var problem = $"{string.Join(' ', typed)} op{operation} = {whole}";
            var words = screen.App.Screen.Timeline.Explanations.OfType<Explanation>().SelectMany(said => said.Sentences()).Select(said => said.In(language)).ToList();

            // No reduction writes the whole result over 1 or calls it irreducible, and its decimal is no fraction's.
            foreach (var fraction in new[] { Captions.YaIrreducible, Captions.DividimosPorMcd, Captions.EnEnteros, Captions.SignoArriba, Captions.DecimalExacto, Captions.DecimalRedondeado })
                Assert.DoesNotContain(words, text => SaidWords.Values(fraction, language, text) is not null);
            if (whole.IsZero)
            {
                Assert.Single(words, text => text == Captions.NumeradorCero.In(language));
                // A zero numerator is said at once: no factor hunt in the denominator before it.
                foreach (var hunt in new[] { Captions.SinFactorPequeno, Captions.SonMultiplosDe })
                    Assert.DoesNotContain(words, text => SaidWords.Values(hunt, language, text) is not null);
            }
            else
            {
                var said = Assert.Single(words.Select(text => SaidWords.Values(Captions.ResultadoEntero, language, text)).OfType<string[]>());
                // The fraction it starts from is worth the result, and the result is the exact one.
                var (top, bottom, value) = (Read(said[0], numbers), Read(said[1], numbers), Read(said[2], numbers));
                Assert.True(top / bottom == whole && value == whole, $"{problem}: '{Captions.ResultadoEntero.In(language, said)}'");
            }

            // The worked solution carries the same words, and its last lines the whole result alone.
            screen.App.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;
            var text = sharing.Copied[^1].Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal("= " + Minus(whole.ToString()), text[^1]);
            Assert.Contains(text, line => line.Trim() == (whole.IsZero ? Captions.NumeradorCero.In(language) : words.Single(said => SaidWords.Values(Captions.ResultadoEntero, language, said) is not null)));
        }
    }

    public static TheoryData<string, string, string, string, int, string> ZeroNumerators()
    {
        var data = new TheoryData<string, string, string, string, int, string>();
        foreach (var language in new[] { "es", "en" })
        {
            data.Add("0", "1", "1", "7", FractionScreen.Multiplicar, language);
            data.Add("0", "1", "1", "30", FractionScreen.Multiplicar, language);
            data.Add("3", "7", "3", "7", FractionScreen.Restar, language);
            data.Add("2", "3", "-4", "6", FractionScreen.Sumar, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ZeroNumerators))]
    public void A_zero_numerator_is_the_first_reduction_sentence(string a, string b, string c, string d, int operation, string code)
    {
        var language = Languages.Shipped.Named(code);
        var screen = new FractionScreen(new TestApp("en-US", Pizarra.Services.AdFill.Never, language: language));
        screen.Start("5", "9", "2", "7", FractionScreen.Sumar);
        screen.RunToEnd();
        screen.Start(a, b, c, d, operation);
        screen.RunToEnd();

        var steps = screen.App.Screen.Timeline.Explanations.OfType<Explanation>().Select(said => said.Sentences().Select(sentence => sentence.In(language)).ToList()).ToList();
        // The step after the numerators and denominators are worked out is the first reduction pass.
        var first = steps.FindIndex(sentences => sentences.Any(text => SaidWords.Values(Captions.DecimalEntero, language, text) is not null));
        Assert.True(first >= 0, string.Join("\n", steps.Select(sentences => string.Join(" | ", sentences))));
        Assert.Equal(Captions.NumeradorCero.In(language), steps[first][0]);
        Assert.Equal("0", screen.App.Text("kNumber"));
    }

    // The exact value of a op c over b and d, worked here; null when it has none.
    private static Rational? Result(Rational[] terms, int operation)
    {
        var (a, b, c, d) = (terms[0], terms[1], terms[2], terms[3]);
        if (b.IsZero || d.IsZero || (operation == FractionScreen.Dividir && c.IsZero)) return null;
        return operation switch
        {
            FractionScreen.Multiplicar => a / b * (c / d),
            FractionScreen.Sumar => a / b + c / d,
            FractionScreen.Restar => a / b - c / d,
            _ => a / b / (c / d),
        };
    }

    // A number as a sentence names it: the typographic minus, a negative term in parentheses.
    private static Rational Read(string text, CultureInfo culture) =>
        Rational.Shown(text.Trim('(', ')').Replace('−', '-'), culture) ?? throw new InvalidOperationException($"'{text}' is not a number");

    private static string Minus(string text) => text.Replace('-', '−');
}
