using System.Globalization;
using System.Numerics;
using Fractions;
using Pizarra.Board;

namespace Pizarra.Practice;

/// <summary>
/// A problem of the Ruffini screen: a polynomial of degree 3 to 6 (coefficients from the highest
/// power down) with rational roots to try, one per row, so the divisions reach the quadratic
/// quotient; and the cells each row writes.
/// </summary>
public sealed record RuffiniProblem(IReadOnlyList<Fraction> Coefficients, IReadOnlyList<Fraction> Roots)
{
    public int Degree => Coefficients.Count - 1;

    // The roots a teacher would choose: small whole numbers, now and then a simple fraction.
    private static readonly int[] WholeRoots = [-3, -2, -1, 1, 2, 3];
    private static readonly Fraction[] FractionRoots = [new(1, 2), new(-1, 2), new(3, 2), new(-3, 2), new(1, 3), new(-2, 3)];

    /// <summary>
    /// A polynomial of the degree whose rows, one per root, each leave remainder 0, down to a
    /// quadratic quotient with small whole coefficients: at most one root is a fraction, and its
    /// denominator is the leading coefficient, so every cell stays short.
    /// </summary>
    public static RuffiniProblem Generate(Random random, int degree)
    {
        if (degree is < 3 or > 6) throw new ArgumentOutOfRangeException(nameof(degree), "The Ruffini board takes degrees 3 to 6.");
        var roots = new List<Fraction>();
        for (var row = 0; row < degree - 2; row++) roots.Add(WholeRoots[random.Next(WholeRoots.Length)]);
        if (random.Next(3) == 0) roots[random.Next(roots.Count)] = FractionRoots[random.Next(FractionRoots.Length)];
        // The quadratic left: x² + s x + t, never 0 at x = 0 so no row is a trivial one.
        Fraction[] quotient = [Fraction.One, random.Next(-4, 5), random.Next(1, 7) * (random.Next(2) == 0 ? 1 : -1)];
        var leading = roots.Aggregate(BigInteger.One, (product, root) => product * root.Denominator);
        var coefficients = quotient.Select(c => c * new Fraction(leading)).ToList();
        // Multiplying back by (x − root) for each root, the last tried first.
        for (var row = roots.Count - 1; row >= 0; row--) coefficients = TimesLinear(coefficients, roots[row]);
        return new RuffiniProblem(coefficients, roots);
    }

    private static List<Fraction> TimesLinear(List<Fraction> coefficients, Fraction root)
    {
        var product = new List<Fraction>(coefficients) { Fraction.Zero };
        for (var k = 1; k < product.Count; k++) product[k] -= root * coefficients[k - 1];
        return product;
    }

    /// <summary>
    /// The cells of every row in the order the board writes them: the leading coefficient brought
    /// down, then for each column the product of the root and the last sum, and the new sum. Row r
    /// divides the quotient the row before left.
    /// </summary>
    public IReadOnlyList<PracticeStep> Steps(StepWords words)
    {
        var steps = new List<PracticeStep>();
        var dividend = Coefficients.ToList();
        for (var row = 0; row < Roots.Count; row++)
        {
            var root = Roots[row];
            var sums = new List<Fraction> { dividend[0] };
            steps.Add(Cell(words, CellName("fila{0}.baja", row, 0), dividend[0],
                [new(ExactValue.Of(Fraction.Zero), words.Say(Captions.SeBajaTalCual)), new(ExactValue.Of(root * dividend[0]), words.Say(Captions.SeBajaTalCual))],
                words.Say(Captions.PistaBajar), words.N(dividend[0])));
            for (var column = 1; column < dividend.Count; column++)
            {
                var last = sums[^1];
                var product = root * last;
                var times = words.N(root) + " · " + words.F(last);
                steps.Add(Cell(words, CellName("fila{0}.producto{1}", row, column), product,
                    [new(ExactValue.Of(root + last), words.Say(Captions.SeMultiplica, words.N(root), words.F(last))), new(ExactValue.Of(-product), words.Say(Captions.SignoDelProducto, words.N(root), words.F(last)))],
                    words.Say(Captions.PistaProducto, words.N(root)), times));
                var sum = dividend[column] + product;
                var plus = words.N(dividend[column]) + " + " + words.F(product);
                steps.Add(Cell(words, CellName("fila{0}.suma{1}", row, column), sum,
                    [new(ExactValue.Of(dividend[column] - product), words.Say(Captions.AbajoSeSuma, words.N(dividend[column]), words.F(product)))],
                    words.Say(Captions.PistaSuma), plus));
                sums.Add(sum);
            }
            dividend = sums.Take(sums.Count - 1).ToList();
        }
        return steps;
    }

    // "fila1.producto2": the row counted from 1, the column from the leading coefficient's, 0.
    private static string CellName(string pattern, int row, int column) => string.Format(CultureInfo.InvariantCulture, pattern, row + 1, column);

    private static PracticeStep Cell(StepWords words, string name, Fraction value, IEnumerable<Mistake> mistakes, string explanation, string operation)
    {
        var exact = ExactValue.Of(value);
        // A mistake that lands on the right value is no mistake here (2 · 2 and 2 + 2).
        return new PracticeStep(name, exact, Simplified: false, [.. mistakes.Where(mistake => mistake.WrongValue != exact)], words.Hints(explanation, operation, exact));
    }
}
