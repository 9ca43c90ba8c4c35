using System.Globalization;
using System.Numerics;
using Fractions;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class SurdTests
{
    // Roots a hair's breadth from a rounding boundary, on either side: √(10^16 + 10^6) lies
    // 1.25 × 10^-13 below 10^8 + 0.005, one more under the root puts it 5 × 10^-9 above. A bracket
    // shifted by a unit of its first scale (10^-8 over S) lands on the wrong side of each.
    [Theory]
    [InlineData("0", "1", "10000000001000000", "1")]
    [InlineData("0", "1", "10000000001000001", "1")]
    [InlineData("0", "-1", "10000000001000000", "1")]
    [InlineData("0", "-1", "10000000001000001", "1")]
    [InlineData("0", "1", "490000000049000000", "7")]
    [InlineData("-7", "1", "490000000049000000", "7")]
    [InlineData("7", "-1", "490000000049000000", "7")]
    [InlineData("3", "2", "2", "5")]
    [InlineData("-999999999999909", "1", "4803699759438874178997173847257", "1986240126820438")]
    public void Rounding_to_hundredths_takes_the_side_of_the_boundary_the_root_is_on(string p, string q, string r, string s)
    {
        var root = new Surd(Parse(p), Parse(q), Parse(r), Parse(s));
        var expected = ExactCheck.Hundredths(root.P, root.Q, root.R, root.S);
        Assert.NotNull(expected);
        Assert.Equal(new Fraction(expected.Value, 100), root.Rounded(2));
    }

    private static BigInteger Parse(string text) => BigInteger.Parse(text, CultureInfo.InvariantCulture);
}
