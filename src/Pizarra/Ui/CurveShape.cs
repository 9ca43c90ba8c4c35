using System.Numerics;

namespace Pizarra.Ui;

/// <summary>
/// Where a polynomial's curve does something worth seeing, found numerically for the view (the
/// marks come from exact values): its real roots, turning points and inflections. Each is found
/// by a sign change between the zeros of the next derivative, so none is missed however close or
/// however far out it lies.
/// </summary>
public static class CurveShape
{
    // The share of the features' span left free on each side of the view.
    private const double Margin = 0.15;

    /// <summary>Horner's rule; <paramref name="coefficients"/> highest power first.</summary>
    public static double ValueAt(IReadOnlyList<double> coefficients, double x)
    {
        var value = 0.0;
        foreach (var coefficient in coefficients) value = value * x + coefficient;
        return value;
    }

    /// <summary>The real zeros of the polynomial, in order, a repeated one once.</summary>
    public static List<double> RealRoots(IReadOnlyList<double> coefficients)
    {
        var p = Trimmed(coefficients);
        if (p.Length <= 1) return [];
        if (p.Length == 2) return [-p[1] / p[0]];
        // Between two neighbouring zeros of the derivative the polynomial is monotone: one zero at most.
        var bound = 1 + p.Skip(1).Max(coefficient => Math.Abs(coefficient / p[0]));
        var ends = RealRoots(Derivative(p)).Where(x => Math.Abs(x) < bound).Prepend(-bound).Append(bound).ToList();
        var roots = new List<double>();
        for (var index = 1; index < ends.Count; index++)
            if (Bisect(p, ends[index - 1], ends[index]) is { } root && (roots.Count == 0 || root != roots[^1])) roots.Add(root);
        return roots;
    }

    /// <summary>The x of every real root, turning point and inflection, in order.</summary>
    public static List<double> Features(IReadOnlyList<double> coefficients)
    {
        var p = Trimmed(coefficients);
        var first = Derivative(p);
        return [.. RealRoots(p).Concat(RealRoots(first)).Concat(RealRoots(Derivative(first))).Where(double.IsFinite).Distinct().Order()];
    }

    /// <summary>
    /// A view with every feature inside, a margin round it, the x-axis in sight, and enough of the
    /// arms beyond to show which way they go (but never so much that the features flatten).
    /// </summary>
    public static PlotView FittedView(IReadOnlyList<double> coefficients)
    {
        var p = Trimmed(coefficients);
        if (p.Length == 0) return new PlotView(-5, 5, -5, 5);
        var xs = Features(p);
        var (left, right) = xs.Count == 0 ? (0.0, 0.0) : (xs[0], xs[^1]);
        var span = right - left;
        var centre = (left + right) / 2;
        var half = span > 1e-12 * Math.Max(1, Math.Abs(centre)) ? span * (0.5 + Margin) : Math.Max(1, Math.Abs(centre) * 0.1);
        (left, right) = (centre - half, centre + half);

        var ys = xs.Select(x => ValueAt(p, x)).Where(double.IsFinite).Append(0).ToList();
        var (bottom, top) = (ys.Min(), ys.Max());
        var height = top - bottom;
        foreach (var end in new[] { ValueAt(p, left), ValueAt(p, right) })
        {
            if (!double.IsFinite(end)) continue;
            // The arms reach out by as much as the features are tall, or as far as the view's
            // ends when the features are all on the axis.
            var reach = height > 0 ? height : Math.Abs(end);
            bottom = Math.Min(bottom, Math.Max(end, bottom - reach));
            top = Math.Max(top, Math.Min(end, top + reach));
        }
        height = top - bottom;
        if (!(height > 1e-300)) (bottom, top, height) = (bottom - 1, top + 1, 2);
        return new PlotView(left, right, bottom - height * Margin, top + height * Margin);
    }

    private static double[] Trimmed(IReadOnlyList<double> coefficients) => [.. coefficients.SkipWhile(coefficient => coefficient == 0)];

