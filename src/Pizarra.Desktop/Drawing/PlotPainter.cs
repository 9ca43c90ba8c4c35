using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Text;
using Pizarra.Typography;
using Pizarra.Ui;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>
/// Draws a graph: a light grid at a "nice" step (1, 2 or 5 × 10^k) wide enough that no two
/// numbers touch, the axes where they are in view, the numbers in the number text rules (so a
/// huge one is written in exponent form and never overruns), the curve sampled more densely
/// where it bends, and the marks with their labels; all clipped to the frame.
/// </summary>
internal sealed class PlotPainter(Canvas canvas, NumberText numbers)
{

    /// <summary>What the numbers along the axes may hold beyond digits and the culture's signs.</summary>
    public const string NumberGlyphs = "−·⁰¹²³⁴⁵⁶⁷⁸⁹⁻≈E+";

    public void Draw(Plot plot, Rect rect, float scale, bool focused, Color focusRing)
    {
        if (rect.W < 1 || rect.H < 1) return;
        canvas.Fill(rect, Theme.PlotPaper);
        var view = plot.Shown;
        var size = plot.FontSize * scale;
        var map = new PlotMapping(view, rect);
        canvas.Clip((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.W), (int)MathF.Ceiling(rect.H));
        var xTicks = Ticks(view.Left, view.Right, rect.W, size, horizontal: true);
        var yTicks = Ticks(view.Bottom, view.Top, rect.H, size, horizontal: false);
        foreach (var (value, _) in xTicks) canvas.Fill(new Rect(map.X(value), rect.Y, 1, rect.H), Theme.PlotGrid);
        foreach (var (value, _) in yTicks) canvas.Fill(new Rect(rect.X, map.Y(value), rect.W, 1), Theme.PlotGrid);

        // The axes where they are in view; their numbers along them, or along the frame's edge.
        var axisY = Math.Clamp(map.Y(0), rect.Y, rect.Y + rect.H);
        var axisX = Math.Clamp(map.X(0), rect.X, rect.X + rect.W);
        var stroke = Math.Max(1, 1.5f * scale);
        if (view.Bottom <= 0 && view.Top >= 0) canvas.Fill(new Rect(rect.X, axisY - stroke / 2, rect.W, stroke), Theme.PlotAxis);
        if (view.Left <= 0 && view.Right >= 0) canvas.Fill(new Rect(axisX - stroke / 2, rect.Y, stroke, rect.H), Theme.PlotAxis);
        var pad = 3 * scale;
        var labelsY = Math.Min(axisY + pad, rect.Y + rect.H - size - pad);
        // The axes' numbers first: the marks' labels keep clear of them.
        _labels.Clear();
        foreach (var (value, text) in xTicks)
        {
            if (value == 0 && view.Left <= 0 && view.Right >= 0) continue;
            var width = canvas.Width(text, size);
            var left = map.X(value) - width / 2;
            // A number the frame would cut is left out.
            if (left < rect.X + pad || left + width > rect.X + rect.W - pad) continue;
            canvas.TextIn(text, new Rect(left - pad, labelsY, width + 2 * pad, size), size, Theme.PlotAxis);
            _labels.Add(new Rect(left, labelsY, width, size));
        }
        foreach (var (value, text) in yTicks)
        {
            if (value == 0) continue;
            var width = canvas.Width(text, size);
            var left = Math.Max(rect.X + pad, axisX - width - 2 * pad);
            var top = map.Y(value) - size / 2;
            if (top < rect.Y || top + size > rect.Y + rect.H) continue;
            canvas.TextIn(text, new Rect(left, top, width + pad, size), size, Theme.PlotAxis, TextAlign.Left);
            _labels.Add(new Rect(left, top, width, size));
        }

        var curveWidth = Math.Max(2, 2.5f * scale);
        if (plot.Figure.HasCurve) canvas.Path(CurveShape.Sample(plot.Figure.ValueAt, view, rect), curveWidth, Theme.PlotCurve);
        _crossesCurve = plot.Figure.HasCurve ? place => CrossesCurve(plot.Figure, map, place, curveWidth) : _ => false;
        foreach (var mark in plot.Figure.Marks) DrawMark(mark, map, rect, size, scale);
        canvas.Unclip();

        canvas.Outline(rect, Math.Max(1, 1.5f * scale), Theme.PlotFrame);
        if (focused) canvas.RoundedOutline(new Rect(rect.X - 3 * scale, rect.Y - 3 * scale, rect.W + 6 * scale, rect.H + 6 * scale), 4 * scale, 3 * scale, focusRing);
    }

