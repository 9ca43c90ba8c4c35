using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// Sets each line of the board tight around the texts it holds now: the numbers change width as
/// they are worked out, and a radical sign inside a text must stand over its own radicand.
/// </summary>
public sealed class BoardFlow : ScreenController, IPlacesElements
{
    /// <summary>Two blanks in a worked text, after which the radicand under a radical sign follows.</summary>
    public const string RadicandGap = "  ";

    /// <summary>Three leading blanks: the room a radical takes on the irrational board, kept by a rational form.</summary>
    public const string RootRoom = "   ";

    public const float Row = 32;
    public const float BarRoom = 8;
    public const float FractionHeight = 2 * Row + BarRoom;
    // Room left of a radicand for the hook of its sign: the host draws it 0.74 em (15.3 units at the
    // board's size) left of the radicand's ink, which starts a hair of room in, so the hook keeps the
    // operator's own space to the sign before it.
    private const float Hook = 14;
    // Keeps the hook's tick off a minus sign just before it.
    private const float Clearance = 3;
    /// <summary>A hair of room left of each text's ink, so rounding to pixels never makes the host draw a text smaller.</summary>
    public const float Slack = 2;
    private const float FractionPadding = 12;

    private readonly List<Line> _lines = [];

    // A line's pieces, the right edge it must stay within, and each label's own font size.
    private sealed record Line(float Left, float Top, float Right, Piece[] Pieces, (Label Label, float Size)[] Labels);

    public abstract record Piece;
    /// <summary>One of the board's own texts, blanks and all.</summary>
    public sealed record Word(Label Label) : Piece;
    /// <summary>A written value: as wide as its text, leaving out its leading blanks.</summary>
    public sealed record Value(Label Label) : Piece;
    public sealed record Mark(Picture Picture) : Piece;
    /// <summary>Pieces under a radical sign.</summary>
    public sealed record Root(Picture Sign, Piece[] Inside) : Piece;
    /// <summary>A label whose text ends in two blanks and a radicand: its sign covers both.</summary>
    public sealed record TextWithRoot(Label Label, Picture Sign) : Piece;
    public sealed record Fraction(Picture Bar, Piece[] Top, Piece[] Bottom) : Piece;
    /// <summary>Pieces that take turns in one place, such as a worked form and its decimal value.</summary>
    public sealed record OnePlace(Piece[] Alternatives) : Piece;

    /// <summary>
    /// A line whose fractions fill two rows from <paramref name="top"/>; the rest sits level with
    /// their bars. A line too long for <paramref name="right"/> is written smaller.
    /// </summary>
    public void AddLine(float left, float top, float right, params Piece[] pieces)
    {
        _lines.Add(new Line(left, top, right, pieces, [.. pieces.SelectMany(LabelsOf).Distinct().Select(label => (label, label.FontSize))]));
        Follow(pieces, null);
    }

    // Each text follows the one written before it, so a sign that starts it is set as the operator it
    // is there. A fraction's numerator and denominator and a radicand each start afresh.
    private static void Follow(IEnumerable<Piece> pieces, Label? before)
    {
        foreach (var piece in pieces)
        {
            switch (piece)
            {
                case Word or Value or TextWithRoot:
                    var label = LabelsOf(piece).Single();
                    label.Follows = before;
                    before = label;
                    continue;
                case Root root:
                    Follow(root.Inside, null);
                    break;
                case Fraction fraction:
                    Follow(fraction.Top, null);
                    Follow(fraction.Bottom, null);
                    break;
                case OnePlace place:
                    foreach (var alternative in place.Alternatives) Follow([alternative], before);
                    break;
            }
            before = null;
        }
    }

    protected internal override void Setup() => Reflow();

    /// <summary>The lines of a board laid out for another window shape, over this board's own elements.</summary>
    public void TakeLayoutFrom(IPlacesElements fresh, Func<Element, Element> live)
    {
        if (fresh is not BoardFlow board) return;
        _lines.Clear();
        foreach (var line in board._lines)
            _lines.Add(line with
            {
                Pieces = [.. line.Pieces.Select(piece => Rebind(piece, live))],
                Labels = [.. line.Labels.Select(sized => ((Label)live(sized.Label), sized.Size))],
            });
        Reflow();
    }

