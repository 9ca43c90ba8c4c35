/*
 * Holds Reduction to hand-worked examples. FirstCommonFactor yields one factor from a limited
 * list, or 1 when none fits, while LowestTerms removes the whole common divisor: 7 and 14 give
 * factor 1, yet reduce to 1/2.
 */
using System.Numerics;
using Fractions;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class ReductionTests
{
    [Theory]
    [InlineData(20, 30, 10)]
    [InlineData(15, 25, 5)]
    [InlineData(12, 18, 6)]
    [InlineData(8, 12, 4)]
    [InlineData(-6, 4, 2)]
    [InlineData(9, 27, 3)]
    [InlineData(7, 14, 1)]
    [InlineData(0, 6, 6)]   // zero is divided by every factor; 10 and 5 do not divide 6
    [InlineData(0, 0, 10)]
    public void The_first_factor_of_the_list_that_divides_both_is_taken(long x, long y, int expected) =>
        Assert.Equal(expected, Reduction.FirstCommonFactor(new Fraction(x), new Fraction(y)));

    [Fact]
    public void A_value_that_is_not_whole_is_divided_only_to_a_whole_quotient()
    {
        // 3 divides the 3, but 1.5 / 3 is 0.5, so the factor falls through to 1. Below, 15/2 × 2
        // is the whole number 15 and 5 is accepted.
        Assert.Equal(1, Reduction.FirstCommonFactor(new Fraction(3, 2), new Fraction(3)));  // 1.5/3
        Assert.Equal(5, Reduction.FirstCommonFactor(new Fraction(15, 2) * 2, new Fraction(10)));
    }

    /// <summary>
    /// A negative denominator hands its sign to the numerator: 8748/−486 becomes −18/1. Zero
    /// becomes 0/1.
    /// </summary>
    [Theory]
    [InlineData(7, 14, 1, 2)]
    [InlineData(128, 512, 1, 4)]
    [InlineData(1, -3, -1, 3)]
    [InlineData(2187 * 4, -486, -18, 1)]
    [InlineData(0, -6, 0, 1)]
    [InlineData(-56, 2, -28, 1)]
    public void Lowest_terms_have_no_common_factor_and_a_positive_denominator(long n, long d, long expectedN, long expectedD) =>
        Assert.Equal((new BigInteger(expectedN), new BigInteger(expectedD)), Reduction.LowestTerms(n, d));

    [Fact]
    public void Lowest_terms_of_a_zero_denominator_are_refused_loudly() =>
        Assert.Throws<DivideByZeroException>(() => Reduction.LowestTerms(1, 0));

    [Fact]
    public void The_gcd_of_several_values_ignores_zeros_and_signs() =>
        Assert.Equal(new BigInteger(4), Reduction.Gcd(0, -8, 12, 20));
}
