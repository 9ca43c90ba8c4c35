using System.Globalization;
using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Quadratic;
using Pizarra.Services;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Quadratic;

/// <summary>
/// Long coefficients on the quadratic board, measured with the tests' fixed widths: lines too long
/// for their room break onto further rows instead of being written smaller, and the board still
/// reads as the worked formula it is.
/// </summary>
public sealed class BoardWrapTests
{
    private const float BoardFont = 24;
    private const float Margin = 12;

    // The values of each line in the order a reader meets them.
    private static readonly (string Line, string[] Values)[] Lines =
    [
        ("SegundaParte", ["bNumber3", "bNumber2", "aNumber2", "cNumber2", "aNumber3"]),
        ("TerceraParte", ["dNumber", "eNumber", "fNumber", "gNumber"]),
        ("CuartaParte", ["dNumber2", "hNumber", "gNumber2"]),
        ("QuintaParte", ["dNumber3", "iNumber", "gNumber3", "jNumber", "gNumber4", "kNumber", "kNumber2"]),
        ("SextaParte", ["dNumber4", "iNumber2", "gNumber5", "lNumber", "gNumber6", "mNumber", "mNumber2"]),
    ];

    public static TheoryData<Orientation, string, string, string> Long()
    {
        var cases = new TheoryData<Orientation, string, string, string>();
        foreach (var orientation in new[] { Orientation.Portrait, Orientation.LandscapeLeft })
        {
            cases.Add(orientation, "123456789012345", "-987654321098765", "111111111111111");
            cases.Add(orientation, "0.000000000000001", "-0.123456789012345", "1");
            // (x − 1)(x − 10¹⁴): a rational ending with long numbers.
            cases.Add(orientation, "1", "-100000000000001", "100000000000000");
        }
        return cases;
    }

    /// <summary>The long boards, and the longest numbers the boxes take: p/q of fifteen-digit primes, fifteen decimal places.</summary>
    public static TheoryData<Orientation, string, string, string> LongAndExtreme()
    {
        var cases = Long();
        const string huge = "999999999999989/999999999999947", tiny = "1/999999999999947";
        foreach (var orientation in new[] { Orientation.Portrait, Orientation.LandscapeLeft })
        {
            cases.Add(orientation, huge, huge, huge);
            cases.Add(orientation, "0.000000000000007", "-" + huge, "-" + tiny);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(LongAndExtreme))]
    public void A_long_board_breaks_its_lines_within_their_edges_at_readable_sizes_one_under_another(Orientation orientation, string a, string b, string c)
    {
        var app = Solved(orientation, a, b, c);
        var (width, _) = app.Screen.DesignSize;
        var landscape = orientation != Orientation.Portrait;
        var board = Board(app).ToList();

        // Something did break: one line at least is taller than the room it was laid out in.
        Assert.Contains(Lines, line => Extent(board.Where(element => element.Parent?.Name == line.Line)) is var (top, bottom, _)
            && bottom - top > app.Get<Panel>(line.Line).Bounds.H + 1);
        foreach (var element in board)
        {
            var (left, right) = Column(element, landscape, width);
            var ink = Ink(app, element);
            Assert.True(ink.X >= left - 0.01 && ink.X + ink.W <= right + 0.01, $"{element.Name} [{ink.X}, {ink.X + ink.W}] out of [{left}, {right}]");
            if (element is Label label)
                Assert.True(label.FontSize >= Math.Max(Readable.SmallestShare * BoardFont, Readable.SmallestText) - 0.01, $"{label.Name} at {label.FontSize}");
        }

        // The lines stand one under another: no two of a column share a height.
        var extents = Lines.Select(line => (Name: line.Line, Extent: Extent(board.Where(element => element.Parent?.Name == line.Line))))
            .Append((Name: "formula", Extent: Extent(board.Where(element => element.Parent is null)))).Where(line => line.Extent is not null).ToList();
        foreach (var (index, one) in extents.Index())
            foreach (var other in extents.Skip(index + 1))
            {
                var (top, bottom, x) = one.Extent!.Value;
                var (otherTop, otherBottom, otherX) = other.Extent!.Value;
                if (landscape && x < width / 2 != otherX < width / 2) continue;
                Assert.False(top < otherBottom && otherTop < bottom, $"{one.Name} [{top}, {bottom}] overlaps {other.Name} [{otherTop}, {otherBottom}]");
            }
    }

