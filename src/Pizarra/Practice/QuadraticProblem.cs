/*
 * Builds quadratic equations that end in a chosen way and turns an equation into the ordered
 * blanks a student fills. Generate draws coefficients for one ending; Steps works only from A, B
 * and C, branching on the discriminant's sign and on whether its root is rational. Plain values go
 * through Step and accept any equal form, while solutions go through the local Solution and must
 * be simplified. Each step carries the wrong values that PracticeStep.Check compares, in list
 * order, with the answer.
 */
using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Maths;

namespace Pizarra.Practice;

/// <summary>How the general formula ends for an equation.</summary>
public enum QuadraticEnding
{
    TwoRational,
    /// <summary>
    /// Δ = 8 ends here, since √8 = 2√2; Δ = 5 is square-free.
    /// </summary>
    IrrationalWithSquareFactor,
    IrrationalSquareFree,
    OneRoot,
    NoRoot,
}

/// <summary>
/// A problem of the quadratic screen: a x² + b x + c = 0, and the steps of the general formula
/// that write a value, in the board's order.
/// </summary>
public sealed record QuadraticProblem(Fraction A, Fraction B, Fraction C)
{
    /// <summary>
    /// Declaration order decides which ending a seed picks, so reordering the enum changes the
    /// equation a given seed yields.
    /// </summary>
    private static readonly QuadraticEnding[] Endings = Enum.GetValues<QuadraticEnding>();

    /// <summary>An equation of an ending chosen from the seed, in small whole numbers.</summary>
    public static QuadraticProblem Generate(Random random) => Generate(random, Endings[random.Next(Endings.Length)]);

    public static QuadraticProblem Generate(Random random, QuadraticEnding ending)
    {
        switch (ending)
        {
            case QuadraticEnding.TwoRational:
                while (true)
                {
                    // (q x − p1)(x − p2), two different roots p1/q and p2.
                    var (q, p1, p2) = (random.Next(1, 3), NonZero(random, 6), NonZero(random, 6));
                    // Here p1/q equals p2, a double root, which belongs to OneRoot.
                    if (p1 == p2 * q) continue;
                    // The product multiplied out: q = 2, p1 = 3, p2 = −1 gives 2x² − x − 3, with
                    // roots 3/2 and −1.
                    return new(q, -(q * p2 + p1), p1 * p2);
                }
            case QuadraticEnding.OneRoot:
                {
                    // k (q x − p)².
                    var (k, q, p) = (random.Next(1, 3), random.Next(1, 3), NonZero(random, 5));
                    // Δ = (2kqp)² − 4·kq²·kp² is 0 for every draw, so nothing needs retrying.
                    return new(k * q * q, -2 * k * q * p, k * p * p);
                }
            default:
                // Draws until the discriminant gives the ending asked for, so the number of draws
                // taken from the random source varies.
                while (true)
                {
                    var problem = new QuadraticProblem(random.Next(1, 4), random.Next(-8, 9), NonZero(random, 9));
                    if (problem.Discriminant.Denominator.IsOne && EndingOf(problem.Discriminant.Numerator) == ending) return problem;
                }
        }
    }

    public Fraction Discriminant => B * B - 4 * A * C;

    // The ending a whole discriminant gives (a rational double root needs Δ = 0).
    private static QuadraticEnding EndingOf(BigInteger discriminant) =>
        discriminant.Sign < 0 ? QuadraticEnding.NoRoot
        : discriminant.IsZero ? QuadraticEnding.OneRoot
        : WholeNumbers.IsSquare(discriminant, out _) ? QuadraticEnding.TwoRational
        : SquareFactors.Of(discriminant).Outside.IsOne ? QuadraticEnding.IrrationalSquareFree
        : QuadraticEnding.IrrationalWithSquareFactor;

    /// <summary>
    /// The upper bound of Next is exclusive, hence most + 1; the sign is a separate draw, so 6
    /// gives ±1 to ±6.
    /// </summary>
    private static int NonZero(Random random, int most) => random.Next(1, most + 1) * (random.Next(2) == 0 ? 1 : -1);

