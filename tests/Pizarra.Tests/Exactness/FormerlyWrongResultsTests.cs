using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// Results the floating-point solvers showed wrongly, each typed and solved as a student would, with
/// what was shown then and what is right. Labels joined by "/" are read as one fraction.
/// </summary>
public sealed class FormerlyWrongResultsTests
{
    // culture, the fractions a/b op c/d (op x + - %), the labels, what was shown, what is right
    public static TheoryData<string, string, string, string, string> Fractions => new()
    {
        { "en-US", "7/1 x 1/14", "kNumber/lNumber", "7/14", "1/2" },
        { "en-US", "49/1 x 1/77", "kNumber/lNumber", "49/77", "7/11" },
        { "en-US", "128/1 x 1/512", "kNumber/lNumber", "2/8", "1/4" },
        { "en-US", "2187/-486 x 4/1", "kNumber/lNumber", "162/-9", "-18/" },
        { "en-US", "1/1 x 1/-3", "kNumber/lNumber", "1/-3", "-1/3" },
        { "en-US", "123456789/1 x 987654321/1", "kNumber", "121932631112635000", "121932631112635269" },
        { "en-US", "1/0 x 3/4", "mNumber", "∞", "" },
        { "en-US", "0/1 % 0/1", "mNumber", "NaN", "" },
        { "en-US", "0,5/2 x 3/4", "mNumber", "1.88", "" },     // a comma that groups nothing is no number
        { "ar-SA", "0.5/1 x 1/1", "mNumber", "0", "0\u066B5" }, // the keyboard's point in a culture that writes another
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void The_fraction_screen_now_shows_the_right_result(string culture, string sum, string labels, string shownBefore, string right)
    {
        var screen = new FractionScreen(new TestApp(culture: culture));
        var parts = sum.Split(' ');
        var (first, second) = (parts[0].Split('/'), parts[2].Split('/'));
        var operation = parts[1] switch { "x" => Multiplicar, "+" => Sumar, "-" => Restar, _ => Dividir };
        screen.Start(first[0], first[1], second[0], second[1], operation);
        screen.RunToEnd();

        var shown = string.Join("/", labels.Split('/').Select(screen.App.Text));
        Assert.NotEqual(shownBefore, shown);
        Assert.Equal(right, shown);
    }

    // a, b, c, the labels, what was shown, what is right
    public static TheoryData<string, string, string, string, string, string> Quadratics => new()
    {
        // Past 2^24 the single-precision discriminant lost its last digits: false radicals and false rational roots.
        { "1", "4097", "1", "kNumber/kNumber2", "-4097+2  4196351/2", "-4097+3  1865045/2" },
        { "1", "8192", "-1", "kNumber/kNumber2", "   0/1", "-4096+  16777217/" },
        { "1", "10001", "1", "kNumber/kNumber2", "   0/1", "-10001+3  11113333/2" },
        { "2", "1866717", "27924642", "Result1", "-14.94", "-14.96" },
        // Rational solutions reduced by one factor only.
        { "20", "10", "-10", "kNumber/kNumber2", "   2/4", "   1/2" },
        { "4", "90", "-616", "mNumber/mNumber2", "   -56/2", "-28/" },
        { "-30", "148", "0", "kNumber/kNumber2", "   0/-6", "0/" },
        // A small a worked as it is, never a "0" under the bar.
        { "0.001", "1", "0", "gNumber/kNumber/kNumber2", "0/   0/0", "0.002/0/" },
        // The single solution exact, not rounded.
        { "36", "-240", "400", "kNumber/kNumber2", "3.33/", "   10/3" },
        // Irrational forms: the common factor and the sign of the denominator, no leading "0+", every square factor.
        { "-22", "-52", "-6", "kNumber/kNumber2", "52+8  34/-44", "-13-2  34/11" },
        { "1", "0", "-8", "kNumber/kNumber2", "0+2  2/", "2  2/" },
        { "1", "1", "-1252501", "kNumber/kNumber2", "-1+143  245/2", "-1+1001  5/2" },
    };

    [Theory]
    [MemberData(nameof(Quadratics))]
    public void The_quadratic_screen_now_shows_the_right_result(string a, string b, string c, string labels, string shownBefore, string right)
    {
        var board = new QuadraticBoard().Solved(a, b, c);

        var shown = string.Join("/", labels.Split('/').Select(board.Text));
        Assert.NotEqual(shownBefore, shown);
        Assert.Equal(right, shown);
    }
}
