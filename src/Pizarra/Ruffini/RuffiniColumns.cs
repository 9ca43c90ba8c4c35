using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// Gives each column of the table the width of its longest number: a long number widens its
/// column, the columns after it move right, and the markers between cells and the mark around a
/// remainder go with them. The columns the degree leaves unused take no room at all. Only when the
/// widened table would pass the right edge do the short columns give up their room, and only after
/// that are the numbers drawn smaller, never below 80 % of their size nor the smallest readable
/// size. A table wider even so runs on past the window's edge, and the page scrolls sideways to it;
/// only a division no window could hold is not started (<see cref="Fits"/>). A box being typed into
/// keeps the width it had when its edit began: it widens when the edit ends or a division starts, so
/// nothing moves under the pointer while typing.
/// </summary>
public sealed class RuffiniColumns : ScreenLayout
{
    public const float Width = 100, Gap = 16;
    // Room each side of a number in its cell: the markers between cells stand in it.
    private const float CellRoom = 12;
    private const float Narrow = 64;
    // The box round a remainder's cell reaches this far left of its column, its stroke included.
    private const float RemainderBox = 4;

    private readonly List<Element>[] _columns = [.. Enumerable.Range(0, 7).Select(_ => new List<Element>())];
    private readonly Dictionary<Element, float> _sizes = [];
    // What each box showed when its edit last ended: the width its column keeps while it is typed into.
    private readonly Dictionary<InputBox, string> _settled = [];
    private readonly List<(Label Marker, int Column, IReadOnlyList<Label>? Row, bool OnSums)> _markers = [];
    private RotulosRuffini _rotulos = null!;
    private float _left, _right;
    private float[] _placed = [];

    /// <summary>What stands right of the table (the explanation), from its last column to the span's end.</summary>
    public Element? Beside
    {
        get => _beside;
        set
        {
            (_beside, _besideHome) = (value, value?.Bounds ?? default);
            Invalidate();
        }
    }

    private Element? _beside;
    private Rect _besideHome;


    public const float NarrowestBeside = 150;

    // Room for the remainder's verdict right of its cell, then a gap.
    private const float AfterTable = 34;

    /// <summary>The table's columns start at <paramref name="left"/> and end by <paramref name="right"/>.</summary>
    public void Span(RotulosRuffini rotulos, float left, float right) => (_rotulos, _left, _right) = (rotulos, left, right);

    // The degree chooses the columns; a box being typed into keeps its width until its edit ends.
    public RuffiniColumns()
    {
        Reads(() => _rotulos.Grado);
        Reads(() => Screen.Focused);
    }

    /// <summary>An element that stands in a column: as wide as it, and, when <paramref name="sized"/>, drawn smaller with the numbers.</summary>
    public void InColumn(int column, Element element, bool sized = true)
    {
        _columns[column].Add(element);
        if (sized) _sizes[element] = FontOf(element);
        if (element is InputBox box)
            box.EditEnded += () =>
            {
                _settled[box] = box.Text;
                Invalidate();
            };
        Reads([element]);
    }

    /// <summary>A marker just left of a column, or centred over it.</summary>
    /// <summary>
    /// A mark that says how a cell comes about: centred over its column, or, given the cells of its
    /// row (by column), between its column's cell and the one before; <paramref name="onSums"/> when
    /// that row is the sums row, where the remainder's box stands.
    /// </summary>
    public void Marker(Label marker, int column, IReadOnlyList<Label>? row = null, bool onSums = false)
    {
        _markers.Add((marker, column, row, onSums));
        Reads([marker, .. row ?? []]);
    }

    /// <summary>The widest page a table may take, in design units: a long scroll, yet one a window can still be moved along.</summary>
    public const float WidestPage = 40_000;

    /// <summary>
    /// Whether the table, its numbers at the smallest size they may take, stays within the widest
    /// page once these cells show these texts: a division no window could show is not started.
    /// </summary>
    public bool Fits(IReadOnlyDictionary<Label, string> texts)
    {
        // A division starts: every box takes the width of what it holds.
        foreach (var box in _settled.Keys) _settled[box] = box.Text;
        Invalidate();
        // The boxes give way to the cells (their text scrolls), so only the cells must fit.
        return _left + Widths(_rotulos.Grado, Narrow, Floor, texts, withBoxes: false).Sum() + _rotulos.Grado * Gap <= WidestPage;
    }