    private void DrawMark(PlotMark mark, PlotMapping map, Rect rect, float size, float scale)
    {
        var (x, y) = (map.X(mark.XValue), map.Y(mark.YValue));
        // A point the view leaves out gets no label either: one held at the frame's edge would name a place it is not.
        if (mark.Kind is not MarkKind.Axis && !rect.Contains(x, y)) return;
        // Written as the screen wrote it, its minus signs drawn as such.
        var text = Typesetting.Glyphs(mark.Label);
        var width = canvas.Width(text, size);
        // An exact label too long for the frame gives way to its short form.
        if (width > rect.W - 8 && mark.Short is { } brief)
        {
            text = Typesetting.Glyphs(brief);
            width = canvas.Width(text, size);
        }
        var pad = 4 * scale;
        switch (mark.Kind)
        {
            case MarkKind.Axis:
                // Dashed from top to bottom, its equation at the top.
                var dash = 6 * scale;
                for (var top = rect.Y; top < rect.Y + rect.H; top += 2 * dash)
                    canvas.Fill(new Rect(x - scale, top, 2 * scale, dash), Theme.PlotSymmetry);
                // At the top, or a row lower where an axis number stands there.
                Label(text, width, [x + pad, x - pad - width], [rect.Y + pad, rect.Y + size + 2 * pad], rect, size, Theme.PlotSymmetry);
                break;
            case MarkKind.Root:
                canvas.Stroke([new Vector2(x, y)], 9 * scale, Theme.PlotRoot);
                canvas.Stroke([new Vector2(x, y)], 4 * scale, Theme.PlotPaper);
                // Under the axis, then over it, beside the point on the side the curve leaves free; a
                // row lower where other labels stand.
                Label(text, width, [x - width / 2, x + pad + 3 * scale, x - width - pad - 3 * scale],
                    [y + pad + 3 * scale, y - size - pad - 3 * scale, y + size + 2 * pad + 3 * scale], rect, size, Theme.PlotRoot);
                break;
            default:
                canvas.Stroke([new Vector2(x, y)], 8 * scale, Theme.Ink);
                Label(text, width, [x + pad + 2 * scale, x - width - pad - 2 * scale], [y - size - pad, y + pad], rect, size, Theme.Ink);
                break;
        }
    }

    // The axes' numbers and the labels placed so far in this graph, so the next keeps clear of them.
    private readonly List<Rect> _labels = [];
    private Func<Rect, bool> _crossesCurve = _ => false;

    // A label kept inside the frame at its first place (each height, then each side) clear of the
    // curve and of the labels and numbers before it, on a wash of paper so the grid does not run through it.
    private void Label(string text, float width, float[] lefts, float[] tops, Rect rect, float size, Color colour)
    {
        // Only a label wider than the whole frame is drawn smaller: anywhere else it would be cut.
        var room = rect.W - 2 * LabelMargin;
        if (width > room && room > 0) (size, width) = (size * room / width, room);
        var place = Place([.. InFrame(lefts, tops, width, size, rect)], _labels, _crossesCurve);
        _labels.Add(place);
        canvas.Fill(place with { X = place.X - 1, W = width + 2 }, Theme.PlotLabelPaper);
        canvas.TextIn(text, place, size, colour, TextAlign.Left);
    }

    // Between a label and the frame's edge.
    private const float LabelMargin = 2;

