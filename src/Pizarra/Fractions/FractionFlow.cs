using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>
/// Sets the worked result = (e ± g)/(f x h) = i/j = k/l = m by the widths of its numbers as they
/// are written: a long number widens its column and its bar, a line too long for the screen wraps
/// after i/j (portrait always does), and only a line still too long has its numbers drawn smaller,
/// down to 80 %. Every line starts at one left edge, so the equals signs that begin them stand in a
/// column, and the whole is centred.
/// </summary>
public sealed class FractionFlow : ScreenLayout, IPlacesElements
{
    public const float NumberWidth = 92, NumberHeight = 44, SignWidth = 40, DecimalWidth = 120;
    public const float BarGap = 6, BarThickness = 4;
    // Room each side of a number in its column.
    private const float Padding = 10;

    public abstract record Piece;
    public sealed record Sign(Label Label) : Piece;
    /// <summary>(e sign g) over (f sign h), under one bar; the lower sign may hold a number as wide as a column.</summary>
    public sealed record Terms(Label TopLeft, Label TopSign, Label TopRight, Label BottomLeft, Label BottomSign, Label BottomRight, Picture Bar) : Piece;
    public sealed record Fraction(Label Top, Label Bottom, Picture Bar) : Piece;
    public sealed record Decimal(Label Value, Picture Bar) : Piece;
    /// <summary>Where the line may wrap: first at the main breaks, then, for a line still too long, at the others too.</summary>
    public sealed record Break(bool Main) : Piece;

    private readonly List<Piece> _pieces = [];
    private readonly Dictionary<Label, float> _sizes = [];
    private Layout _layout;
    private Panel? _below;
    private float _belowTop;
    // What stands under the transport (the explanation in portrait), while the transport stays where it was laid out.
    private Element[] _underBelow = [];

    /// <summary>Where the lines go: one line's bar, or the first of two and the distance to the second.</summary>
    public readonly record struct Layout(float Width, float Height, float BarY, float WrappedBarY, float LinePitch, bool AlwaysWrap);

    /// <summary>
    /// The pieces laid out so; <paramref name="below"/> (the transport) moves down out of the way of
    /// a second line, lengthening the page if it must; <paramref name="underBelow"/> gives way to it.
    /// </summary>
    public void Lay(Layout layout, Panel below, Element[] underBelow, params Piece[] pieces)
    {
        _layout = layout;
        _below = below;
        _belowTop = below.Bounds.Y;
        _underBelow = underBelow;
        _pieces.Clear();
        _pieces.AddRange(pieces);
        _sizes.Clear();
        foreach (var label in pieces.SelectMany(Labels)) _sizes[label] = label.FontSize;
        // Each term follows the sign before it, so a negative one after the sign is set in parentheses.
        foreach (var terms in pieces.OfType<Terms>())
            (terms.TopSign.Follows, terms.TopRight.Follows, terms.BottomSign.Follows, terms.BottomRight.Follows) = (terms.TopLeft, terms.TopSign, terms.BottomLeft, terms.BottomSign);
        Reads(pieces.SelectMany(Elements));
        Reads([below, .. below.Children]);
        ReflowNow();
    }

    public void TakeLayoutFrom(IPlacesElements fresh, Func<Element, Element> live)
    {
        if (fresh is not FractionFlow flow) return;
        _layout = flow._layout;
        _belowTop = flow._belowTop;
        _underBelow = [.. flow._underBelow.Select(live)];
        ReflowNow();
    }

    protected override void Reflow()
    {
        if (_pieces.Count == 0) return;
        var room = _layout.Width - 2 * Padding;
        var lines = Lines(1, room);
        // Still too long once wrapped: the numbers are drawn smaller, never below 80 %.
        var widest = Widest(lines, 1);
        var scale = Readable.ShareToFit(widest, room, Readable.SmallestShare);
        foreach (var (label, size) in _sizes)
            if (label.FontSize != size * scale) label.FontSize = size * scale;
        lines = Lines(scale, room);
        widest = Widest(lines, scale);
        var left = (_layout.Width - widest) / 2;
        var firstBar = lines.Count > 1 ? _layout.WrappedBarY : _layout.BarY;
        for (var index = 0; index < lines.Count; index++)
        {
            var x = left;
            var barY = firstBar + index * _layout.LinePitch;
            foreach (var piece in lines[index]) x += Place(piece, x, barY, scale);
        }
        var bottom = firstBar + (lines.Count - 1) * _layout.LinePitch + BarGap + NumberHeight;
        if (_below is not { } below) return;
        var top = Math.Max(bottom + BarGap, _belowTop);
        MoveTo(below, top);
        // Pushed past the screen's bottom by a second line, the transport stays under it: the page
        // scrolls, and the window follows the transport down.
        var end = top + below.Bounds.H + BarGap;
        // What stands under the transport gives way to a row pushed that far down.
        foreach (var element in _underBelow) element.Visible = top == _belowTop;
        Screen.PageHeight = end > _layout.Height ? end : 0;
        Screen.KeptInView = below;
    }

