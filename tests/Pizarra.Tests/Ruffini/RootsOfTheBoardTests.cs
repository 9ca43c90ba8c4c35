using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

/// <summary>
/// The roots shown always belong to the table on the board: once row 1 divides again, even the
/// same polynomial, the earlier table's roots go, and only what this table's rows find is shown.
/// Each expected root is checked here by putting it into the new polynomial.
/// </summary>
public sealed class RootsOfTheBoardTests
{
    // the new polynomial at degree 4, its first candidate, the roots then shown
    public static TheoryData<string, string, string> NewPolynomials => new()
    {
        { "1 0 0 0 -1", "1", "{ 1 ;" },    // x⁴ − 1 at 1: 0; 2 is no root of it (15)
        { "1 0 0 0 -1", "3", "" },         // x⁴ − 1 at 3: 80
        { "1 0 -5 0 4", "-1", "{ -1 ;" },  // the same polynomial again: 2 was found by another table's row 2
    };

    [Theory]
    [MemberData(nameof(NewPolynomials))]
    public void Roots_of_an_earlier_table_leave_the_board_when_row_1_divides_again(string coefficients, string candidate, string roots)
    {
        var screen = new RuffiniScreen();
        screen.Choose(Grado4);
        screen.Enter("1 0 -5 0 4");           // (x − 1)(x + 1)(x − 2)(x + 2)
        screen.Solve("xText", "1");
        screen.Solve("x1Text", "2");
        Assert.Equal("{ 1 ; 2 }", screen.Roots);

        // Back to stage 0 the only way there is: another degree, then this one again.
        screen.Choose(Grado3);
        screen.Choose(Grado4);
        screen.Enter(coefficients);
        screen.Solve("xText", candidate);

        Assert.Equal(roots, screen.Roots);
    }
}
