using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// Sets each line of the board tight around the texts it holds now: the numbers change width as
/// they are worked out, and a radical sign inside a text must stand over its own radicand. A line
/// too long for its room breaks onto further rows as a textbook breaks a long expression (before
/// an "=", after an operator, a long numerator or radicand over several rows) and the lines under
/// it move down; only a number too long for a whole row is written smaller, and never below 80 %.
/// </summary>
public sealed class BoardFlow : ScreenLayout, IPlacesElements
{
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
    // Between the rows of a broken line that each hold fractions.
    private const float RowGap = BarRoom;
    // A line's room around its middle row, as the layout gives it: half a fraction each way.
    private const float HalfLine = FractionHeight / 2;

    private readonly List<Line> _lines = [];

    // A turned window sets every line anew.
    public BoardFlow() => Reads(() => Screen.DesignOrientation);
    private readonly List<(Element Element, float Right, Rect Design)> _followers = [];
    private readonly List<(Element Element, float Right, Rect Design)> _beside = [];
    private readonly Dictionary<Label, float> _sizes = [];
    // Values whose place practice's box takes: the box stands where the value would, clear of what is
    // set around it (a radical's hook and bar).
    private readonly Dictionary<Label, (float Width, float Height)> _held = [];
    // Past the focus ring, and on the left past the rise of a radical's hook too.
    private const float BoxClearance = 6, HookClearance = 26;

    // A line's pieces, the right edge it must stay within, and where the layout put it.
    private sealed record Line(float Left, float Top, float Right, Piece[] Pieces);

    public abstract record Piece;
    /// <summary>One of the board's own texts, blanks and all.</summary>
    public sealed record Word(Label Label) : Piece;
    /// <summary>A written value: as wide as its text, leaving out its leading blanks.</summary>
    public sealed record Value(Label Label) : Piece;
    public sealed record Mark(Picture Picture) : Piece;
    /// <summary>Pieces under a radical sign.</summary>
    public sealed record Radical(Picture Sign, Piece[] Inside) : Piece;
    /// <summary>A label written from terms and the radical that ends them (its typed maths): its sign covers the radicand.</summary>
    public sealed record TextWithRoot(Label Label, Picture Sign) : Piece;
    public sealed record Fraction(Picture Bar, Piece[] Top, Piece[] Bottom) : Piece;
    /// <summary>Pieces that take turns in one place, such as a worked form and its decimal value.</summary>
    public sealed record OnePlace(Piece[] Alternatives) : Piece;

