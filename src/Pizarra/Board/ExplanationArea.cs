using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// The words beside a solver's board: what the step on show does and why. It follows the timeline,
/// so a step back shows that step's explanation and a replay starts from the first. It belongs to
/// the window's tools, not the board's working, so a picture of the board leaves it out.
/// </summary>
public sealed class ExplanationArea : ScreenController
{
    public Label Explicacion = null!;

    // The area as laid out, where it was last put, and how many lines it may grow up to over it; none where it keeps its place.
    private Rect _laid, _placed;
    private int _mostLines;
    private string? _grownFor;

    /// <summary>
    /// Adds the area at <paramref name="area"/>, its text at <paramref name="size"/>: the board's own
    /// body size or more. With <paramref name="mostLines"/>, words that need more lines than the
    /// area holds grow it upwards, its foot kept, up to that many lines, before they are drawn smaller.
    /// </summary>
    public static Label Add(Screen screen, Rect area, float size, int mostLines = 0)
    {
        var controller = screen.AddController(new ExplanationArea { _laid = area, _placed = area, _mostLines = mostLines });
        var label = screen.Add(Words(area, size));
        screen.Timeline.LeaveOut(label);
        return label;
    }

    /// <summary>A label that writes the explanation at <paramref name="area"/>: the area's own, or a projector's copy of it under the board.</summary>
    public static Label Words(Rect area, float size) => new(nameof(Explicacion), area)
    {
        FontSize = size,
        TextColor = Theme.Ink,
        Align = TextAlign.Left,
        Wrap = true,
        IsProse = true,
    };

    protected internal override void Setup() => Show();

    // After the frame's steps, so the words are those of the step this frame shows.
    protected internal override void LateFrame() => Show();

    // The words are written out again only for another explanation, not every frame.
    private Explanation? _said;
    private string _words = "";

    private void Show()
    {
        var explanation = Screen.Timeline.ShownExplanation;
        if (!ReferenceEquals(explanation, _said)) (_said, _words) = (explanation, explanation?.In(Language) ?? "");
        Explicacion.Text = _words;
        if (_mostLines == 0) return;
        // A window turned gives the area the fresh layout's place: it grows from there.
        if (Explicacion.Bounds != _placed) (_laid, _grownFor) = (Explicacion.Bounds, null);
        if (Explicacion.Text != _grownFor) Grow();
    }

    private void Grow()
    {
        _grownFor = Explicacion.Text;
        var size = Explicacion.FontSize;
        var lines = _grownFor.Length == 0 ? 0
            : TextLayout.Fit(Measure, Typesetting.Set(Explicacion), size, _laid.W, float.MaxValue, wrap: true).Lines.Count;
        var height = Math.Max(_laid.H, Math.Min(lines, _mostLines) * size * TextLayout.LineSpacing + 2);
        Explicacion.Bounds = _placed = _laid with { Y = _laid.Y + _laid.H - height, H = height };
    }
}