    private static Piece Rebind(Piece piece, Func<Element, Element> live) => piece switch
    {
        Word word => new Word((Label)live(word.Label)),
        Value value => new Value((Label)live(value.Label)),
        Mark mark => new Mark((Picture)live(mark.Picture)),
        Root root => new Root((Picture)live(root.Sign), [.. root.Inside.Select(part => Rebind(part, live))]),
        TextWithRoot embedded => new TextWithRoot((Label)live(embedded.Label), (Picture)live(embedded.Sign)),
        Fraction fraction => new Fraction((Picture)live(fraction.Bar), [.. fraction.Top.Select(part => Rebind(part, live))], [.. fraction.Bottom.Select(part => Rebind(part, live))]),
        OnePlace place => new OnePlace([.. place.Alternatives.Select(part => Rebind(part, live))]),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    protected internal override void LateFrame() => Reflow();

    public void PlaceShownStep() => Reflow();

    /// <summary>The top of a line's middle row, level with its fraction bars.</summary>
    private static float Middle(float top) => top + (Row + BarRoom) / 2;

    /// <summary>The drawn width of a text as the host typesets it, from the font the host draws with.</summary>
    public static float TextWidth(ITextMeasure measure, string text, float size) => measure.Width(Typesetting.Set(text), size);

    // A label's text from a character on, as the host typesets it where it stands.
    private float TextWidth(Label label, int from) => Measure.Width(Typesetting.Set(label.Text[from..], Typesetting.Before(label)), label.FontSize);

    private void Reflow()
    {
        foreach (var line in _lines) Fit(line);
        // Each column of lines (those that share a right edge) stands centred in its room, its
        // lines keeping their left edges to one another, so the "x =" stay in a column.
        foreach (var column in _lines.GroupBy(line => line.Right))
        {
            var left = column.Min(line => line.Left);
            var shown = column.Where(line => line.Labels.Any(sized => sized.Label.EffectivelyVisible && sized.Label.Text.Length > 0)).ToList();
            var extent = shown.Count == 0 ? 0 : shown.Max(line => line.Left - left + line.Pieces.Sum(Width));
            var shift = Math.Max(0, (column.Key - left - extent) / 2);
            foreach (var line in column)
            {
                var x = line.Left + shift;
                foreach (var piece in line.Pieces) x += Place(piece, x, Middle(line.Top));
            }
        }
    }

    // Long numbers can make a line wider than its place: then all its texts shrink by one factor.
    // Signs and gaps keep their size, so a second look takes up what the first left over.
    private void Fit(Line line)
    {
        var scale = 1f;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            foreach (var (label, size) in line.Labels)
                if (label.FontSize != size * scale) label.FontSize = size * scale;
            var width = line.Pieces.Sum(Width);
            if (line.Left + width <= line.Right) return;
            scale *= (line.Right - line.Left) / width;
        }
    }

    private static IEnumerable<Label> LabelsOf(Piece piece) => piece switch
    {
        Word word => [word.Label],
        Value value => [value.Label],
        Root root => root.Inside.SelectMany(LabelsOf),
        TextWithRoot embedded => [embedded.Label],
        Fraction fraction => fraction.Top.Concat(fraction.Bottom).SelectMany(LabelsOf),
        OnePlace place => place.Alternatives.SelectMany(LabelsOf),
        _ => [],
    };

