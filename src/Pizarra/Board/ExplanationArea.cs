using Pizarra.Engine;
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

    /// <summary>Adds the area at <paramref name="area"/>, its text at <paramref name="size"/>: the board's own body size or more.</summary>
    public static Label Add(Screen screen, Rect area, float size)
    {
        var controller = screen.AddController(new ExplanationArea());
        var label = screen.Add(new Label(nameof(controller.Explicacion), area)
        {
            FontSize = size,
            TextColor = Theme.Ink,
            Align = TextAlign.Left,
            Wrap = true,
        });
        screen.Timeline.LeaveOut(label);
        return label;
    }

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
    }
}
