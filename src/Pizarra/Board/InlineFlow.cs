using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// Sets labels side by side as one line of text: each starts a fixed gap after the ink of the one
/// before, however wide their texts turn out, so a list such as { 1 ; 2 ; 3 ; 4 } reads evenly.
/// Told where its line ends, a label that would run past the end starts a line under it, and the
/// page grows to hold the lines.
/// </summary>
public sealed class InlineFlow : ScreenLayout
{
    // Below the last line, as the other growing boards leave.
    private const float BottomRoom = 12;

    private readonly List<Label> _labels = [];
    private float _left, _gap, _top;
    private float _right = float.MaxValue, _nextTop, _nextMargin;

    // The lines after the first are as wide as the page.
    public InlineFlow() => Reads(() => Screen.PageWidth);

    public void Lay(float left, float gap, params Label[] labels)
    {
        (_left, _gap) = (left, gap);
        _labels.Clear();
        _labels.AddRange(labels);
        _top = labels.Length > 0 ? labels[0].Bounds.Y : 0;
        Reads(labels);
    }

    /// <summary>
    /// The first line ends at <paramref name="right"/>; the next starts at <paramref name="nextTop"/>,
    /// each further one under the one before, and they end <paramref name="margin"/> short of the page's right edge.
    /// </summary>
    public void Wrap(float right, float nextTop, float margin)
    {
        (_right, _nextTop, _nextMargin) = (right, nextTop, margin);
        Invalidate();
    }

    protected override void Reflow()
    {
        var (x, y, right, onLine, bottom) = (_left, _top, _right, 0, 0f);
        foreach (var label in _labels)
        {
            var width = Typesetting.Width(Measure, label, label.FontSize);
            var shown = label.Visible && label.Text.Length > 0;
            // The first line gives way to the next even for its first label; a later line keeps
            // its first however wide it is, as the page is as wide as the board.
            if (shown && x + width > right && (onLine > 0 || y == _top))
                (x, y, right, onLine) = (_left, y == _top ? _nextTop : y + label.Bounds.H + _gap, Screen.PageWidth - _nextMargin, 0);
            if (label.Bounds.X != x || label.Bounds.Y != y || label.Bounds.W < width)
                label.Bounds = label.Bounds with { X = x, Y = y, W = Math.Max(label.Bounds.W, width) };
            if (!shown) continue;
            x += width + _gap;
            onLine++;
            bottom = Math.Max(bottom, y + label.Bounds.H);
        }
        if (Screen.PageHeight < bottom + BottomRoom) Screen.PageHeight = bottom + BottomRoom;
    }
}
