using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// Sets labels side by side as one line of text: each starts a fixed gap after the ink of the one
/// before, however wide their texts turn out, so a list such as { 1 ; 2 ; 3 ; 4 } reads evenly.
/// </summary>
public sealed class InlineFlow : ScreenController
{
    private readonly List<Label> _labels = [];
    private float _left, _gap;

    public void Lay(float left, float gap, params Label[] labels)
    {
        (_left, _gap) = (left, gap);
        _labels.Clear();
        _labels.AddRange(labels);
    }

    protected internal override void Setup() => Reflow();

    protected internal override void LateFrame() => Reflow();

    private void Reflow()
    {
        var x = _left;
        foreach (var label in _labels)
        {
            var width = Measure.Width(Typesetting.Set(label), label.FontSize);
            if (label.Bounds.X != x || label.Bounds.W < width) label.Bounds = label.Bounds with { X = x, W = Math.Max(label.Bounds.W, width) };
            if (label.Visible && label.Text.Length > 0) x += width + _gap;
        }
    }
}