    [Theory]
    [MemberData(nameof(Long))]
    public void A_broken_line_still_reads_its_values_in_order_and_they_are_the_exact_ones(Orientation orientation, string a, string b, string c)
    {
        var app = Solved(orientation, a, b, c);

        // A whole solution has nothing under its bar.
        foreach (var values in Lines.Select(line => line.Values.Where(value => app.Text(value).Length > 0).ToArray()))
            foreach (var (first, next) in values.Zip(values.Skip(1)))
            {
                var (one, other) = (Ink(app, app.Get<Label>(first)), Ink(app, app.Get<Label>(next)));
                // After it on its row, or on a row below it.
                Assert.True(other.X >= one.X + one.W - 0.01 || other.Y >= one.Y + one.H - 0.01, $"{next} [{other}] reads before {first} [{one}]");
            }

        // Each value is the exact one, whether written as a decimal or as p/q.
        var (ea, eb, ec) = (Exact.Parse(a), Exact.Parse(b), Exact.Parse(c));
        foreach (var (label, value) in new[] { ("dNumber", -eb), ("eNumber", eb * eb), ("fNumber", ea * ec * -4), ("gNumber", ea * 2), ("hNumber", eb * eb - ea * ec * 4) })
        {
            var text = app.Text(label);
            var slash = text.IndexOf('/', StringComparison.Ordinal);
            var (numerator, denominator) = slash < 0 ? (Exact.Parse(text), Exact.Parse("1")) : (Exact.Parse(text[..slash]), Exact.Parse(text[(slash + 1)..]));
            Assert.True(numerator.Over(denominator) == value.Over(Exact.Parse("1")), $"{label} reads {text}");
        }
    }

    private static TestApp Solved(Orientation orientation, string a, string b, string c)
    {
        var app = new TestApp(fill: AdFill.Never);
        app.Platform.Orientation = orientation;
        app.Open(Scenes.EscenaSegundoGrado);
        foreach (var (box, text) in new[] { ("aText", a), ("bText", b), ("cText", c) }) app.Type(box, text);
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        while (app.Screen.RunningSequences > 0) app.Frames(1);
        return app;
    }

    // The board's shown writing: its lines' texts and fraction bars.
    private static IEnumerable<Element> Board(TestApp app) =>
        app.Screen.Elements.Where(element => element.EffectivelyVisible && element.Bounds.Y >= 200 && element switch
        {
            Label label => label.Text.Trim().Length > 0 && (element.Parent is not null || element.Name.StartsWith("Texto", StringComparison.Ordinal)) && !IsNotice(label),
            Picture picture => picture.Asset == PictureAsset.FractionBar,
            _ => false,
        } && TestApp.OnBoard(element));

    private static bool IsNotice(Label label) => label.Name is "OneSolution" or "NoSolution" or "AEqualNull" or "InvalidNumber";

    private static (float Left, float Right) Column(Element element, bool landscape, float width) =>
        !landscape ? (Margin, width - Margin) : element.Bounds.X < width / 2 ? (Margin, width / 2 - Margin) : (width / 2 + Margin, width - Margin);

    // Where a text's ink runs: set to the right of its place, its leading blanks and its hair of room
    // reaching back over the piece before by design; a text broken onto rows as wide as its widest.
    private static Rect Ink(TestApp app, Element element)
    {
        if (element is not Label label) return element.Bounds;
        var measure = app.Platform.TextMeasure;
        var drawn = Typesetting.Set(label).Trim();
        var width = label.Wrap
            ? TextLayout.Fit(measure, Typesetting.Set(label).TrimStart(' '), label.FontSize, label.Bounds.W, float.PositiveInfinity, wrap: true).Widest
            : measure.Width(drawn, label.FontSize);
        return label.Bounds with { X = label.Bounds.X + label.Bounds.W - width, W = width };
    }

    private static (float Top, float Bottom, float X)? Extent(IEnumerable<Element> elements)
    {
        var list = elements.ToList();
        return list.Count == 0 ? null : (list.Min(element => element.Bounds.Y), list.Max(element => element.Bounds.Y + element.Bounds.H), list.Min(element => element.Bounds.X));
    }

    /// <summary>A decimal number held exactly as a whole number over a power of ten.</summary>
    private readonly record struct Exact(BigInteger Units, int Places)
    {
        public static Exact Parse(string text)
        {
            var point = text.IndexOf('.', StringComparison.Ordinal);
            var places = point < 0 ? 0 : text.Length - point - 1;
            return new Exact(BigInteger.Parse(text.Replace(".", "", StringComparison.Ordinal), CultureInfo.InvariantCulture), places);
        }

        public static Exact operator *(Exact one, Exact other) => new(one.Units * other.Units, one.Places + other.Places);
        public static Exact operator *(Exact one, int factor) => new(one.Units * factor, one.Places);
        public static Exact operator -(Exact one) => new(-one.Units, one.Places);

        public static Exact operator -(Exact one, Exact other)
        {
            var places = Math.Max(one.Places, other.Places);
            return new(one.Units * BigInteger.Pow(10, places - one.Places) - other.Units * BigInteger.Pow(10, places - other.Places), places);
        }

        /// <summary>This over another as a whole-number ratio in lowest terms, for comparing.</summary>
        public (BigInteger, BigInteger) Over(Exact other)
        {
            var places = Math.Max(Places, other.Places);
            var (top, bottom) = (Units * BigInteger.Pow(10, places - Places), other.Units * BigInteger.Pow(10, places - other.Places));
            var common = BigInteger.GreatestCommonDivisor(top, bottom) * bottom.Sign;
            return (top / common, bottom / common);
        }
    }
}
