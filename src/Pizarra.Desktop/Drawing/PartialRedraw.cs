using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Draws a frame where it differs from the last one. The frame's drawing calls are recorded and set
/// against the last frame's; where the window keeps its back buffer between frames (see
/// <see cref="GlxCopy"/>), only the area where they differ is drawn again (the background and every
/// call that reaches into it, in order), then the back buffer is copied onto the window whole, as a
/// swap would, so a window uncovered meanwhile shows all of it again. A step that writes one cell
/// draws that cell: under a software GL most of a frame's cost is its drawing, not the copy.
/// Elsewhere every frame is drawn whole and swapped, as before.
/// </summary>
internal sealed class PartialRedraw(Canvas canvas, FontBook fonts)
{
    private GlxCopy? _copy;
    private bool _looked;
    private List<Ink> _shown = [];
    private List<Ink> _next = [];
    private (int Width, int Height) _size;
    private bool _swapped = true;

    /// <summary>
    /// One frame: <paramref name="scene"/> drawn, then <paramref name="capture"/> run on it when
    /// given (a screenshot), then <paramref name="over"/> drawn on top.
    /// </summary>
    public void Frame((int Width, int Height) window, Action scene, Action? capture, Action over)
    {
        if (!_looked)
        {
            _looked = true;
            _copy = GlxCopy.ForCurrentWindow();
        }
        _next.Clear();
        canvas.Record(_next);
        int captured;
        try
        {
            scene();
            captured = _next.Count;
            over();
        }
        finally
        {
            canvas.Record(null);
        }
        var whole = new Rect(0, 0, window.Width, window.Height);
        // GL learns a new window size only at a swap, and a swap leaves the back buffer undefined:
        // a resized window swaps one whole frame, and the frame after a swap is drawn whole too. A
        // screenshot needs every pixel of the scene drawn this frame.
        var swap = _copy is null || window != _size;
        var changed = swap || _swapped || capture is not null ? whole : Changed(_shown, _next);
        _size = window;
        _swapped = swap;
        (_shown, _next) = (_next, _shown);

        Raylib.BeginDrawing();
        if (changed is { } area && Pixels(area, whole) is { } region) Draw(region, captured, capture);
        if (swap)
        {
            Raylib.EndDrawing(); // swaps, then polls input
            return;
        }
        Rlgl.DrawRenderBatchActive();
        _copy!.Copy(0, 0, window.Width, window.Height, window.Height);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Where two frames' calls draw differently: the bounds of every call in one and not in the
    /// other. The calls both share at their start and end are passed over first, so a step that
    /// writes one cell costs a look at the cells around it only.
    /// </summary>
    public static Rect? Changed(IReadOnlyList<Ink> before, IReadOnlyList<Ink> now)
    {
        var start = 0;
        while (start < before.Count && start < now.Count && before[start].Equals(now[start])) start++;
        var end = 0;
        while (end < before.Count - start && end < now.Count - start && before[^(end + 1)].Equals(now[^(end + 1)])) end++;
        var left = new Dictionary<Ink, int>();
        for (var index = start; index < before.Count - end; index++)
            left[before[index]] = left.GetValueOrDefault(before[index]) + 1;
        Rect? changed = null;
        for (var index = start; index < now.Count - end; index++)
        {
            var ink = now[index];
            if (left.TryGetValue(ink, out var count) && count > 0) left[ink] = count - 1;
            else changed = Union(changed, ink.Bounds);
        }
        foreach (var (ink, count) in left)
            if (count > 0) changed = Union(changed, ink.Bounds);
        return changed;
    }

    /// <summary>The whole pixels of an area inside another, or null when it has none.</summary>
    public static (int X, int Y, int W, int H)? Pixels(Rect area, Rect within)
    {
        var left = (int)MathF.Floor(Math.Max(area.X, within.X));
        var top = (int)MathF.Floor(Math.Max(area.Y, within.Y));
        var right = (int)MathF.Ceiling(Math.Min(area.X + area.W, within.X + within.W));
        var bottom = (int)MathF.Ceiling(Math.Min(area.Y + area.H, within.Y + within.H));
        return right > left && bottom > top ? (left, top, right - left, bottom - top) : null;
    }

    /// <summary>Every call that reaches into the region, in order, kept inside it; the capture after the first <paramref name="captured"/> calls.</summary>
    private void Draw((int X, int Y, int W, int H) region, int captured, Action? capture)
    {
        var area = new Rect(region.X, region.Y, region.W, region.H);
        Raylib.BeginScissorMode(region.X, region.Y, region.W, region.H);
        for (var index = 0; index < _shown.Count; index++)
        {
            if (index == captured) capture?.Invoke();
            switch (_shown[index])
            {
                case ClipInk clip:
                    var inside = Pixels(new Rect(clip.X, clip.Y, clip.W, clip.H), area) ?? (0, 0, 0, 0);
                    Raylib.BeginScissorMode(inside.X, inside.Y, inside.W, inside.H);
                    break;
                case UnclipInk:
                    Raylib.BeginScissorMode(region.X, region.Y, region.W, region.H);
                    break;
                case var ink:
                    if (Meets(ink.Bounds, area)) ink.Draw(fonts);
                    break;
            }
        }
        if (captured == _shown.Count) capture?.Invoke();
        Raylib.EndScissorMode();
    }

    private static bool Meets(Rect a, Rect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    private static Rect Union(Rect? a, Rect b)
    {
        if (a is not { } so) return b;
        var left = Math.Min(so.X, b.X);
        var top = Math.Min(so.Y, b.Y);
        return new Rect(left, top, Math.Max(so.X + so.W, b.X + b.W) - left, Math.Max(so.Y + so.H, b.Y + b.H) - top);
    }
}
