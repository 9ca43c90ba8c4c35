using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Text;

namespace Pizarra.Practice;

/// <summary>The numbers and sentences of a problem's steps, in the device's number format and the app's language.</summary>
public sealed class StepWords(NumberText numbers, Language language)
{
    /// <summary>The minus of the words and the board, never the keyboard's hyphen.</summary>
    public const char Minus = '\u2212';

    public string Say(Caption caption, params string[] values) => caption.In(language, values);

    /// <summary>A number as the board's words write it, with the typographic minus: "−3/4".</summary>
    public string N(Fraction value) => numbers.Exact(value).Replace('-', Minus);

    public string N(BigInteger value) => N(new Fraction(value));

    /// <summary>A factor in a product: a negative one in parentheses, as "2 · (−3)".</summary>
    public string F(Fraction value) => value < Fraction.Zero ? "(" + N(value) + ")" : N(value);

    /// <summary>A value as an answer is asked for: "(−3 + √65)/4", "2√3", a fraction in lowest terms "5/2", a whole "4".</summary>
    public string V(ExactValue value)
    {
        if (value.IsRational) return value.Rational.Denominator.IsOne ? N(value.Rational) : Over(new Fraction(value.Rational.Numerator), new Fraction(value.Rational.Denominator));
        // Over one denominator: (p + q√r)/s.
        var s = Lcm(value.Rational.Denominator, value.Coefficient.Denominator);
        var p = value.Rational.Numerator * (s / value.Rational.Denominator);
        var q = value.Coefficient.Numerator * (s / value.Coefficient.Denominator);
        var root = (BigInteger.Abs(q).IsOne ? "" : N(new Fraction(BigInteger.Abs(q)))) + "√" + N(new Fraction(value.Radicand));
        var top = p.IsZero ? (q.Sign < 0 ? "−" : "") + root : N(new Fraction(p)) + (q.Sign < 0 ? " − " : " + ") + root;
        return s.IsOne ? top : (p.IsZero ? top : "(" + top + ")") + "/" + N(new Fraction(s));
    }

    /// <summary>A fraction as it stands, not reduced: "6/16".</summary>
    public string Over(Fraction numerator, Fraction denominator) => N(numerator) + "/" + N(denominator);

    /// <summary>An operation on two numbers, unworked: "3 × (−2)", "4 + 3".</summary>
    public string Op(Fraction left, string sign, Fraction right) => N(left) + " " + sign + " " + F(right);

    /// <summary>
    /// A fraction taken to lowest terms: of whole terms, divided through by their greatest common
    /// divisor, "15/40 = (15 ÷ 5)/(40 ÷ 5)"; of any others, straight to its value.
    /// </summary>
    public string Reduce(Fraction numerator, Fraction denominator)
    {
        var value = V(ExactValue.Of(numerator / denominator));
        var common = BigInteger.GreatestCommonDivisor(numerator.Numerator, denominator.Numerator);
        if (!numerator.Denominator.IsOne || !denominator.Denominator.IsOne || common.IsOne) return $"{Over(numerator, denominator)} = {value}";
        return $"{Over(numerator, denominator)} = ({N(numerator)} ÷ {N(common)})/({N(denominator)} ÷ {N(common)})";
    }

    /// <summary>The three hints of a step: what it does, its operation with its numbers, its answer.</summary>
    public IReadOnlyList<string> Hints(string explanation, string operation, ExactValue answer) =>
        [explanation, operation, Say(Captions.PistaRespuesta, V(answer))];

    private static BigInteger Lcm(BigInteger x, BigInteger y) => x / BigInteger.GreatestCommonDivisor(x, y) * y;
}
