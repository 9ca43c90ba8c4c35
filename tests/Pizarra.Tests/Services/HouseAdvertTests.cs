/*
 * Checks the solvers' names on the running app, and their advert formulas by evaluating the
 * printed text. Formula fetches the text from the screen table, and Reading works it out as a
 * recursive descent: Sum calls Product, Product calls Power, Power calls Atom, and Atom goes back
 * to Sum for a bracket. All four move one shared position through the text, so a Reading gives its
 * value once and each sign of ± needs a new one.
 */
using System.Globalization;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Tests.Services;

/// <summary>How the solvers are named and shown: one name each, and advert formulas that, read as printed, say what the solvers do.</summary>
public sealed class HouseAdvertTests
{
    private static readonly Dictionary<char, double> NoLetters = [];

    /// <summary>
    /// Single throws unless exactly one screen has this name, so a renamed or doubled row fails the
    /// test here.
    /// </summary>
    private static string Formula(string screen) => PizarraApp.Screens.Single(row => row.Name == screen).Advert!.Formula;

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void Each_solver_has_one_name_on_its_menu_button_and_its_title(string code)
    {
        var language = Languages.Shipped.Named(code);
        var app = new TestApp(language: language);
        foreach (var row in PizarraApp.Screens.Where(row => row.Menu is not null))
        {
            // The menu has to be open before its button can be read, so each turn of the loop
            // starts from it again.
            app.Open(Scenes.Inicio);
            var name = app.Get<Button>(row.Menu!.Button).Caption;
            app.Open(row.Name);
            Assert.Equal(name, app.Text("Titulo"));
        }
    }

    [Theory]
    // a, b, c of equations whose roots differ from what "/ 2a" read as "/ 2 × a" would give
    [InlineData(2, -3, 1)]
    [InlineData(3, 5, -2)]
    [InlineData(-4, 1, 5)]
    public void The_quadratic_formula_read_as_written_gives_both_roots(double a, double b, double c)
    {
        var sides = Formula(Scenes.EscenaSegundoGrado).Split(" = ");
        Assert.Equal("x", sides[0]);
        var coefficients = new Dictionary<char, double> { ['a'] = a, ['b'] = b, ['c'] = c };
        // One reading per root, with ± taken as + and then as −. For 3, 5, −2 the roots are 1/3
        // and −2, while multiplying by a after dividing by 2 would give 3 and −18.
        var roots = new[] { 1, -1 }.Select(sign => new Reading(sides[1], coefficients, sign).Value()).ToArray();

        Assert.All(roots, x => Assert.Equal(0, a * x * x + b * x + c, 9));
        Assert.NotEqual(roots[0], roots[1], 9);
    }

    [Fact]
    public void The_fraction_advert_is_a_true_equality()
    {
        var sides = Formula(Scenes.ResolverFracciones).Split(" = ");
        Assert.Equal(new Reading(sides[0], NoLetters, 1).Value(), new Reading(sides[1], NoLetters, 1).Value(), 12);
    }

    /// <summary>
    /// A formula read left to right as printed: a letter or a bracket after a term multiplies it as
    /// × does, so "/ 2a" divides by 2 and then multiplies by a; ± is + or − as asked.
    /// </summary>
    private sealed class Reading(string text, IReadOnlyDictionary<char, double> letters, int plusMinus)
    {
        private int _at;

        /// <summary>
        /// Anything left after the sum fails the test, so a sign the reader does not know cannot be
        /// dropped unnoticed.
        /// </summary>
        public double Value()
        {
            var value = Sum();
            Assert.True(Peek is null, $"'{text}' has more after position {_at}");
            return value;
        }

        /// <summary>
        /// Moves the position past spaces before looking, and gives null at the end of the text.
        /// </summary>
        private char? Peek
        {
            get
            {
                while (_at < text.Length && text[_at] == ' ') _at++;
                return _at < text.Length ? text[_at] : null;
            }
        }

        private char Next()
        {
            var next = Peek ?? throw new InvalidOperationException($"'{text}' ends too soon");
            _at++;
            return next;
        }

        private double Sum()
        {
            var value = Product();
            while (Peek is '+' or '−' or '±')
            {
                // Only the typographic minus counts here. Each ± in the text takes the same sign,
                // the one given to the constructor.
                var sign = Next() switch { '+' => 1, '−' => -1, _ => plusMinus };
                value += sign * Product();
            }
            return value;
        }

        private double Product()
        {
            var value = Power();
            while (true)
            {
                // Factors are taken strictly from left to right with no extra rank for an
                // unwritten ×: with a = 4, "8 / 2a" is 8 / 2 = 4, then 4 × 4 = 16.
                if (Peek is '×' or '·') { Next(); value *= Power(); }
                else if (Peek is '/') { Next(); value /= Power(); }
                else if (Peek is { } next && (char.IsLetterOrDigit(next) || next is '(' or '√')) value *= Power();
                else return value;
            }
        }

        private double Power()
        {
            var value = Atom();
            while (Peek is '²' or '³') value = Math.Pow(value, Next() == '²' ? 2 : 3);
            return value;
        }

        private double Atom()
        {
            var next = Next();
            // The minus takes a whole power, so "−3²" is −9 and not 9.
            if (next == '−') return -Power();
            // The root takes a single atom, so an exponent after it applies to the root: "√4²" is
            // 2² = 4. A longer radicand needs brackets.
            if (next == '√') return Math.Sqrt(Atom());
            if (next == '(')
            {
                var inside = Sum();
                Assert.Equal(')', Next());
                return inside;
            }
            if (char.IsLetter(next)) return letters[next];
            // Next has already passed the first digit, so the number starts one place back.
            var start = _at - 1;
            while (_at < text.Length && (char.IsDigit(text[_at]) || text[_at] == '.')) _at++;
            return double.Parse(text[start.._at], CultureInfo.InvariantCulture);
        }
    }
}
