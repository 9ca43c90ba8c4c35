/*
 * Sweeps runs of seeds through the fraction, Ruffini and quadratic generators, recomputes each
 * answer from the problem's own numbers and compares it with the steps the problem reports.
 * Fraction results are reduced with a greatest common divisor, Ruffini factorisations are compared
 * by value at sample points, and quadratics go through Whole to EndingOf and CheckSolutions. Step
 * names and their positions in the list are relied on throughout, so renaming or reordering steps
 * breaks these tests.
 */
using System.Globalization;
using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Text;

namespace Pizarra.Tests.Practice;

/// <summary>
/// Problems made from a seed are of their kind, checked here in whole numbers apart from the
/// generators: the fraction result simplifies, the Ruffini rows reach a quadratic quotient with
/// remainder 0, and every quadratic ending comes.
/// </summary>
public sealed class GeneratorTests
{
    /// <summary>
    /// Passed to each Steps call; the assertions read step names, values and the Simplified flag,
    /// not the wording.
    /// </summary>
    private static readonly StepWords Words = new(new NumberText(CultureInfo.InvariantCulture), Languages.Spanish);

    /// <summary>
    /// A value that is not rational becomes null, which IsType refuses, so an irrational step fails
    /// here instead of being compared by its rational part alone.
    /// </summary>
    private static Fraction ValueOf(PracticeStep step) => Assert.IsType<Fraction>(step.Value.IsRational ? step.Value.Rational : null);

    [Fact]
    public void A_fraction_problem_has_small_numbers_and_a_positive_result_that_simplifies()
    {
        var operations = new HashSet<int>();
        for (var seed = 0; seed < 500; seed++)
        {
            var problem = FractionProblem.Generate(new Random(seed));
            // Whole terms are required first, because the arithmetic below keeps only the
            // numerators.
            Assert.All(new[] { problem.A, problem.B, problem.C, problem.D }, term => Assert.True(term.Denominator.IsOne));
            var (a, b, c, d) = (problem.A.Numerator, problem.B.Numerator, problem.C.Numerator, problem.D.Numerator);
            Assert.InRange(a, 1, 9);
            Assert.InRange(c, 1, 9);
            Assert.InRange(b, 2, 12);
            Assert.InRange(d, 2, 12);
            operations.Add(problem.Operation);
            // The board's first fraction: over one denominator when they are equal, else over b × d.
            var (top, bottom) = problem.Operation switch
            {
                FractionProblem.Times => (a * c, b * d),
                FractionProblem.Over => (a * d, b * c),
                _ when b == d => (problem.Operation == FractionProblem.Plus ? a + c : a - c, b),
                _ => (problem.Operation == FractionProblem.Plus ? a * d + c * b : a * d - c * b, b * d),
            };
            // The sign of top decides alone: bottom is a product of positive numbers, or b itself.
            // Only a subtraction can reach zero or less.
            Assert.True(top.Sign > 0, $"seed {seed}: {problem} is not positive");
            // 1/6 + 1/3 gives 9/18, whose common divisor 9 leaves 1/2. 1/2 + 1/3 gives 5/6 with
            // divisor 1, and would fail the next check.
            var common = BigInteger.GreatestCommonDivisor(top, bottom);
            Assert.True(common > 1, $"seed {seed}: {problem} gives {top}/{bottom}, already in lowest terms");

            var steps = problem.Steps(Words);
            // Throws on a repeated key, so step names must be unique within a problem.
            var byName = steps.ToDictionary(step => step.Name);
            Assert.Equal(new Fraction(top), ValueOf(byName["iNumber"]));
            Assert.Equal(new Fraction(bottom), ValueOf(byName["jNumber"]));
            var result = steps[^1];
            Assert.True(result.Simplified);
            // Numerator and denominator are checked separately, so the last step must hold the
            // reduced form and not merely an equal value.
            Assert.Equal(top / common, ValueOf(result).Numerator);
            Assert.Equal(bottom / common, ValueOf(result).Denominator);
        }
        // The switch above takes any code other than Times, Over and Plus as subtraction; this
        // count shows that four distinct codes turn up.
        Assert.Equal(4, operations.Count);
    }