    /// <summary>The places a label of this width and size may take (each height, then each side), each moved inside the frame.</summary>
    private static IEnumerable<Rect> InFrame(float[] lefts, float[] tops, float width, float size, Rect frame) =>
        lefts.SelectMany(left => tops.Select(top => new Rect(
            Math.Clamp(left, frame.X + LabelMargin, Math.Max(frame.X + LabelMargin, frame.X + frame.W - width - LabelMargin)),
            Math.Clamp(top, frame.Y + LabelMargin, Math.Max(frame.Y + LabelMargin, frame.Y + frame.H - size - LabelMargin)), width, size)));

    /// <summary>
    /// The first of the places that meets neither another label nor the curve; failing that, the
    /// first clear of the labels (a label may lie over the curve, never over another); failing that, the first.
    /// </summary>
    public static Rect Place(IReadOnlyList<Rect> places, IReadOnlyList<Rect> taken, Func<Rect, bool> crossesCurve)
    {
        var clear = places.Where(place => !taken.Any(other => Meets(place, other))).ToList();
        return clear.FirstOrDefault(place => !crossesCurve(place), clear.FirstOrDefault(places[0]));
    }

    // Whether the curve, drawn this wide, runs through a place: at a pixel across it, or steeply
    // between two, from above it to below it.
    private static bool CrossesCurve(PlotFigure figure, PlotMapping map, Rect place, float curveWidth)
    {
        var (top, bottom) = (place.Y - curveWidth, place.Y + place.H + curveWidth);
        float? before = null;
        for (var x = place.X - curveWidth; x <= place.X + place.W + curveWidth; x++)
        {
            var y = map.Y(figure.ValueAt(map.ToPlane(new Vector2(x, 0)).X));
            if ((y >= top && y <= bottom) || (before < top && y > bottom) || (before > bottom && y < top)) return true;
            before = y;
        }
        return false;
    }

    private static bool Meets(Rect a, Rect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    /// <summary>
    /// The tick values across [low, high] and their texts: the smallest nice step whose numbers,
    /// written in the number text rules, stand at least a number's width and a gap apart.
    /// </summary>
    public List<(double Value, string Text)> Ticks(double low, double high, float pixels, float size, bool horizontal)
    {
        var span = high - low;
        if (!(span > 0) || pixels <= 0 || !double.IsFinite(span)) return [];
        var least = horizontal ? 2.2f * size : 1.6f * size;
        var step = NiceStep(span * least / pixels);
        for (var tries = 0; tries < 12; tries++, step = NiceStep(step.Value * 1.01))
        {
            var first = Math.Ceiling(low / step.Value);
            var last = Math.Floor(high / step.Value);
            if (last - first > 200) continue;
            var values = Enumerable.Range(0, (int)(last - first) + 1).Select(index => step.Times(first + index)).ToList();
            var power = PlotNumbers.SharedPower(numbers, values);
            var ticks = values.Select((value, index) => ((first + index) * step.Value, Typesetting.Glyphs(PlotNumbers.Exactly(numbers, value, power)))).ToList();
            var widest = horizontal ? ticks.Select(tick => canvas.Width(tick.Item2, size)).DefaultIfEmpty(0).Max() : 0;
            if (step.Value / span * pixels >= Math.Max(least, widest + size)) return ticks;
        }
        return [];
    }

    /// <summary>A step of 1, 2 or 5 × 10^k, the smallest not below <paramref name="least"/>, kept exact for its numbers.</summary>
    public static Step NiceStep(double least)
    {
        var exponent = (int)Math.Floor(Math.Log10(least));
        foreach (var exponentTry in new[] { exponent, exponent + 1 })
            foreach (var mantissa in new[] { 1, 2, 5 })
            {
                var step = new Step(mantissa, exponentTry);
                if (step.Value >= least * (1 - 1e-12)) return step;
            }
        return new Step(1, exponent + 2);
    }

    /// <summary>A nice step m × 10^e.</summary>
    public readonly record struct Step(int Mantissa, int Exponent)
    {
        public double Value => Mantissa * Math.Pow(10, Exponent);

        public Fraction Times(double index)
        {
            var whole = new Fraction(new System.Numerics.BigInteger(index) * Mantissa);
            var power = Fraction.Pow(new Fraction(10), Math.Abs(Exponent));
            return Exponent >= 0 ? whole * power : whole / power;
        }
    }

}
