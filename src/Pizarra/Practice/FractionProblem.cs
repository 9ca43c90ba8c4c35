using Fractions;
using Pizarra.Board;

namespace Pizarra.Practice;

/// <summary>
/// A problem of the fraction screen: a/b op c/d, the operation as the screen's list orders it
/// (0 ×, 1 +, 2 −, 3 ÷), and the steps of its worked row that write a value, in the board's order.
/// A problem has a value: no denominator is 0, and a division is by a fraction other than 0.
/// </summary>
public sealed record FractionProblem(Fraction A, Fraction B, Fraction C, Fraction D, int Operation)
{
    public const int Times = 0, Plus = 1, Minus = 2, Over = 3;

    /// <summary>
    /// Numbers a teacher would choose: numerators 1 to 9, denominators 2 to 12, a positive result
    /// whose first fraction, before simplifying, still has a common factor to take out.
    /// </summary>
    public static FractionProblem Generate(Random random)
    {
        while (true)
        {
            var problem = new FractionProblem(random.Next(1, 10), random.Next(2, 13), random.Next(1, 10), random.Next(2, 13), random.Next(4));
            var (top, bottom) = problem.Unsimplified;
            if (top > Fraction.Zero && !System.Numerics.BigInteger.GreatestCommonDivisor(top.Numerator, bottom.Numerator).IsOne) return problem;
        }
    }

    private bool SameDenominator => B == D;

    /// <summary>The result's numerator and denominator as the board works them, before any simplifying.</summary>
    public (Fraction Top, Fraction Bottom) Unsimplified => Operation switch
    {
        Times => (A * C, B * D),
        Over => (A * D, B * C),
        _ when SameDenominator => (Operation == Plus ? A + C : A - C, B),
        _ => (Operation == Plus ? A * D + C * B : A * D - C * B, B * D),
    };

    public Fraction Result => Unsimplified.Top / Unsimplified.Bottom;

    /// <summary>The board's steps that write a value: the row's terms, then the result in lowest terms.</summary>
    public IReadOnlyList<PracticeStep> Steps(StepWords words)
    {
        var steps = Operation is Times or Over ? ProductSteps(words) : SumSteps(words);
        steps.Add(ResultStep(words));
        return steps;
    }

    private List<PracticeStep> ProductSteps(StepWords words)
    {
        var dividing = Operation == Over;
        var (g, h) = dividing ? (D, C) : (C, D);
        var notTurned = words.Say(Captions.SinInvertir, words.Over(C, D), words.Over(D, C));
        var (top, bottom) = Unsimplified;
        return
        [
            Step(words, "eNumber", A, [], words.Say(Captions.PistaCopiaNumerador, "1"), words.N(A)),
            Step(words, "fNumber", B, [], words.Say(Captions.PistaCopiaDenominador, "1"), words.N(B)),
            dividing
                ? Step(words, "gNumber", g, [new(ExactValue.Of(C), notTurned)], words.Say(Captions.PistaInvierteArriba), words.N(D))
                : Step(words, "gNumber", g, [], words.Say(Captions.PistaCopiaNumerador, "2"), words.N(C)),
            dividing
                ? Step(words, "hNumber", h, [new(ExactValue.Of(D), notTurned)], words.Say(Captions.PistaInvierteAbajo), words.N(C))
                : Step(words, "hNumber", h, [], words.Say(Captions.PistaCopiaDenominador, "2"), words.N(D)),
            Step(words, "iNumber", top, dividing ? [new(ExactValue.Of(A * C), notTurned)] : [], words.Say(Captions.PistaMultiplicaNumeradores), words.Op(A, "×", g)),
            Step(words, "jNumber", bottom, dividing ? [new(ExactValue.Of(B * D), notTurned)] : [], words.Say(Captions.PistaMultiplicaDenominadores), words.Op(B, "×", h)),
        ];
    }

