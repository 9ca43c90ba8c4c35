using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// A worked value below 10^-5 is a plain decimal on the board, as a student writes it, never an
/// exponent form such as 2.8E-09. The expected texts are the products worked by hand.
/// </summary>
public sealed class PlainDigitsTests
{
    // culture, a/b op c/d, the labels joined by "/", what is right
    public static TheoryData<string, string, string, string> Fractions => new()
    {
        { "en-US", "0.000001/1 x 1/1", "eNumber", "0.000001" },
        { "es-ES", "0,000001/1 x 1/1", "eNumber", "0,000001" },
        { "en-US", "-0.0004/-7.8 x -0.000007/-0.000002", "iNumber/jNumber", "0.0000000028/0.0000156" },
        { "en-US", "178.01/0.000000001 % 1/183", "fNumber/jNumber", "0.000000001/0.000000001" },
        { "es-ES", "-5/-44,9 % -0,0000009/-1", "hNumber/jNumber", "-0,0000009/0,00004041" },
        { "en-US", "1/0.000002 - 3/0.000002", "jNumber", "0.000002" },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void The_fraction_board_writes_small_terms_in_plain_digits(string culture, string sum, string labels, string right)
    {
        var screen = new FractionScreen(new TestApp(culture: culture));
        var parts = sum.Split(' ');
        var (first, second) = (parts[0].Split('/'), parts[2].Split('/'));
        var operation = parts[1] switch { "x" => Multiplicar, "+" => Sumar, "-" => Restar, _ => Dividir };
        screen.Start(first[0], first[1], second[0], second[1], operation);
        screen.RunToEnd();

        Assert.Equal(right, string.Join("/", labels.Split('/').Select(screen.App.Text)));
    }

    // culture, a, b, c, the labels joined by "/", what is right
    public static TheoryData<string, string, string, string, string, string> Quadratics => new()
    {
        { "en-US", "0.000000000000001", "999999999999999", "999999999999999", "aNumber2/gNumber", "0.000000000000001/0.000000000000002" },
        { "en-US", "11", "-0.000000005", "-0.00006", "dNumber/eNumber", "0.000000005/0.000000000000000025" },
        { "es-ES", "-6", "39,7", "-0,0000002", "cNumber2/fNumber", "-0,0000002/-0,0000048" },
        { "en-US", "68e-1", "0.00003", "", "eNumber/hNumber", "0.0000000009/0.0000000009" },
    };

    [Theory]
    [MemberData(nameof(Quadratics))]
    public void The_quadratic_board_writes_small_terms_in_plain_digits(string culture, string a, string b, string c, string labels, string right)
    {
        var board = new QuadraticBoard(culture: culture).Solved(a, b, c);

        Assert.Equal(right, string.Join("/", labels.Split('/').Select(board.Text)));
    }
}