    /// <summary>−b, b², −4ac, 2a, Δ; then, as Δ says, the numerators and the solutions simplified.</summary>
    public IReadOnlyList<PracticeStep> Steps(StepWords words)
    {
        var (a, b, c) = (A, B, C);
        // The minus stays inside f, so Δ is the sum e + f: x² − 3x + 2 gives d = 3, e = 9, f = −8,
        // g = 2, h = 1.
        var (d, e, f, g, h) = (-b, b * b, -4 * a * c, 2 * a, Discriminant);
        var steps = new List<PracticeStep>
        {
            Step(words, "dNumber", d, [(b, Captions.SignoDeMenosB, [words.N(b)])], Captions.PistaMenosB, "−" + words.F(b)),
            Step(words, "eNumber", e, [(-e, Captions.CuadradoPositivo, [words.N(b)])], Captions.PistaBCuadrado, words.F(b) + "²"),
            Step(words, "fNumber", f, [(-f, Captions.SignoDeMenos4ac, [words.F(a), words.F(c)])], Captions.PistaMenos4ac, "−4 · " + words.F(a) + " · " + words.F(c)),
            Step(words, "gNumber", g, [(a, Captions.EntreDosA, [words.F(a)])], Captions.PistaDosA, "2 · " + words.F(a)),
            Step(words, "hNumber", h, [(e - f, Captions.SignoDeMenos4ac, [words.F(a), words.F(c)]), (-e + f, Captions.CuadradoPositivo, [words.N(b)])],
                Captions.PistaDiscriminante, words.N(e) + " + " + words.F(f)),
        };
        // With no real root the blanks stop at Δ, and the square root below is never asked of a
        // negative number.
        if (h < Fraction.Zero) return steps;
        var root = ExactValue.SquareRoot(ExactValue.Of(h))!.Value;
        var rootText = "√" + words.N(h);
        if (h.IsZero)
        {
            // Adding or subtracting 0 gives the same numerator, so one numerator and one solution
            // suffice.
            steps.Add(Step(words, "jNumber", d, [(b, Captions.NumeradorConMenosB, [words.N(d)])], Captions.PistaNumeradorMas, words.N(d) + " + 0"));
            steps.Add(Solution(words, "kNumber", ExactValue.Of(d), root, g, plus: true, Captions.PistaUnaSolucion, null));
            return steps;
        }
        // An irrational root has no single-number numerator to fill in, so those blanks are left
        // out.
        if (root.IsRational)
        {
            var i = root.Rational;
            steps.Add(Step(words, "iNumber", i, [], Captions.PistaRaizDeDelta, rootText));
            steps.Add(Step(words, "jNumber", d + i, [(b + i, Captions.NumeradorConMenosB, [words.N(d)])], Captions.PistaNumeradorMas, words.N(d) + " + " + words.F(i)));
        }
        var first = Solution(words, "kNumber", ExactValue.Of(d), root, g, plus: true, Captions.PistaSolucionMas, null);
        steps.Add(first);
        if (root.IsRational)
        {
            var i = root.Rational;
            steps.Add(Step(words, "lNumber", d - i, [(d + i, Captions.MasMenosPerdido, []), (b - i, Captions.NumeradorConMenosB, [words.N(d)])],
                Captions.PistaNumeradorMenos, words.N(d) + " − " + words.F(i)));
        }
        steps.Add(Solution(words, "mNumber", ExactValue.Of(d), root, g, plus: false, Captions.PistaSolucionMenos, first.Value));
        return steps;

        PracticeStep Solution(StepWords words, string name, ExactValue minusB, ExactValue squareRoot, Fraction twoA, bool plus, Engine.Caption hint, ExactValue? otherSolution)
        {
            var signed = plus ? squareRoot : -squareRoot;
            ExactValue Over(ExactValue top, Fraction bottom) => (top / ExactValue.Of(bottom))!.Value;
            var value = Over((minusB + signed)!.Value, twoA);
            var mistakes = new List<Mistake>
            {
                new(Over((minusB + signed)!.Value, twoA / 2), words.Say(Captions.EntreDosA, words.F(twoA / 2))),
                new(Over((-minusB + signed)!.Value, twoA), words.Say(Captions.NumeradorConMenosB, words.N(minusB.Rational))),
            };
            // Goes first because Check names the first match: in x² − 3x + 2 the second solution
            // is 1, and a typed 2 is both the other root and (3 − 1)/1, the division by a alone.
            if (otherSolution is { } other) mistakes.Insert(0, new(other, words.Say(Captions.MasMenosPerdido)));
            var operation = "(" + words.N(minusB.Rational) + (plus ? " + " : " − ") + rootText + ")/" + words.F(twoA);
            // With b = 0 the wrong sign of b changes nothing, so a mistake equal to the value is
            // dropped.
            return new PracticeStep(name, value, Simplified: true, [.. mistakes.Where(mistake => mistake.WrongValue != value)], words.Hints(words.Say(hint), operation, value));
        }
    }

    private static PracticeStep Step(StepWords words, string name, Fraction value, IEnumerable<(Fraction Wrong, Engine.Caption Message, string[] Values)> mistakes, Engine.Caption hint, string operation)
    {
        var exact = ExactValue.Of(value);
        // For b = 0 the forgotten sign gives the right −b, so it is not listed as a mistake.
        Mistake[] named = [.. mistakes.Where(mistake => mistake.Wrong != value).Select(mistake => new Mistake(ExactValue.Of(mistake.Wrong), words.Say(mistake.Message, mistake.Values)))];
        return new PracticeStep(name, exact, Simplified: false, named, words.Hints(words.Say(hint), operation, exact));
    }
}
