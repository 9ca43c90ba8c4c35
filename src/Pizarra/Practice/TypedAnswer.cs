using System.Numerics;
using Fractions;
using Pizarra.Maths;
using Pizarra.Text;

namespace Pizarra.Practice;

/// <summary>
/// What a student typed in a blank, read exactly: a number in the device's format or "p/q", or a
/// sum with square roots such as "(−3 + √65)/4", "6√2" or "sqrt(72)". Besides the value it keeps
/// what a simplification step asks about the form: whether a fraction typed still has a common
/// factor, whether a radicand still has a square factor, whether a decimal was typed.
/// </summary>
public sealed record TypedAnswer(ExactValue Value, bool CommonFactorLeft, bool SquareLeftInRoot, bool Decimal)
{
    /// <summary>The typed text's value and form, or null when it is not a number.</summary>
    public static TypedAnswer? Read(string text, NumberText numbers)
    {
        var typed = text.Trim();
        if (typed.Length == 0) return null;
        var reader = new Reader(Normalised(typed), numbers);
        var value = reader.Expression();
        return value is { } found && reader.AtEnd
            ? new TypedAnswer(found, reader.CommonFactorLeft, reader.SquareLeftInRoot, reader.Decimal)
            : null;
    }

    // One spelling per sign: the true minus, the times and division signs, a root by any name.
    private static string Normalised(string text) =>
        text.Replace('\u2212', '-').Replace('×', '*').Replace('·', '*').Replace('÷', '/')
            .Replace("sqrt", "√", StringComparison.OrdinalIgnoreCase)
            .Replace("raiz", "√", StringComparison.OrdinalIgnoreCase)
            .Replace("raíz", "√", StringComparison.OrdinalIgnoreCase)
            .Replace(" ", "", StringComparison.Ordinal);

    // expression := term (± term)*; term := factor ((*|/) factor | √factor)*; factor := ±factor | number | √factor | (expression).
    private sealed class Reader(string text, NumberText numbers)
    {
        private int _at;

        public bool CommonFactorLeft { get; private set; }
        public bool SquareLeftInRoot { get; private set; }
        public bool Decimal { get; private set; }
        public bool AtEnd => _at == text.Length;

        private char Next => _at < text.Length ? text[_at] : '\0';

        public ExactValue? Expression()
        {
            var value = Term();
            while (value is { } left && Next is '+' or '-')
            {
                var minus = text[_at++] == '-';
                if (Term() is not { } right) return null;
                value = minus ? left - right : left + right;
            }
            return value;
        }

        private ExactValue? Term()
        {
            var value = Factor();
            while (value is { } left)
            {
                if (Next == '*')
                {
                    _at++;
                    value = Factor() is { } right ? left * right : null;
                }
                else if (Next == '/')
                {
                    _at++;
                    if (Factor() is not { } right) return null;
                    NoteFraction(left, right);
                    value = left / right;
                }
                // "6√2": a root right after its coefficient multiplies it.
                else if (Next == '√') value = Factor() is { } root ? left * root : null;
                else break;
            }
            return value;
        }

        private ExactValue? Factor()
        {
            switch (Next)
            {
                case '-':
                    _at++;
                    return Factor() is { } negated ? -negated : null;
                case '+':
                    _at++;
                    return Factor();
                case '(':
                    _at++;
                    var inner = Expression();
                    if (Next != ')') return null;
                    _at++;
                    return inner;
                case '√':
                    _at++;
                    if (Factor() is not { } radicand) return null;
                    if (radicand.IsRational && radicand.Rational.Denominator.IsOne && radicand.Rational.Numerator.Sign > 0
                        && !SquareFactors.Of(radicand.Rational.Numerator).Outside.IsOne)
                        SquareLeftInRoot = true;
                    return ExactValue.SquareRoot(radicand);
                default:
                    return Number();
            }
        }

        private ExactValue? Number()
        {
            var start = _at;
            while (_at < text.Length && (char.IsDigit(text[_at]) || IsPoint(text[_at]))) _at++;
            if (_at == start) return null;
            var digits = text[start.._at];
            var read = numbers.Read(digits);
            if (!read.IsNumber) return null;
            if (!read.Value.Denominator.IsOne) Decimal = true;
            return ExactValue.Of(read.Value);
        }

        private bool IsPoint(char c) => c == '.' || numbers.Culture.NumberFormat.NumberDecimalSeparator.Contains(c, StringComparison.Ordinal);

        // A quotient by a whole number typed with a factor common to every part, as "6/16",
        // "3/1" or "(2 + 2√2)/2".
        private void NoteFraction(ExactValue numerator, ExactValue denominator)
        {
            if (!IsWhole(denominator) || !numerator.Rational.Denominator.IsOne || !numerator.Coefficient.Denominator.IsOne) return;
            var bottom = denominator.Rational.Numerator;
            var common = Reduction.Gcd(numerator.Rational.Numerator, numerator.Coefficient.Numerator, bottom);
            if (!common.IsOne || BigInteger.Abs(bottom).IsOne) CommonFactorLeft = true;
        }

        private static bool IsWhole(ExactValue value) => value.IsRational && value.Rational.Denominator.IsOne;
    }
}
