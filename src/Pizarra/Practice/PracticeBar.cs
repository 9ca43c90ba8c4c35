using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Practice;

/// <summary>The practice controls of a solver screen, where its layout finds them room.</summary>
public static class PracticeBar
{
    /// <summary>
    /// Where the controls go: the mode's button, the two shown while practising, and the message;
    /// and where the mode's button moves while practising, where its place is too small for "leave".
    /// </summary>
    public readonly record struct Places(Rect Practise, Rect NewProblem, Rect Hint, Rect Message, Rect? Practising = null);

    // One size in every layout, so a window turned keeps its texts as they are.
    private const float Font = 20, MessageFont = Readable.SmallestText;

    /// <param name="below">Where the controls' top stands as the screen runs (under a board that grows); null where they stay put.</param>
    /// <param name="room">Whether the layout in use has room for practice; none given, every layout has.</param>
    public static PracticeMode Add(Screen screen, IPracticeBoard board, Places places, Func<float>? below = null, Func<bool>? room = null)
    {
        var practice = screen.AddController(new PracticeMode(board));
        Button Press(string name, Rect place, Caption caption, Caption tooltip, Action handler) =>
            screen.Add(new Button(name, place, screen.Caption(caption), handler) { FontSize = Font, Tooltip = screen.Caption(tooltip) });

        var practise = Press(nameof(practice.Practise), places.Practise, Captions.Practicar, Captions.AtajoPracticar, practice.Practise);
        var newProblem = Press(nameof(practice.NewProblem), places.NewProblem, Captions.NuevoProblema, Captions.AtajoNuevoProblema, practice.NewProblem);
        var hint = Press(nameof(practice.Hint), places.Hint, Captions.Pista, Captions.AtajoPista, practice.Hint);
        var message = screen.Add(new Label("MensajePractica", places.Message) { FontSize = MessageFont, Wrap = true, TextColor = Theme.Ink, IsNotice = true, IsProse = true });
        // Added last, so it is drawn over the board's label it takes the place of.
        var box = screen.Add(new InputBox("Hueco", default) { Visible = false });
        // The student's tools, not steps of the board: the timeline neither records nor replays them.
        foreach (var element in new Element[] { practise, newProblem, hint, message, box }) screen.Timeline.LeaveOut(element);
        practice.Bind(practise, places.Practising, [newProblem, hint], message, box, below, room);
        return practice;
    }
}