    private float Width(Piece piece) => piece switch
    {
        Word word => TextWidth(word.Label, 0) + Slack - Tuck(word.Label),
        Value value => Visible(value.Label) - Tuck(value.Label),
        Mark => Row + 16,
        // A root that turned out whole is written without its sign, and without room for it.
        Root root => (root.Sign.Visible ? Hook + 4 : 0) + root.Inside.Sum(Width),
        TextWithRoot embedded => Visible(embedded.Label, embedded.Sign.Visible),
        Fraction fraction => Math.Max(fraction.Top.Sum(Width), fraction.Bottom.Sum(Width)) + FractionPadding,
        OnePlace place => place.Alternatives.Max(Width),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    // A text set close to the one before it (an exponent, inside parentheses, after an operator's
    // space) has its hair of room reach back over that one instead.
    private static float Tuck(Label label) => Typesetting.Hugs(label) ? Slack : 0;

    // The leading blanks of a worked text left room on another board; here they take no place on
    // the line. A radicand's gap is never among them: the radical sign stands in it.
    // An empty value, as a plus sign not needed, takes no room at all.
    private float Visible(Label label, bool underRadical = false) =>
        label.Text.Length == 0 ? 0 : TextWidth(label, LeadingLength(label, underRadical)) + Slack;

    private float TextWidth(string text, float size) => TextWidth(Measure, text, size);

    private static int LeadingLength(Label label, bool underRadical)
    {
        var text = label.Text;
        var leading = text.Length - text.TrimStart(' ').Length;
        if (!underRadical) return leading;
        var gap = text.LastIndexOf(RadicandGap, StringComparison.Ordinal);
        return gap >= 0 && gap < leading ? gap : leading;
    }

    /// <summary>Puts a piece with its left edge at x on the row whose top is <paramref name="row"/>; gives its width.</summary>
    private float Place(Piece piece, float x, float row)
    {
        var width = Width(piece);
        switch (piece)
        {
            case Word word:
                SetText(word.Label, x - Tuck(word.Label), width + Tuck(word.Label), row);
                break;
            case Value value:
                SetText(value.Label, x - Tuck(value.Label), width + Tuck(value.Label), row);
                break;
            case Mark mark:
                mark.Picture.Bounds = new Rect(x + 12, row, Row, Row);
                break;
            case Root root:
                root.Sign.Bounds = new Rect(x + Clearance, row - 2, width - Clearance, Row + 4);
                var inside = x + (root.Sign.Visible ? Hook : 0);
                foreach (var part in root.Inside) inside += Place(part, inside, row);
                break;
            case TextWithRoot embedded:
                var label = embedded.Label;
                SetText(label, x, width, row, embedded.Sign.Visible);
                var blanks = label.Text.LastIndexOf(RadicandGap, StringComparison.Ordinal);
                var terms = blanks < 0 ? "" : label.Text[Math.Min(blanks, LeadingLength(label, embedded.Sign.Visible))..blanks];
                var signLeft = blanks < 0 ? x + width : x + Slack + TextWidth(terms, label.FontSize) + (terms.Length > 0 ? Clearance : 0);
                embedded.Sign.Bounds = new Rect(signLeft, row - 2, Math.Max(0, x + width - signLeft) + 2, Row + 4);
                break;
            case Fraction fraction:
                // With no denominator written the numerator stands alone, level with the line.
                var alone = fraction.Bottom.All(part => part is Value { Label.Text.Length: 0 });
                var topX = x + (width - fraction.Top.Sum(Width)) / 2;
                foreach (var part in fraction.Top) topX += Place(part, topX, alone ? row : row - (Row + BarRoom) / 2);
                fraction.Bar.Bounds = new Rect(x + 4, row + (Row - BarRoom) / 2, width - 8, BarRoom);
                var bottomX = x + (width - fraction.Bottom.Sum(Width)) / 2;
                foreach (var part in fraction.Bottom) bottomX += Place(part, bottomX, row + (Row + BarRoom) / 2);
                break;
            case OnePlace place:
                foreach (var alternative in place.Alternatives) Place(alternative, x, row);
                break;
        }
        return width;
    }

    // Right-aligned, with any leading blanks reaching back over the piece before: they take no
    // place on the line, yet the label holds its whole text so none of it is drawn smaller.
    private void SetText(Label label, float x, float width, float row, bool underRadical = false)
    {
        var leading = LeadingBlanks(label, underRadical);
        label.Align = TextAlign.Right;
        label.Bounds = new Rect(x - leading, row, leading + width, Row);
    }

    /// <summary>How far a label's leading blanks reach to the left of its place.</summary>
    public float LeadingBlanks(Label label, bool underRadical = false) => TextWidth(label.Text[..LeadingLength(label, underRadical)], label.FontSize);
}
