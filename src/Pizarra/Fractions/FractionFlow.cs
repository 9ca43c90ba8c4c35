using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>
/// Sets the worked result = (e ± g)/(f x h) = i/j = k/l = m in the room it is given, by the widths
/// of its numbers as they are written: a long number widens its column and its bar. The result
/// takes the lines that let it be set largest (one, wrapped after i/j, or wrapped at every break;
/// portrait starts wrapped), grown to the room up to <see cref="MaxScale"/> of its size and drawn
/// smaller, down to 80 %, where the room is short; a result still too tall moves the transport
/// down. Every line starts at one left edge, so the equals signs that begin them stand in a
/// column, and the whole is centred in the room.
/// </summary>
public sealed class FractionFlow : ScreenLayout, IPlacesElements
{
    public const float NumberWidth = 92, NumberHeight = 44, SignWidth = 40;
    public const float BarGap = 6, BarThickness = 4;
    // Room each side of a number in its column, and between two lines.
    private const float Padding = 10, LineGap = 10;
    private const float LineHeight = 2 * (BarGap + NumberHeight);

    /// <summary>The most the result grows past its own size where the room allows.</summary>
    public const float MaxScale = 1.5f;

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

    /// <summary>
    /// The room the lines have: the screen's width inside the grid's margins, and from
    /// <paramref name="Top"/> down to <paramref name="Bottom"/> of a screen <paramref name="Height"/> high.
    /// </summary>
    public readonly record struct Layout(float Width, float Height, float Top, float Bottom, bool AlwaysWrap);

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
        var (lines, scale) = Largest();
        foreach (var (label, size) in _sizes)
            if (label.FontSize != size * scale) label.FontSize = size * scale;
        var left = (_layout.Width - Widest(lines, scale)) / 2;
        var height = Height(lines.Count, scale);
        // A result taller than its room starts at the room's top and moves the transport down.
        var first = Math.Max(_layout.Top, (_layout.Top + _layout.Bottom - height) / 2);
        for (var index = 0; index < lines.Count; index++)
        {
            var x = left;
            var barY = first + index * (LineHeight + LineGap) * scale + LineHeight * scale / 2;
            foreach (var piece in lines[index]) x += Place(piece, x, barY, scale);
        }
        var bottom = first + height;
        if (_below is not { } below) return;
        // A result that fills its room to the last hair of rounding leaves the transport where it is.
        var top = bottom + Theme.Gutter > _belowTop + 0.01f ? bottom + Theme.Gutter : _belowTop;
        MoveTo(below, top);
        // Pushed past the screen's bottom by a second line, the transport stays under it: the page
        // scrolls, and the window follows the transport down.
        var end = top + below.Bounds.H + Theme.Margin;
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

    // The lines that set the result largest: first those that fit across at the least size (a page
    // may scroll down, never across), then the largest type, the fewer lines on a tie.
    private (List<List<Piece>> Lines, float Scale) Largest()
    {
        var room = _layout.Width - 2 * Theme.Margin;
        (List<List<Piece>> Lines, float Scale, bool Across) best = default;
        for (var level = _layout.AlwaysWrap ? 1 : 0; level <= 2; level++)
        {
            var lines = Split(level);
            var across = room / Widest(lines, 1);
            var scale = Math.Min(MaxScale, Math.Min(across, (_layout.Bottom - _layout.Top) / Height(lines.Count, 1)));
            var fits = across >= Readable.SmallestShare;
            if (best.Lines is null || fits && !best.Across || fits == best.Across && scale > best.Scale) best = (lines, scale, fits);
        }
        var (chosen, scaled) = (best.Lines!, Math.Max(Readable.SmallestShare, best.Scale));
        // Text does not grow quite in step with its size: measured again at the size chosen.
        scaled *= Readable.ShareToFit(Widest(chosen, scaled), room, Readable.SmallestShare / scaled);
        return (chosen, scaled);
    }

    private static float Height(int lines, float scale) => (lines * LineHeight + (lines - 1) * LineGap) * scale;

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
        Math.Max(NumberWidth * scale, labels.Max(label => Typesetting.Width(Measure, label, _sizes[label] * scale) + 2 * Padding * scale));

    private float Width(Piece piece, float scale) => piece switch
    {
        Sign => SignWidth * scale,
        Terms terms => Column(scale, terms.TopLeft, terms.BottomLeft) + SignWidth * scale + Column(scale, terms.TopRight, terms.BottomRight),
        Fraction fraction => Column(scale, fraction.Top, fraction.Bottom),
        Decimal value => Column(scale, value.Value),
        _ => 0,
    };

    private float Place(Piece piece, float x, float barY, float scale)
    {
        var width = Width(piece, scale);
        var (gap, height, signWidth) = (BarGap * scale, NumberHeight * scale, SignWidth * scale);
        var above = barY - gap - height;
        var below = barY + gap;
        switch (piece)
        {
            case Sign sign:
                sign.Label.Bounds = new Rect(x, barY - height / 2, width, height);
                break;
            case Terms terms:
                var leftColumn = Column(scale, terms.TopLeft, terms.BottomLeft);
                var rightColumn = Column(scale, terms.TopRight, terms.BottomRight);
                var signLeft = x + leftColumn;
                terms.TopLeft.Bounds = new Rect(x, above, leftColumn, height);
                terms.TopSign.Bounds = new Rect(signLeft, above, signWidth, height);
                terms.TopRight.Bounds = new Rect(signLeft + signWidth, above, rightColumn, height);
                terms.BottomLeft.Bounds = new Rect(x, below, leftColumn, height);
                // Centred under the upper sign, as wide as a number: with equal denominators it shows the one that replaces f and h.
                var lowerSign = Math.Max(NumberWidth * scale, Column(scale, terms.BottomSign));
                terms.BottomSign.Bounds = new Rect(signLeft + (signWidth - lowerSign) / 2, below, lowerSign, height);
                terms.BottomRight.Bounds = new Rect(signLeft + signWidth, below, rightColumn, height);
                terms.Bar.Bounds = new Rect(x, barY - BarThickness / 2, width, BarThickness);
                break;
            case Fraction fraction:
                // A whole number, with no bar and nothing under it, stands on the line.
                var whole = !fraction.Bar.Visible && fraction.Bottom.Text.Length == 0 && fraction.Top.Text.Length > 0;
                fraction.Top.Bounds = new Rect(x, whole ? barY - height / 2 : above, width, height);
                fraction.Bottom.Bounds = new Rect(x, below, width, height);
                fraction.Bar.Bounds = new Rect(x, barY - BarThickness / 2, width, BarThickness);
                break;
            case Decimal value:
                value.Value.Bounds = new Rect(x, barY - height / 2, width, height);
                value.Bar.Bounds = new Rect(x, barY - BarThickness / 2, width, BarThickness);
                break;
        }
        return width;
    }

    private static IEnumerable<Element> Elements(Piece piece) => piece switch
    {
        Sign sign => [sign.Label],
        Terms terms => [.. Labels(terms), terms.Bar],
        Fraction fraction => [.. Labels(fraction), fraction.Bar],
        Decimal value => [value.Value, value.Bar],
        _ => [],
    };

    private static IEnumerable<Label> Labels(Piece piece) => piece switch
    {
        Sign sign => [sign.Label],
        Terms terms => [terms.TopLeft, terms.TopSign, terms.TopRight, terms.BottomLeft, terms.BottomRight, terms.BottomSign],
        Fraction fraction => [fraction.Top, fraction.Bottom],
        Decimal value => [value.Value],
        _ => [],
    };
}
