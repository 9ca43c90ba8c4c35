using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// Gives each column of the table the width of its longest number: a long number widens its
/// column, the columns after it move right, and the markers between cells and the mark around a
/// remainder go with them. Only when the widened table would pass the right edge do the columns
/// the degree leaves unused, then the short ones, give up their room, and only after that are the
/// numbers drawn smaller, never below 80 % of their size nor the smallest readable size. A division
/// whose numbers would not fit even so is not started (<see cref="Fits"/>), so no cell runs off the board.
/// </summary>
public sealed class RuffiniColumns : ScreenController
{
    public const float Width = 100, Gap = 8;
    // Room each side of a number in its cell: the markers between cells stand in it.
    private const float CellRoom = 12;
    private const float Narrow = 64, Unused = 40;
    private const float SmallestText = 16;
    private const float Smallest = 0.8f;

    private readonly List<Element>[] _columns = [.. Enumerable.Range(0, 7).Select(_ => new List<Element>())];
    private readonly Dictionary<Element, float> _sizes = [];
    private readonly List<(Label Marker, int Column, bool Centred)> _markers = [];
    private RotulosRuffini _rotulos = null!;
    private float _left, _right;
    private float[] _placed = [];

    /// <summary>The table's columns start at <paramref name="left"/> and end by <paramref name="right"/>.</summary>
    public void Span(RotulosRuffini rotulos, float left, float right) => (_rotulos, _left, _right) = (rotulos, left, right);

    /// <summary>An element that stands in a column: as wide as it, and, when <paramref name="sized"/>, drawn smaller with the numbers.</summary>
    public void InColumn(int column, Element element, bool sized = true)
    {
        _columns[column].Add(element);
        if (sized) _sizes[element] = FontOf(element);
    }

    /// <summary>A marker just left of a column, or centred over it.</summary>
    public void Marker(Label marker, int column, bool centred = false) => _markers.Add((marker, column, centred));

    protected internal override void Setup() => Reflow();

    /// <summary>
    /// Whether the table stays within its span, its numbers at the smallest size they may take,
    /// once these cells show these texts: a division whose numbers would run off the board is
    /// not started.
    /// </summary>
    public bool Fits(IReadOnlyDictionary<Label, string> texts) =>
        Widths(_rotulos.Grado, Narrow, Floor, texts).Sum() <= Room;

    protected internal override void LateFrame() => Reflow();

    private void Reflow()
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
        foreach (var (element, size) in _sizes)
            if (FontOf(element) != size * scale) SetFont(element, size * scale);

        var lefts = new float[widths.Length];
        for (var column = 0; column < widths.Length; column++)
            lefts[column] = column == 0 ? _left : lefts[column - 1] + widths[column - 1] + Gap;
        var placed = lefts.Concat(widths).ToArray();
        if (placed.SequenceEqual(_placed)) return;
        _placed = placed;
        for (var column = 0; column < widths.Length; column++)
            foreach (var element in _columns[column])
                element.Bounds = element.Bounds with { X = lefts[column], W = widths[column] };
        foreach (var (marker, column, centred) in _markers)
        {
            var x = centred ? lefts[column] + (widths[column] - marker.Bounds.W) / 2 : lefts[column] - 18;
            marker.Bounds = marker.Bounds with { X = x };
        }
        _rotulos.Columnas = lefts;
        _rotulos.Anchos = widths;
        _rotulos.Ajustar();
    }

    private float Room => _right - _left - (_columns.Length - 1) * Gap;

    // The smallest the numbers may be drawn, as a share of their size.
    private float Floor => Math.Max(Smallest, _sizes.Count == 0 ? 0 : _sizes.Values.Max(size => SmallestText / size));

    private float[] Widths(int degree, float narrowest, float scale, IReadOnlyDictionary<Label, string>? texts = null) =>
        [.. Enumerable.Range(0, _columns.Length).Select(column =>
        {
            var ink = Texts(column, texts).Select(text => Measure.Width(text.Text, text.Size * scale)).DefaultIfEmpty(0).Max();
            var least = column > degree ? Unused : narrowest;
            return Math.Max(least, ink + 2 * CellRoom);
        })];

    // The texts a column shows now, each with its own full size; or, for the cells given, the text
    // each will show when its row is written.
    private IEnumerable<(string Text, float Size)> Texts(int column, IReadOnlyDictionary<Label, string>? texts = null)
    {
        foreach (var element in _columns[column])
        {
            if (!_sizes.TryGetValue(element, out var size)) continue;
            var coming = element is Label cell && texts is not null && texts.ContainsKey(cell);
            if (!coming && !element.EffectivelyVisible) continue;
            var text = element switch
            {
                Label label => Typesetting.Set(coming ? texts![label] : label.Text, Typesetting.Before(label)),
                InputBox box => Typesetting.Glyphs(box.Text),
                _ => "",
            };
            if (text.Length > 0) yield return (text, size);
        }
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