    private List<PracticeStep> SumSteps(StepWords words)
    {
        var plus = Operation == Plus;
        var (e, g) = SameDenominator ? (A, C) : (A * D, C * B);
        var sign = plus ? "+" : "−";
        string Cross(string explanation) => SameDenominator ? words.Say(Captions.PistaMismoDenominador) : explanation;
        var top = plus ? e + g : e - g;
        var topMistakes = new List<Mistake> { new(ExactValue.Of(plus ? A + C : A - C), words.Say(Captions.NumeradoresSinComun, words.Op(e, sign, g))) };
        if (!plus) topMistakes.Add(new(ExactValue.Of(e + g), words.Say(Captions.EsUnaResta, words.N(e), words.N(g))));
        return
        [
            Step(words, "eNumber", e, SameDenominator ? [] : [new(ExactValue.Of(C * B), words.Say(Captions.OtroProductoEnCruz, words.N(A), words.N(D)))],
                Cross(words.Say(Captions.PistaProductoEnCruz, "1")), SameDenominator ? words.N(A) : words.Op(A, "×", D)),
            Step(words, "gNumber", g, SameDenominator ? [] : [new(ExactValue.Of(A * D), words.Say(Captions.OtroProductoEnCruz, words.N(C), words.N(B)))],
                Cross(words.Say(Captions.PistaProductoEnCruz, "2")), SameDenominator ? words.N(C) : words.Op(C, "×", B)),
            Step(words, "fNumber", B, [], words.Say(Captions.PistaCopiaDenominador, "1"), words.N(B)),
            Step(words, "hNumber", D, [], words.Say(Captions.PistaCopiaDenominador, "2"), words.N(D)),
            Step(words, "iNumber", top, topMistakes, words.Say(plus ? Captions.PistaSumaNumeradores : Captions.PistaRestaNumeradores), words.Op(e, sign, g)),
            Step(words, "jNumber", Unsimplified.Bottom, SameDenominator ? [] : [new(ExactValue.Of(B + D), words.Say(Captions.DenominadoresNoSeSuman, words.N(B), words.N(D)))],
                words.Say(SameDenominator ? Captions.PistaDenominadorIgual : Captions.PistaDenominadorComun), SameDenominator ? words.N(B) : words.Op(B, "×", D)),
        ];
    }

    // The result in lowest terms, the one step that asks for the simplified form.
    private PracticeStep ResultStep(StepWords words)
    {
        var (top, bottom) = Unsimplified;
        var mistakes = new List<Mistake>();
        var operation = Operation switch { Plus => "+", Minus => "−", Times => "×", _ => "÷" };
        var problem = $"{words.Over(A, B)} {operation} {words.Over(C, D)}";
        if (Operation is Plus or Minus)
        {
            var (apartTop, apartBottom) = Operation == Plus ? (A + C, B + D) : (A - C, B - D);
            if (!apartBottom.IsZero)
                mistakes.Add(new(ExactValue.Of(apartTop / apartBottom), words.Say(Captions.PorSeparado, problem, words.Over(apartTop, apartBottom))));
        }
        if (Operation == Over)
            mistakes.Add(new(ExactValue.Of(A * C / (B * D)), words.Say(Captions.SinInvertir, words.Over(C, D), words.Over(D, C))));
        return new PracticeStep("kNumber", ExactValue.Of(Result), Simplified: true, WithSignLost(words, ExactValue.Of(Result), mistakes),
            words.Hints(Simplifying(words, top, bottom), words.Reduce(top, bottom), ExactValue.Of(Result)));
    }

    // Whole terms with a common factor are divided by the greatest; any others go straight to lowest terms.
    private static string Simplifying(StepWords words, Fraction top, Fraction bottom)
    {
        var common = System.Numerics.BigInteger.GreatestCommonDivisor(top.Numerator, bottom.Numerator);
        return !top.Denominator.IsOne || !bottom.Denominator.IsOne || common.IsOne
            ? words.Say(Captions.PistaIrreducible)
            : words.Say(Captions.PistaSimplifica, words.N(common));
    }

    private static PracticeStep Step(StepWords words, string name, Fraction value, IReadOnlyList<Mistake> mistakes, string explanation, string operation)
    {
        var exact = ExactValue.Of(value);
        return new PracticeStep(name, exact, Simplified: false, WithSignLost(words, exact, mistakes), words.Hints(explanation, operation, exact));
    }

    // A sign lost anywhere gives the value with the other sign; a mistake named more closely comes first.
    private static List<Mistake> WithSignLost(StepWords words, ExactValue value, IReadOnlyList<Mistake> mistakes)
    {
        var all = mistakes.Where(mistake => mistake.WrongValue != value).ToList();
        if (!(value.IsRational && value.Rational.IsZero)) all.Add(new(-value, words.Say(Captions.SignoPerdido, words.V(-value))));
        return all;
    }

}
