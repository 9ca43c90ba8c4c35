using System.Globalization;
using System.Numerics;
using CsCheck;
using Fractions;
using Pizarra.Tests.Ruffini;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Properties;

public sealed class RuffiniProperties
{
    private static int Entry(int degree) => degree switch { 3 => Grado3, 4 => Grado4, 5 => Grado5, _ => Grado6 };

    private static string Typed(long value) => value.ToString(CultureInfo.InvariantCulture);

    // Tenths as a student types them: -13 is "-1.3".
    private static string Tenths(long tenths) =>
        (tenths < 0 ? "-" : "") + Typed(Math.Abs(tenths) / 10) + (tenths % 10 == 0 ? "" : "." + Typed(Math.Abs(tenths) % 10));

    // The product of polynomials with whole coefficients, highest power first.
    private static long[] Times(long[] left, long[] right)
    {
        var product = new long[left.Length + right.Length - 1];
        for (var i = 0; i < left.Length; i++)
            for (var j = 0; j < right.Length; j++) product[i + j] += left[i] * right[j];
        return product;
    }

    /// <summary>
    /// The polynomial with coefficients tenths[i] / 10 at p/q, as a reduced fraction (numerator,
    /// denominator > 0): Σ tenths[i] p^(n−i) q^i over 10 q^n, worked in whole numbers.
    /// </summary>
    private static (BigInteger Numerator, BigInteger Denominator) ValueAt(long[] tenths, BigInteger p, BigInteger q)
    {
        var degree = tenths.Length - 1;
        var numerator = BigInteger.Zero;
        for (var i = 0; i <= degree; i++) numerator += tenths[i] * BigInteger.Pow(p, degree - i) * BigInteger.Pow(q, i);
        var denominator = 10 * BigInteger.Pow(q, degree);
        var common = BigInteger.GreatestCommonDivisor(numerator, denominator);
        return (numerator / common, denominator / common);
    }

    private static Fraction RemainderOfRowOne(RuffiniScreen screen, int degree) => degree switch
    {
        3 => screen.Calculadora.m,
        4 => screen.Calculadora.o,
        5 => screen.Calculadora.q,
        _ => screen.Calculadora.s,
    };

    // A polynomial in tenths with the root p/q built in, divided by p/q itself or by a near miss:
    // a root is recorded exactly when the polynomial is exactly 0 there, and the remainder cell
    // holds the polynomial's value, both checked by evaluating in whole numbers here.
    [Fact]
    public void A_recorded_root_makes_the_polynomial_exactly_zero_and_an_exact_zero_is_always_recorded()
    {
        var tenths = Gen.Long[-30, 30];
        Gen.Select(Gen.Int[3, 6], tenths.Array[6], Gen.Long[-6, 6], Gen.Long[1, 6], Gen.Int[0, 2]).Sample((degree, rest, p, q, miss) =>
        {
            if (rest[0] == 0) rest[0] = 1;
            var coefficients = Times([q, -p], rest[..degree]);
            if (coefficients.Any(coefficient => Math.Abs(coefficient) >= 1_000_000_000)) return true;
            // The candidate: p/q itself, or a neighbour that is no root unless by chance.
            var (candidateP, candidateQ) = miss switch { 0 => (p, q), 1 => (p * 10 + 1, q * 10), _ => (p + 1, q) };

            var screen = RuffiniScreen.WithRoomForAnyNumber(); // a fresh stage 0 every time
            screen.Choose(Entry(degree));
            screen.Enter(string.Join(" ", coefficients.Select(Tenths)));
            screen.Solve("xText", Typed(candidateP) + "/" + Typed(candidateQ));

            var (numerator, denominator) = ValueAt(coefficients, candidateP, candidateQ);
            var remainder = RemainderOfRowOne(screen, degree);
            return screen.App.Shown("Raiz1") == numerator.IsZero
                && remainder.Numerator == numerator && remainder.Denominator == denominator;
        }, iter: 150);
    }

    // Up to two rational roots built into a polynomial, its coefficients typed as tenths: each root
    // is on the list that the screen shows.
    [Fact]
    public void Every_rational_root_is_on_the_candidate_list()
    {
        var small = Gen.Long[-5, 5];
        Gen.Select(Gen.Int[3, 6], small.Array[5], Gen.Long[-9, 9], Gen.Long[1, 9], Gen.Long[-9, 9], Gen.Long[1, 9]).Sample((degree, rest, p1, q1, p2, q2) =>
        {
            if (rest[0] == 0) rest[0] = 1;
            var coefficients = Times(Times([q1, -p1], [q2, -p2]), rest[..(degree - 1)]);
            var screen = new RuffiniScreen();
            screen.Choose(Entry(degree));
            screen.Enter(string.Join(" ", coefficients.Select(Tenths)));

            var candidates = screen.Calculadora.Candidatos!.Result;
            // A list longer than its first hundred sizes need not reach every root.
            if (candidates.Smallest.Count * 2 + (candidates.ZeroFirst ? 1 : 0) < candidates.Count) return true;
            var entries = candidates.Smallest.Select(size => Entry((long)size.Numerator, (long)size.Denominator)).Prepend(candidates.ZeroFirst ? "0" : "");
            return new[] { (p1, q1), (p2, q2) }.All(root => entries.Contains(Entry(root.Item1, root.Item2)));
        }, iter: 150);
    }

    private static string Entry(long p, long q)
    {
        if (p == 0) return "0";
        var common = (long)BigInteger.GreatestCommonDivisor(p, q);
        var (numerator, denominator) = (Math.Abs(p) / common, q / common);
        return "±" + Typed(numerator) + (denominator == 1 ? "" : "/" + Typed(denominator));
    }

    // For a cubic with whole coefficients the list is every ±p/q, p dividing d and q dividing a once
    // the common factor of a, b, c and d is divided out, once each, smallest first: here by trying every p and q.
    [Fact]
    public void The_list_of_a_whole_cubic_is_every_quotient_of_divisors_once_by_size()
    {
        Gen.Select(Gen.Long[1, 40], Gen.Long[-9, 9], Gen.Long[-9, 9], Gen.Long[-80, 80]).Where((_, _, _, d) => d != 0).Sample((a, b, c, d) =>
        {
            var screen = new RuffiniScreen();
            screen.Choose(Grado3);
            screen.Enter($"{Typed(a)} {Typed(b)} {Typed(c)} {Typed(d)}");

            var common = (long)new BigInteger[] { a, b, c, d }.Aggregate(BigInteger.GreatestCommonDivisor);
            var (leading, constant) = (a / common, Math.Abs(d) / common);
            var sizes = new SortedDictionary<double, string>();
            for (long p = 1; p <= constant; p++)
                for (long q = 1; q <= leading; q++)
                    if (constant % p == 0 && leading % q == 0 && BigInteger.GreatestCommonDivisor(p, q).IsOne)
                        sizes[(double)p / q] = Entry(p, q);
            // The whole list, and the screen's text: its first entries, then the count when it is cut.
            var candidates = screen.Calculadora.Candidatos!.Result;
            var shown = screen.App.Text("TextoDivisores").Split(" … (")[0].Split(", ");
            return candidates.Smallest.Select(size => Entry((long)size.Numerator, (long)size.Denominator)).SequenceEqual(sizes.Values)
                && candidates.Count == 2 * sizes.Count
                && sizes.Values.Take(shown.Length).SequenceEqual(shown);
        }, iter: 200);
    }
}