    protected override void Reflow()
    {
        var degree = _rotulos.Grado;
        var room = Room;
        var scale = 1f;
        var widths = Widths(degree, Width, scale);
        if (widths.Sum() > room) widths = Widths(degree, Narrow, scale);
        // Still too wide: every number smaller by one factor, as far as it may go.
        var floor = Floor;
        for (var attempt = 0; attempt < 3 && widths.Sum() > room && scale > floor; attempt++)
        {
            var fixedRoom = widths.Select((width, column) => Texts(column).Any() ? 2 * CellRoom : width).Sum();
            var inks = widths.Sum() - fixedRoom;
            scale = Math.Max(floor, scale * Math.Max(0, room - fixedRoom) / Math.Max(1, inks));
            widths = Widths(degree, Narrow, scale);
        }
        // Still too wide: long typed numbers share what room the cells leave, and scroll inside
        // their boxes; cells wider than the window run on past its edge, for the page to scroll to.
        if (widths.Sum() > room)
        {
            var cells = Widths(degree, Narrow, scale, withBoxes: false);
            var wanted = widths.Zip(cells, (width, cell) => width - cell).Sum();
            var share = Math.Clamp((room - cells.Sum()) / Math.Max(1, wanted), 0, 1);
            widths = [.. widths.Zip(cells, (width, cell) => cell + (width - cell) * share)];
        }
        Screen.PageWidth = _left + widths.Sum() + degree * Gap + (Screen.DesignSize.Width - _right);
        foreach (var (element, size) in _sizes)
            if (FontOf(element) != size * scale) SetFont(element, size * scale);

        var lefts = new float[widths.Length];
        for (var column = 0; column < widths.Length; column++)
            lefts[column] = column == 0 ? _left : lefts[column - 1] + widths[column - 1] + (column - 1 < degree ? Gap : 0);
        // A mark also moves when a cell beside it is written.
        foreach (var (marker, column, row, onSums) in _markers)
        {
            var middle = row is null ? lefts[column] + widths[column] / 2 : Between(lefts, widths, row, column, scale, onSums && column == degree);
            marker.Bounds = marker.Bounds with { X = middle - marker.Bounds.W / 2 };
        }
        var placed = lefts.Concat(widths).ToArray();
        if (placed.SequenceEqual(_placed)) return;
        _placed = placed;
        for (var column = 0; column < widths.Length; column++)
            foreach (var element in _columns[column])
                element.Bounds = element.Bounds with { X = lefts[column], W = widths[column] };
        _rotulos.Columnas = lefts;
        _rotulos.Anchos = widths;
        _rotulos.Ajustar();
        PlaceBeside(lefts[degree] + widths[degree] + AfterTable);
    }

    // Midway between where the cell before ends and where this column's cell starts (each centred
    // in its column; one not written yet as wide as its column's widest), or the box round a
    // remainder: a mark keeps as clear of the one as of the other.
    private float Between(float[] lefts, float[] widths, IReadOnlyList<Label> row, int column, float scale, bool besideRemainder)
    {
        float Ink(int at) => row[at].Text.Length > 0 ? Measure.Width(Typesetting.Set(row[at].Text, Typesetting.Before(row[at])), row[at].FontSize) : this.Ink(at, scale);
        var before = lefts[column - 1] + (widths[column - 1] + Ink(column - 1)) / 2;
        var after = lefts[column] + (widths[column] - Ink(column)) / 2;
        return (before + (besideRemainder ? Math.Min(after, lefts[column] - RemainderBox) : after)) / 2;
    }

    // The widest text a column shows, at the scale its numbers are drawn at.
    private float Ink(int column, float scale, IReadOnlyDictionary<Label, string>? texts = null, bool withBoxes = true) =>
        Texts(column, texts).Where(text => withBoxes || !text.Box).Select(text => Measure.Width(text.Text, text.Size * scale)).DefaultIfEmpty(0).Max();

    private void PlaceBeside(float tableRight)
    {
        if (Beside is not { } beside) return;
        var left = Math.Max(_besideHome.X, tableRight);
        // A table too wide to leave it room keeps the board to itself.
        beside.Visible = _right - left >= NarrowestBeside;
        if (beside.Visible) beside.Bounds = _besideHome with { X = left, W = _right - left };
    }

    // The gaps between the columns the degree uses are no room for numbers.
    private float Room => _right - _left - _rotulos.Grado * Gap;

    // The smallest the numbers may be drawn, as a share of their size.
    private float Floor => Readable.LeastShare(_sizes.Values);

    private float[] Widths(int degree, float narrowest, float scale, IReadOnlyDictionary<Label, string>? texts = null, bool withBoxes = true) =>
        [.. Enumerable.Range(0, _columns.Length).Select(column =>
        {
            return column > degree ? 0 : Math.Max(narrowest, Ink(column, scale, texts, withBoxes) + 2 * CellRoom);
        })];

    // The texts a column shows now, each with its own full size; or, for the cells given, the text
    // each will show when its row is written.
    private IEnumerable<(string Text, float Size, bool Box)> Texts(int column, IReadOnlyDictionary<Label, string>? texts = null)
    {
        foreach (var element in _columns[column])
        {
            if (!_sizes.TryGetValue(element, out var size)) continue;
            var coming = element is Label cell && texts is not null && texts.ContainsKey(cell);
            if (!coming && !element.EffectivelyVisible) continue;
            var text = element switch
            {
                Label label => Typesetting.Set(coming ? texts![label] : label.Text, Typesetting.Before(label)),
                InputBox box => Typesetting.Glyphs(Settled(box)),
                _ => "",
            };
            if (text.Length > 0) yield return (text, size, element is InputBox);
        }
    }

    // A box not being typed into shows what it holds; one being typed into, what it held when its edit began.
    private string Settled(InputBox box)
    {
        if (!box.Focused || !_settled.ContainsKey(box)) _settled[box] = box.Text;
        return _settled[box];
    }

    private static float FontOf(Element element) => element switch
    {
        Label label => label.FontSize,
        InputBox box => box.FontSize,
        _ => 0,
    };

    private static void SetFont(Element element, float size)
    {
        if (element is Label label) label.FontSize = size;
        else if (element is InputBox box) box.FontSize = size;
    }
}