    /// <summary>
    /// A line whose fractions fill two rows from <paramref name="top"/>; the rest sits level with
    /// their bars. A line too long for <paramref name="right"/> breaks onto further rows.
    /// </summary>
    public void AddLine(float left, float top, float right, params Piece[] pieces)
    {
        _lines.Add(new Line(left, top, right, pieces));
        foreach (var label in pieces.SelectMany(LabelsOf)) _sizes.TryAdd(label, label.FontSize);
        Follow(pieces, null);
        // A line is set by its texts and by what shows: the labels, and each radical's sign.
        Reads(pieces.SelectMany(LabelsOf), Aspects.Text | Aspects.Visibility);
        Reads(pieces.SelectMany(Signs), Aspects.Visibility);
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
                    label.Precedes = null;
                    if (before is not null) before.Precedes = label;
                    before = label;
                    continue;
                case Radical root:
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

    /// <summary>
    /// An element under the lines that end at <paramref name="right"/> (a notice, the transport):
    /// it moves down as far as the shown lines above it grew.
    /// </summary>
    public void AddFollower(Element element, float right)
    {
        _followers.Add((element, right, element.Bounds));
        Reads([element], Aspects.Visibility);
    }

    /// <summary>
    /// An element to the right of the lines that end at <paramref name="right"/> (a graph): the
    /// lines stand centred in the room left of it, and a line too long for that room pushes it
    /// right, narrower, down to nothing; its foot moves down as far as the lines above it grew.
    /// </summary>
    public void AddBeside(Element element, float right) => _beside.Add((element, right, element.Bounds));

    // Narrower than this, an element beside the lines shows nothing.
    private const float NarrowestBeside = 120;
    private const float BesideGap = 12;

    /// <summary>Holds room of the box's size in place of a value, or gives it back with null.</summary>
    public void HoldRoom(Label label, (float Width, float Height)? box)
    {
        if (box is { } size) _held[label] = size;
        else _held.Remove(label);
        Invalidate();
    }

    // The held room: the value's place is the box's own, with clearance all round.
    private static Set Held(Label label, (float Width, float Height) box) =>
        new(HookClearance + box.Width + BoxClearance, box.Height / 2 + BoxClearance, box.Height / 2 + BoxClearance, (x, middle) =>
        {
            label.Wrap = false;
            label.Align = TextAlign.Right;
            label.Bounds = new Rect(x + HookClearance, middle - Row / 2, box.Width, Row);
        });

    /// <summary>Where the board's lowest line or follower ends now, in design units.</summary>
    public float Bottom { get; private set; }

    /// <summary>The lines of a board laid out for another window shape, over this board's own elements.</summary>
    public void TakeLayoutFrom(IPlacesElements fresh, Func<Element, Element> live)
    {
        if (fresh is not BoardFlow board) return;
        _lines.Clear();
        foreach (var line in board._lines) _lines.Add(line with { Pieces = [.. line.Pieces.Select(piece => Rebind(piece, live))] });
        _followers.Clear();
        foreach (var (element, right, design) in board._followers) _followers.Add((live(element), right, design));
        _beside.Clear();
        foreach (var (element, right, design) in board._beside) _beside.Add((live(element), right, design));
        _sizes.Clear();
        foreach (var (label, size) in board._sizes) _sizes[(Label)live(label)] = size;
        ReflowNow();
        // Laid out once more in the frame, for what the turn changed beside it.
        Invalidate();
    }

    private static Piece Rebind(Piece piece, Func<Element, Element> live) => piece switch
    {
        Word word => new Word((Label)live(word.Label)),
        Value value => new Value((Label)live(value.Label)),
        Mark mark => new Mark((Picture)live(mark.Picture)),
        Radical root => new Radical((Picture)live(root.Sign), [.. root.Inside.Select(part => Rebind(part, live))]),
        TextWithRoot embedded => new TextWithRoot((Label)live(embedded.Label), (Picture)live(embedded.Sign)),
        Fraction fraction => new Fraction((Picture)live(fraction.Bar), [.. fraction.Top.Select(part => Rebind(part, live))], [.. fraction.Bottom.Select(part => Rebind(part, live))]),
        OnePlace place => new OnePlace([.. place.Alternatives.Select(part => Rebind(part, live))]),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    // An earlier step on show is laid out for its own texts; the live board is laid out again after it.
    public void PlaceShownStep()
    {
        ReflowNow();
        Invalidate();
    }

    private static IEnumerable<Picture> Signs(Piece piece) => piece switch
    {
        Radical root => root.Inside.SelectMany(Signs).Prepend(root.Sign),
        TextWithRoot embedded => [embedded.Sign],
        Fraction fraction => fraction.Top.Concat(fraction.Bottom).SelectMany(Signs),
        OnePlace place => place.Alternatives.SelectMany(Signs),
        _ => [],
    };

    /// <summary>The drawn width of a text as the host typesets it, from the font the host draws with.</summary>
    public static float TextWidth(ITextMeasure measure, string text, float size) => Typesetting.Width(measure, text, size);

    protected override void Reflow()
    {
        var bottom = 0f;
        // Each column of lines (those that share a right edge) stands centred in its room, its
        // lines keeping their left edges to one another, so the "x =" stay in a column; a line
        // that grew pushes the lines and followers under it down by as much.
        foreach (var column in _lines.GroupBy(line => line.Right))
        {
            var left = column.Min(line => line.Left);
            // A line that does not fit from its own left edge gives up some of its indent.
            var lines = column.OrderBy(line => line.Top).Select(line => Indented(line, left)).ToList();
            var sets = lines.Select(line => Lay(line.Pieces, line.Right - line.Left, wholeLine: true)).ToList();
            var shown = lines.Select(Shown).ToList();
            var extent = lines.Select((line, index) => shown[index] ? line.Left - left + sets[index].Width : 0).DefaultIfEmpty(0).Max();
            var beside = _beside.Where(element => element.Right == column.Key).ToList();
            var centreRight = beside.Count == 0 ? column.Key : beside.Min(element => element.Design.X) - BesideGap;
            var shift = Math.Max(0, (centreRight - left - extent) / 2);
            var followers = _followers.Where(follower => follower.Right == column.Key).ToList();
            var (linesEnd, end) = Arrange(lines, sets, shown, followers, shift, 0);
            PlaceBeside(beside, lines, sets, shown, left + shift + extent + BesideGap);
            // Lines that outgrew the screen (or, in their columns, the band kept at the window's foot) first
            // take back the blank between them; what follows them scrolls into view after them.
            var room = RoomDown(left, column.Key) - BottomRoom;
            var blanks = lines.Skip(1).Select((line, index) => Blank(lines[index], line)).Sum();
            if (linesEnd > room && blanks > 0) (_, end) = Arrange(lines, sets, shown, followers, shift, Math.Min(1, (linesEnd - room) / blanks));
            bottom = Math.Max(bottom, end);
        }
        Bottom = bottom;
        Screen.PageHeight = bottom + BottomRoom;
    }

    // Each element beside a column starts past its lines' reach, or is laid flat where too little is left.
    private static void PlaceBeside(List<(Element Element, float Right, Rect Design)> beside, List<Line> lines, List<Set> sets, List<bool> shown, float reach)
    {
        foreach (var (element, _, design) in beside)
        {
            var x = Math.Max(design.X, reach);
            var width = design.X + design.W - x;
            // The lines above its foot, as far as they grew past the rows the layout gave them.
            var grown = 0f;
            for (var index = 0; index < lines.Count; index++)
                if (shown[index] && lines[index].Top < design.Y + design.H)
                    grown += Math.Max(0, Math.Max(HalfLine, sets[index].Up) + Math.Max(HalfLine, sets[index].Down) - FractionHeight);
            element.Bounds = width < NarrowestBeside ? design with { X = x, W = 0 } : design with { X = x, W = width, H = design.H + grown };
        }
    }

    private Line Indented(Line line, float columnLeft)
    {
        var width = Lay(line.Pieces, line.Right - line.Left, wholeLine: true).Width;
        if (line.Left <= columnLeft || line.Left + width <= line.Right) return line;
        width = Lay(line.Pieces, line.Right - columnLeft, wholeLine: true).Width;
        return line with { Left = Math.Max(columnLeft, line.Right - width) };
    }

    // How far down a column's lines have room: to the screen's foot, or the top of the band kept there where it lies under them.
    private float RoomDown(float left, float right) =>
        Screen.Foot is { } foot && foot.Over(new Rect(left, 0, right - left, 0)) ? foot.Top : Screen.DesignSize.Height;

    // Room kept under the board's lowest ink.
    private const float BottomRoom = 4;

    // The blank the layout left between a line and the one before it.
    private static float Blank(Line before, Line line) => Math.Max(0, line.Top - before.Top - FractionHeight);

    /// <summary>Puts a column's lines and followers in place, each blank between lines cut by <paramref name="tighten"/>; gives where its lines end, and where it all ends.</summary>
    private (float Lines, float All) Arrange(List<Line> lines, List<Set> sets, List<bool> shown, List<(Element Element, float Right, Rect Design)> followers, float shift, float tighten)
    {
        var bottom = 0f;
        // How far the lines moved, down to and including each one.
        var moved = new float[lines.Count];
        var down = 0f;
        for (var index = 0; index < lines.Count; index++)
        {
            var (line, set) = (lines[index], sets[index]);
            if (index > 0) down -= tighten * Blank(lines[index - 1], line);
            var up = Math.Max(HalfLine, set.Up);
            set.Place(line.Left + shift, line.Top + down + up);
            if (shown[index])
            {
                down += Math.Max(0, up + Math.Max(HalfLine, set.Down) - FractionHeight);
                bottom = Math.Max(bottom, line.Top + down + FractionHeight);
            }
            moved[index] = down;
        }
        var linesEnd = bottom;
        foreach (var (element, _, design) in followers)
        {
            var above = lines.FindLastIndex(line => line.Top < design.Y);
            var by = above < 0 ? 0 : moved[above];
            element.Bounds = design with { Y = design.Y + by };
            if (element.EffectivelyVisible) bottom = Math.Max(bottom, design.Y + by + design.H);
        }
        return (linesEnd, bottom);
    }

    private static bool Shown(Line line) => line.Pieces.SelectMany(LabelsOf).Any(label => label.EffectivelyVisible && label.Text.Length > 0);

    /// <summary>A piece laid out: its width, how far it reaches above and below its middle, and how to put it there.</summary>
    private sealed record Set(float Width, float Up, float Down, Action<float, float> Place)
    {
        public static readonly Set Nothing = new(0, 0, 0, (_, _) => { });
    }

    /// <summary>Pieces in a row of <paramref name="room"/>, broken onto further rows where they do not fit.</summary>
    private Set Lay(Piece[] pieces, float room, bool wholeLine = false)
    {
        var natural = pieces.Select(piece => Lay(piece, float.PositiveInfinity)).ToArray();
        if (!wholeLine || pieces.Length == 0) return Lay(pieces, natural, room, null);
        // A line's continuation starts under its first "=", so the equalities stand in a column,
        // unless that leaves it too little room: then it starts at the line's left edge.
        var indent = natural[0].Width - Width(pieces.OfType<Word>().Skip(1).FirstOrDefault(word => word.Label.Text.Trim() == "="));
        var set = Lay(pieces, natural, room, indent);
        return set.Width > room && indent > 0 ? Lay(pieces, natural, room, 0) : set;
    }

    private Set Lay(Piece[] pieces, Set[] natural, float room, float? lineIndent)
    {
        var rows = new List<List<Set>> { new() };
        var used = 0f;
        var indent = lineIndent ?? 0;
        for (var index = 0; index < pieces.Length; index++)
        {
            // What must stay on this row after the piece: everything up to the next place to break.
            var glue = 0f;
            for (var next = index + 1; next < pieces.Length && !BreaksBefore(pieces, next); next++) glue += natural[next].Width;
            var rowRoom = rows.Count == 1 ? room : room - indent;
            var set = natural[index];
            if (used + set.Width + glue > rowRoom)
            {
                if (rows[^1].Count > 0 && BreaksBefore(pieces, index))
                {
                    rows.Add([]);
                    used = 0;
                    rowRoom = room - indent;
                }
                // A piece leaves room for what must follow it on its row (a number broken over rows
                // ends on its last row, where an exponent after it still has to fit); a text is
                // written smaller only when it alone is wider than what is left of its row.
                var left = rowRoom - used - (Breaks(pieces[index]) || glue < rowRoom / 2 ? glue : 0);
                if (set.Width > left) set = Lay(pieces[index], left);
            }
            rows[^1].Add(set);
            used += set.Width;
        }
        return Stack(rows, lineIndent);
    }

    // Rows one under another. A line's later rows start at its indent; in a numerator or under a
    // radical the first row starts at the left and every later row ends at the right, as a broken
    // text's rows are drawn (TextAlign.Broken).
    private static Set Stack(List<List<Set>> rows, float? indent)
    {
        var widths = rows.Select(row => row.Sum(set => set.Width)).ToList();
        var ups = rows.Select(row => row.Count == 0 ? 0 : row.Max(set => set.Up)).ToList();
        var downs = rows.Select(row => row.Count == 0 ? 0 : row.Max(set => set.Down)).ToList();
        var starts = widths.Select((width, index) => index == 0 ? 0 : indent ?? 0).ToList();
        var width = widths.Select((each, index) => starts[index] + each).Max();
        if (indent is null)
            for (var index = 1; index < rows.Count; index++)
                starts[index] = width - widths[index];
        var down = downs[0];
        for (var index = 1; index < rows.Count; index++) down += Gap(ups, downs, index) + ups[index] + downs[index];
        return new Set(width, ups[0], down, (x, middle) =>
        {
            for (var index = 0; index < rows.Count; index++)
            {
                if (index > 0) middle += downs[index - 1] + Gap(ups, downs, index) + ups[index];
                var at = x + starts[index];
                foreach (var set in rows[index])
                {
                    set.Place(at, middle);
                    at += set.Width;
                }
            }
        });
    }

    // Rows of plain text stand a row apart already; rows that hold fractions keep a little more.
    private static float Gap(List<float> ups, List<float> downs, int index) =>
        ups[index] > Row / 2 || downs[index - 1] > Row / 2 ? RowGap : 0;

    // A row breaks before an "=" or a sign, or after an operator; never inside parentheses' pair.
    private static bool BreaksBefore(Piece[] pieces, int index) =>
        index > 0 && (Starts(pieces[index]) is '=' or '+' or '-' or '−' or '±' or '·' || Ends(pieces[index - 1]) is '+' or '-' or '−' or '±' or '·');

    private static bool Breaks(Piece piece) => piece is Fraction or Radical or TextWithRoot or OnePlace;

    private static char Starts(Piece piece) => TextOf(piece).TrimStart() is { Length: > 0 } text ? text[0] : '\0';

    private static char Ends(Piece piece) => TextOf(piece).TrimEnd() is { Length: > 0 } text ? text[^1] : '\0';

    private static string TextOf(Piece piece) => piece switch
    {
        Word word => word.Label.Text,
        Value value => value.Label.Text,
        TextWithRoot embedded => embedded.Label.Text,
        _ => "",
    };

    /// <summary>One piece in a room: whole when it fits, else broken, and a text alone too wide written smaller.</summary>
    private Set Lay(Piece piece, float room)
    {
        switch (piece)
        {
            case Word word:
                return Text(word.Label, room);
            case Value value:
                return _held.TryGetValue(value.Label, out var box) ? Held(value.Label, box) : Text(value.Label, room);
            case Mark mark:
                return new Set(Row + 16, Row / 2, Row / 2, (x, middle) => mark.Picture.Bounds = new Rect(x + 12, middle - Row / 2, Row, Row));
            case Radical root:
                {
                    // A root that turned out whole is written without its sign, and without room for it.
                    var hook = root.Sign.Visible ? Hook + 4 : 0;
                    var inside = Lay(root.Inside, room - hook);
                    var width = hook + inside.Width;
                    return new Set(width, inside.Up, inside.Down, (x, middle) =>
                    {
                        root.Sign.Bounds = new Rect(x + Clearance, middle - inside.Up - 2, width - Clearance, inside.Up + inside.Down + 4);
                        inside.Place(x + (root.Sign.Visible ? Hook : 0), middle);
                    });
                }
            case TextWithRoot embedded:
                return Embedded(embedded, room);
            case Fraction fraction:
                {
                    var top = Lay(fraction.Top, room - FractionPadding);
                    var bottom = Lay(fraction.Bottom, room - FractionPadding);
                    var width = Math.Max(top.Width, bottom.Width) + FractionPadding;
                    // A solution with no denominator stands alone, level with the line; a fraction whose
                    // denominator is still to come keeps its numerator above the bar, never struck through.
                    if (!fraction.Bar.Visible && fraction.Bottom.All(part => part is Value { Label.Text.Length: 0 }))
                        return new Set(width, top.Up, top.Down, (x, middle) =>
                        {
                            top.Place(x + (width - top.Width) / 2, middle);
                            fraction.Bar.Bounds = new Rect(x + 4, middle - BarRoom / 2, width - 8, BarRoom);
                            bottom.Place(x + (width - bottom.Width) / 2, middle + BarRoom / 2 + bottom.Up);
                        });
                    return new Set(width, BarRoom / 2 + top.Up + top.Down, BarRoom / 2 + bottom.Up + bottom.Down, (x, middle) =>
                    {
                        top.Place(x + (width - top.Width) / 2, middle - BarRoom / 2 - top.Down);
                        fraction.Bar.Bounds = new Rect(x + 4, middle - BarRoom / 2, width - 8, BarRoom);
                        bottom.Place(x + (width - bottom.Width) / 2, middle + BarRoom / 2 + bottom.Up);
                    });
                }
            case OnePlace place:
                {
                    var sets = place.Alternatives.Select(alternative => Lay(alternative, room)).ToList();
                    return new Set(sets.Max(set => set.Width), sets.Max(set => set.Up), sets.Max(set => set.Down), (x, middle) =>
                    {
                        foreach (var set in sets) set.Place(x, middle);
                    });
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(piece));
        }
    }

    /// <summary>
    /// A text on one row; one too long for the room breaks where it can (after the slash of p/q)
    /// and only one that cannot is written smaller, never below the least share.
    /// </summary>
    private Set Text(Label label, float room)
    {
        var leading = LeadingLength(label, false);
        if (TextWidth(label, leading, DesignSize(label)) + Slack > room && Wrapped(label, room) is { } rows) return rows;
        var size = SizeFor(label, leading, room);
        var tuck = Tuck(label);
        // An empty value, as a plus sign not needed or a bracket left out, takes no room at all.
        var width = (Typesetting.Unbracketed(label).Length == 0 ? 0 : TextWidth(label, leading, size) + Slack) - tuck;
        return new Set(width, Row / 2, Row / 2, (x, middle) =>
        {
            label.FontSize = size;
            label.Wrap = false;
            SetText(label, x - tuck, width + tuck, middle - Row / 2);
        });
    }

    // A text set close to the one before it (an exponent, inside parentheses, after an operator's
    // space) has its hair of room reach back over that one instead.
    private static float Tuck(Label label) => Typesetting.Hugs(label) ? Slack : 0;

    // A label's text from a character on, at a size, as the host typesets it where it stands.
    private float TextWidth(Label label, int from, float size) => Typesetting.Width(Measure, label, size, from);

    // A text broken onto rows as the host wraps it, the first at the left and the rest at the right; null when it has nowhere to break.
    private Set? Wrapped(Label label, float room)
    {
        var (size, rows) = Rows(label, room, 0);
        if (rows.Lines.Count < 2) return null;
        var width = rows.Widest + Slack;
        return new Set(width, Row / 2, Row / 2 + (rows.Lines.Count - 1) * Row, (x, middle) => PlaceRows(label, size, rows, x, middle, width));
    }

    // The rows the host draws a label's text in, within the room (with some of it kept at the left of
    // every row after the first), written smaller only when a row alone does not fit.
    private (float Size, TextLayout Rows) Rows(Label label, float room, float keptLeft)
    {
        var size = DesignSize(label);
        var width = room - keptLeft - Slack;
        var drawn = Typesetting.InPlace(label, Measure, size, width, flushRight: true, wrap: true);
        var rows = TextLayout.Fit(Measure, drawn, size, width, float.PositiveInfinity, wrap: true, smallest: 1);
        if (rows.Lines.Count < 2 || rows.Widest <= width) return (size, rows);
        size *= Readable.ShareToFit(rows.Widest, width, Readable.LeastShare(size));
        return (size, TextLayout.Fit(Measure, drawn, size, width, float.PositiveInfinity, wrap: true, smallest: 1));
    }

    private static void PlaceRows(Label label, float size, TextLayout rows, float x, float middle, float width)
    {
        label.FontSize = size;
        label.Wrap = true;
        label.Align = TextAlign.Broken;
        label.Bounds = new Rect(x, middle - Row / 2, width, rows.Lines.Count * Row);
    }

    // Where the host draws the middle of a wrapped label's row: its lines centred in the place, a line spacing apart.
    private static float RowMiddle(Label label, int count, int index)
    {
        return TextLayout.LineTop(label.Bounds.Y, label.Bounds.H, count, label.FontSize, index) + label.FontSize / 2;
    }

    private float SizeFor(Label label, int from, float room)
    {
        var size = DesignSize(label);
        var width = TextWidth(label, from, size);
        return width <= 0 ? size : size * Readable.ShareToFit(width, room - Slack, Readable.LeastShare(size));
    }

    private float DesignSize(Label label) => _sizes.TryGetValue(label, out var size) ? size : label.FontSize;

    // A worked text with a radicand: on one row when it fits; else its terms on one row and the
    // radicand under its sign on the rows after, set to the right as the continuation of a numerator.
    private Set Embedded(TextWithRoot embedded, float room)
    {
        var label = embedded.Label;
        var leading = LeadingLength(label, embedded.Sign.Visible);
        var whole = TextWidth(label, leading, DesignSize(label)) + Slack;
        if (whole <= room || !embedded.Sign.Visible || TermsBeforeRoot(label) is not { Length: > 0 } terms) return OneRow(embedded, room);

        // The host wraps the text as it draws it, at its blanks (a number too long for a row between
        // its digits): the rows come from the same rule, the terms on the first rows alone and the
        // radicand starting on the row after them.
        var (size, rows) = Rows(label, room, Hook);
        var termRows = RowsHolding(rows.Lines, Typesetting.Set(terms, Typesetting.Before(label)));
        if (termRows < 1 || termRows >= rows.Lines.Count) return OneRow(embedded, room);
        var radicand = rows.Widths.Skip(termRows).Max();
        var width = Math.Max(rows.Widths.Take(termRows).Max(), Hook + radicand) + Slack;
        return new Set(width, Row / 2, Row / 2 + (rows.Lines.Count - 1) * Row, (x, middle) =>
        {
            PlaceRows(label, size, rows, x, middle, width);
            var (top, bottom) = (RowMiddle(label, rows.Lines.Count, termRows), RowMiddle(label, rows.Lines.Count, rows.Lines.Count - 1));
            var signLeft = x + width - radicand - Hook;
            embedded.Sign.Bounds = new Rect(signLeft, top - Row / 2 - 2, x + width - signLeft + 2, bottom - top + Row + 4);
        });
    }

    // How many of the first rows hold exactly these terms, or 0 when a row runs on past them.
    private static int RowsHolding(IReadOnlyList<string> lines, string terms)
    {
        static string Inked(string text) => string.Concat(text.Where(character => !char.IsWhiteSpace(character)));
        var wanted = Inked(terms);
        var held = "";
        for (var count = 1; count <= lines.Count; count++)
        {
            held += Inked(lines[count - 1]);
            if (held == wanted) return count;
            if (held.Length >= wanted.Length) return 0;
        }
        return 0;
    }

    private Set OneRow(TextWithRoot embedded, float room)
    {
        var label = embedded.Label;
        var underRadical = embedded.Sign.Visible;
        var leading = LeadingLength(label, underRadical);
        var size = SizeFor(label, leading, room);
        var width = label.Text.Length == 0 ? 0 : TextWidth(label, leading, size) + Slack;
        return new Set(width, Row / 2, Row / 2, (x, middle) =>
        {
            label.FontSize = size;
            label.Wrap = false;
            var row = middle - Row / 2;
            SetText(label, x, width, row, underRadical);
            // The sign starts just clear of the terms before it; without a radical it stands idle at the end.
            var signLeft = TermsBeforeRoot(label) is { } terms ? x + Slack + TextWidth(terms, size) + (terms.Length > 0 ? Clearance : 0) : x + width;
            embedded.Sign.Bounds = new Rect(signLeft, row - 2, Math.Max(0, x + width - signLeft) + 2, Row + 4);
        });
    }

    private static IEnumerable<Label> LabelsOf(Piece piece) => piece switch
    {
        Word word => [word.Label],
        Value value => [value.Label],
        Radical root => root.Inside.SelectMany(LabelsOf),
        TextWithRoot embedded => [embedded.Label],
        Fraction fraction => fraction.Top.Concat(fraction.Bottom).SelectMany(LabelsOf),
        OnePlace place => place.Alternatives.SelectMany(LabelsOf),
        _ => [],
    };

    private float Width(Piece? piece) => piece is null ? 0 : Lay(piece, float.PositiveInfinity).Width;

    private float TextWidth(string text, float size) => TextWidth(Measure, text, size);

    // The leading blanks of a worked text left room on another board; here they take no place on
    // the line. A radical's room is never among them: the radical sign stands in it.
    private static int LeadingLength(Label label, bool underRadical)
    {
        var text = label.Text;
        if (underRadical && TermsBeforeRoot(label) is { Length: 0 }) return 0;
        return text.Length - text.TrimStart(' ').Length;
    }

    // The terms written before the radical a label's maths ends in, as the label holds them; null without one.
    private static string? TermsBeforeRoot(Label label) =>
        MathPiece.EndingInRoot(label.Maths) is { } parts ? MathPiece.OnBoard(parts.Terms) : null;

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