    private static void MoveTo(Panel panel, float top)
    {
        var by = top - panel.Bounds.Y;
        if (by == 0) return;
        panel.Bounds = panel.Bounds with { Y = top };
        foreach (var child in panel.Children) child.Bounds = child.Bounds with { Y = child.Bounds.Y + by };
    }

    // The fewest breaks that make every line fit: none, the main ones, or all.
    private List<List<Piece>> Lines(float scale, float room)
    {
        List<List<Piece>> lines = [];
        for (var level = _layout.AlwaysWrap ? 1 : 0; level <= 2; level++)
        {
            lines = Split(level);
            if (Widest(lines, scale) <= room) break;
        }
        return lines;
    }

    private List<List<Piece>> Split(int level)
    {
        var lines = new List<List<Piece>> { new() };
        foreach (var piece in _pieces)
        {
            if (piece is Break { Main: var main })
            {
                if (level == 2 || level == 1 && main) lines.Add([]);
                continue;
            }
            lines[^1].Add(piece);
        }
        return lines;
    }

    private float Widest(List<List<Piece>> lines, float scale) => lines.Max(line => line.Sum(piece => Width(piece, scale)));

    private float Column(float scale, params Label[] labels) =>
        Math.Max(NumberWidth, labels.Max(label => Typesetting.Width(Measure, label, _sizes[label] * scale) + 2 * Padding));

    private float Width(Piece piece, float scale) => piece switch
    {
        Sign => SignWidth,
        Terms terms => Column(scale, terms.TopLeft, terms.BottomLeft) + SignWidth + Column(scale, terms.TopRight, terms.BottomRight),
        Fraction fraction => Column(scale, fraction.Top, fraction.Bottom),
        Decimal value => Math.Max(DecimalWidth, Column(scale, value.Value)),
        _ => 0,
    };

    private float Place(Piece piece, float x, float barY, float scale)
    {
        var width = Width(piece, scale);
        var above = barY - BarGap - NumberHeight;
        var below = barY + BarGap;
        switch (piece)
        {
            case Sign sign:
                sign.Label.Bounds = new Rect(x, barY - NumberHeight / 2, width, NumberHeight);
                break;
            case Terms terms:
                var leftColumn = Column(scale, terms.TopLeft, terms.BottomLeft);
                var rightColumn = Column(scale, terms.TopRight, terms.BottomRight);
                var signLeft = x + leftColumn;
                terms.TopLeft.Bounds = new Rect(x, above, leftColumn, NumberHeight);
                terms.TopSign.Bounds = new Rect(signLeft, above, SignWidth, NumberHeight);
                terms.TopRight.Bounds = new Rect(signLeft + SignWidth, above, rightColumn, NumberHeight);
                terms.BottomLeft.Bounds = new Rect(x, below, leftColumn, NumberHeight);
                // Centred under the upper sign, as wide as a number: with equal denominators it shows the one that replaces f and h.
                var lowerSign = Math.Max(NumberWidth, Column(scale, terms.BottomSign));
                terms.BottomSign.Bounds = new Rect(signLeft + (SignWidth - lowerSign) / 2, below, lowerSign, NumberHeight);
                terms.BottomRight.Bounds = new Rect(signLeft + SignWidth, below, rightColumn, NumberHeight);
                terms.Bar.Bounds = new Rect(x, barY - BarThickness / 2, width, BarThickness);
                break;
            case Fraction fraction:
                // A whole number, with no bar and nothing under it, stands on the line.
                var whole = !fraction.Bar.Visible && fraction.Bottom.Text.Length == 0 && fraction.Top.Text.Length > 0;
                fraction.Top.Bounds = new Rect(x, whole ? barY - NumberHeight / 2 : above, width, NumberHeight);
                fraction.Bottom.Bounds = new Rect(x, below, width, NumberHeight);
                fraction.Bar.Bounds = new Rect(x, barY - BarThickness / 2, width, BarThickness);
                break;
            case Decimal value:
                value.Value.Bounds = new Rect(x, barY - NumberHeight / 2, width, NumberHeight);
                value.Bar.Bounds = new Rect(x, barY - BarThickness / 2, width, BarThickness);
                break;
        }
        return width;
    }

    private static IEnumerable<Element> Elements(Piece piece) => piece switch
    {
        Sign sign => [sign.Label],
        Terms terms => [.. Labels(terms), terms.TopSign, terms.Bar],
        Fraction fraction => [.. Labels(fraction), fraction.Bar],
        Decimal value => [value.Value, value.Bar],
        _ => [],
    };

    private static IEnumerable<Label> Labels(Piece piece) => piece switch
    {
        Terms terms => [terms.TopLeft, terms.TopRight, terms.BottomLeft, terms.BottomRight, terms.BottomSign],
        Fraction fraction => [fraction.Top, fraction.Bottom],
        Decimal value => [value.Value],
        _ => [],
    };
}