    [Fact]
    public void The_same_seed_makes_the_same_problem_and_seeds_make_many()
    {
        Assert.Equal(FractionProblem.Generate(new Random(7)), FractionProblem.Generate(new Random(7)));
        Assert.Equal(QuadraticProblem.Generate(new Random(7)), QuadraticProblem.Generate(new Random(7)));
        Assert.Equal(RuffiniProblem.Generate(new Random(7), 5).Coefficients, RuffiniProblem.Generate(new Random(7), 5).Coefficients);
        // Some of the 50 seeds may coincide, but a generator that ignored its seed would leave a
        // single distinct problem.
        Assert.True(Enumerable.Range(0, 50).Select(seed => FractionProblem.Generate(new Random(seed))).Distinct().Count() > 40);
    }

    // P(x) = Q(x) · Π (x − rᵢ), with Q the last row's quotient, at more points than P's degree:
    // each row's root is a root of what the row before left, and the divisions end at a quadratic.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_Ruffini_polynomial_of_the_degree_divides_by_its_roots_down_to_a_quadratic(int degree)
    {
        var fractionRoots = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var problem = RuffiniProblem.Generate(new Random(seed), degree);
            Assert.Equal(degree, problem.Degree);
            Assert.Equal(degree - 2, problem.Roots.Count);
            Assert.All(problem.Coefficients, coefficient => Assert.True(coefficient.Denominator.IsOne && BigInteger.Abs(coefficient.Numerator) < 10_000));
            Assert.True(problem.Coefficients[0] > Fraction.Zero);
            Assert.All(problem.Roots, root => Assert.True(root.Denominator <= 3 && BigInteger.Abs(root.Numerator) <= 3));
            // Counts problems, not roots: one with several fractional roots adds 1, so the final
            // range is out of 200.
            if (problem.Roots.Any(root => !root.Denominator.IsOne)) fractionRoots++;

            var steps = problem.Steps(Words);
            // Dividing degree n takes n + 1 coefficients: the first is brought down in one cell,
            // each other needs a product and a sum, giving 2n + 1 cells. Degree 4 has rows of 9
            // and 7 cells, 16 steps, with remainders at indexes 8 and 15.
            var rowCells = Enumerable.Range(0, degree - 2).Select(row => 2 * (degree - row) + 1).ToArray();
            Assert.Equal(rowCells.Sum(), steps.Count);
            // Each row's last cell is its remainder.
            var end = 0;
            foreach (var cells in rowCells)
            {
                end += cells;
                Assert.Equal(Fraction.Zero, ValueOf(steps[end - 1]));
            }
            // The last row's sums before the remainder: the quadratic left.
            var lastRow = steps.Skip(end - rowCells[^1]).ToArray();
            // The last row divides a cubic, so it has 7 cells: sums at 0, 2, 4 and 6, products
            // between them. Index 6 is the remainder.
            Fraction[] quadratic = [ValueOf(lastRow[0]), ValueOf(lastRow[2]), ValueOf(lastRow[4])];
            // Two polynomials of degree n that agree at n + 1 points are identical, so these
            // degree + 5 points prove the factorisation. Degree 3 uses 8 points, from −2 to 3/2.
            for (var x = -4; x <= degree; x++)
            {
                var point = new Fraction(x, 2);
                var factored = problem.Roots.Aggregate(Powers(quadratic, point), (product, root) => product * (point - root));
                Assert.Equal(Powers(problem.Coefficients, point), factored);
            }
        }
        Assert.InRange(fractionRoots, 20, 150);
    }

    // Σ cᵢ x^(n−i), power by power.
    private static Fraction Powers(IReadOnlyList<Fraction> coefficients, Fraction x)
    {
        var sum = Fraction.Zero;
        // The highest power comes first: coefficients 2, 3, 1 at 1/2 give 1/2 + 3/2 + 1 = 3.
        for (var i = 0; i < coefficients.Count; i++) sum += coefficients[i] * Fraction.Pow(x, coefficients.Count - 1 - i);
        return sum;
    }

    /// <summary>
    /// Read from the enum, so a new ending becomes a test case by itself and needs a branch in
    /// EndingOf.
    /// </summary>
    public static TheoryData<QuadraticEnding> Endings => [.. Enum.GetValues<QuadraticEnding>()];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_quadratic_of_each_ending_has_it_and_its_solutions_solve_it(QuadraticEnding ending)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var problem = QuadraticProblem.Generate(new Random(seed), ending);
            Assert.Equal(ending, EndingOf(problem));
            CheckSolutions(problem);
        }
    }

    [Fact]
    public void Problems_from_seeds_come_in_every_ending()
    {
        var endings = Enumerable.Range(0, 100).Select(seed => EndingOf(QuadraticProblem.Generate(new Random(seed)))).ToHashSet();
        Assert.Equal(Enum.GetValues<QuadraticEnding>().Length, endings.Count);
    }

    // The ending from the discriminant, by whole-number square roots and trial division here.
    private static QuadraticEnding EndingOf(QuadraticProblem problem)
    {
        var (a, b, c) = Whole(problem);
        var discriminant = b * b - 4 * a * c;
        // Negative and zero discriminants leave first, so the square root and the trial division
        // only see positive numbers.
        if (discriminant < 0) return QuadraticEnding.NoRoot;
        if (discriminant == 0) return QuadraticEnding.OneRoot;
        var root = ExactCheck.FloorRoot(discriminant);
        if (root * root == discriminant) return QuadraticEnding.TwoRational;
        // Perfect squares are gone by now. 12 is divisible by 4 and has a square factor; 15 is
        // divisible by neither 4 nor 9, so it is square-free.
        for (BigInteger k = 2; k * k <= discriminant; k++)
            if (discriminant % (k * k) == 0) return QuadraticEnding.IrrationalWithSquareFactor;
        return QuadraticEnding.IrrationalSquareFree;
    }

    private static (BigInteger A, BigInteger B, BigInteger C) Whole(QuadraticProblem problem)
    {
        Assert.True(problem.A.Denominator.IsOne && problem.B.Denominator.IsOne && problem.C.Denominator.IsOne);
        // With a zero leading coefficient the equation is not quadratic and its discriminant would
        // mean nothing.
        Assert.False(problem.A.IsZero);
        return (problem.A.Numerator, problem.B.Numerator, problem.C.Numerator);
    }

    // The solution steps satisfy the equation exactly, and the two solutions differ.
    private static void CheckSolutions(QuadraticProblem problem)
    {
        var (a, b, c) = Whole(problem);
        var solutions = problem.Steps(Words).Where(step => step.Name is "kNumber" or "mNumber").Select(step => step.Value).ToArray();
        var expected = EndingOf(problem) switch { QuadraticEnding.NoRoot => 0, QuadraticEnding.OneRoot => 1, _ => 2 };
        Assert.Equal(expected, solutions.Length);
        // A double root must appear as one step, and two roots must not repeat the same value.
        Assert.Equal(expected, solutions.Distinct().Count());
        foreach (var x in solutions)
        {
            // x = (p + q√r)/s over one denominator.
            var s = x.Rational.Denominator * x.Coefficient.Denominator;
            // s is the product of both denominators, not always the least common one: 1/2 +
            // (1/2)√5 becomes (2 + 2√5)/4, which has the same value.
            var p = x.Rational.Numerator * (s / x.Rational.Denominator);
            var q = x.Coefficient.Numerator * (s / x.Coefficient.Denominator);
            Assert.True(ExactCheck.IsRoot(a, b, c, p, q, x.Radicand, s), $"{problem}: {x} is no solution");
        }
    }
}