    private static double[] Derivative(double[] p) => [.. p.Take(p.Length - 1).Select((coefficient, index) => coefficient * (p.Length - 1 - index))];

    // The zero in [low, high] of a polynomial monotone there, or null when it keeps its sign.
    private static double? Bisect(double[] p, double low, double high)
    {
        var (atLow, atHigh) = (ValueAt(p, low), ValueAt(p, high));
        if (atLow == 0) return low;
        if (atHigh == 0) return high;
        if (Math.Sign(atLow) == Math.Sign(atHigh)) return null;
        for (var step = 0; step < 200; step++)
        {
            var middle = low + (high - low) / 2;
            if (middle <= low || middle >= high) break;
            var value = ValueAt(p, middle);
            if (value == 0) return middle;
            if (Math.Sign(value) == Math.Sign(atLow)) low = middle;
            else high = middle;
        }
        return low + (high - low) / 2;
    }

    /// <summary>
    /// The curve as a polyline in the frame's units: a segment is halved while its middle stands off
    /// its chord by more than a fifth of a pixel, so a bend gets as many points as it needs and a
    /// straight run few. Values far off the frame are held just beyond it, so a steep arm leaves
    /// the frame where it should and never draws a spike.
    /// </summary>
    public static Vector2[] Sample(Func<double, double> f, PlotView view, Rect rect)
    {
        const int Start = 48, Deepest = 12;
        var map = new PlotMapping(view, rect);
        var points = new List<Vector2>(256);
        Vector2 At(double x) => new(map.X(x), Held(map.Y(f(x)), rect));
        var previousX = view.Left;
        var previous = At(previousX);
        points.Add(previous);
        for (var index = 1; index <= Start; index++)
        {
            var x = view.Left + view.Width * index / Start;
            var point = At(x);
            Refine(previousX, previous, x, point, 0);
            points.Add(point);
            (previousX, previous) = (x, point);
        }
        return [.. points];

        void Refine(double x0, Vector2 p0, double x1, Vector2 p1, int depth)
        {
            if (depth >= Deepest || p1.X - p0.X < 0.25f) return;
            var middleX = (x0 + x1) / 2;
            var middle = At(middleX);
            var offChord = Math.Abs(middle.Y - (p0.Y + p1.Y) / 2);
            // Both ends and the middle beyond the same edge: nothing of it shows.
            var hidden = Beyond(p0, rect) != 0 && Beyond(p0, rect) == Beyond(p1, rect) && Beyond(middle, rect) == Beyond(p0, rect);
            if (offChord <= 0.2f || (hidden && depth > 3)) return;
            Refine(x0, p0, middleX, middle, depth + 1);
            points.Add(middle);
            Refine(middleX, middle, x1, p1, depth + 1);
        }
    }

    // A value held to a band one frame high above and below the frame.
    private static float Held(float y, Rect rect) => float.IsNaN(y) ? rect.Y + rect.H * 2 : Math.Clamp(y, rect.Y - rect.H, rect.Y + 2 * rect.H);

    private static int Beyond(Vector2 point, Rect rect) => point.Y < rect.Y - 2 ? -1 : point.Y > rect.Y + rect.H + 2 ? 1 : 0;

}

/// <summary>From the graph's plane to the frame it is drawn in (window pixels for the host).</summary>
public readonly record struct PlotMapping(PlotView View, Rect Rect)
{
    public float X(double x) => (float)Math.Clamp(Rect.X + (x - View.Left) / View.Width * Rect.W, -1e7, 1e7);

    public float Y(double y) => (float)Math.Clamp(Rect.Y + (View.Top - y) / View.Height * Rect.H, -1e7, 1e7);

    public (double X, double Y) ToPlane(Vector2 pixel) =>
        (View.Left + (pixel.X - Rect.X) / Rect.W * View.Width, View.Top - (pixel.Y - Rect.Y) / Rect.H * View.Height);
}
