using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>Where a graph's mark puts its label: the first of its places clear of the curve and of the labels and numbers before it.</summary>
public sealed class GraphLabelPlaceTests
{
    private static readonly Rect[] Places = [new(0, 0, 40, 10), new(50, 0, 40, 10), new(0, 20, 40, 10)];

    // the labels already placed, the places the curve runs through, and the place taken
    public static TheoryData<Rect[], int[], int> Cases => new()
    {
        { [], [], 0 },
        // The curve through the first place: the next clear one.
        { [], [0], 1 },
        { [], [0, 1], 2 },
        // A number of the axes over the first: the label keeps clear of it as of another label.
        { [new(30, 5, 10, 10)], [], 1 },
        { [new(30, 5, 10, 10)], [1], 2 },
        // Nowhere clear of the curve: over it, but never over another label.
        { [new(0, 0, 40, 10)], [0, 1, 2], 1 },
        // Nowhere clear at all: the first place.
        { [new(0, 0, 90, 30)], [0, 1, 2], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_label_takes_its_first_place_clear_of_the_curve_and_the_others(Rect[] taken, int[] crossed, int chosen)
    {
        var place = PlotPainter.Place(Places, taken, candidate => crossed.Contains(Array.IndexOf(Places, candidate)));

        Assert.Equal(Places[chosen], place);
    }
}
