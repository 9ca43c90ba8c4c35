using System.Globalization;
using System.Numerics;
using System.Text;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Turns this frame's mouse and keyboard into element events on the open screen: focus, presses,
/// typing into the focused box, the drop-down's list. Every handler may open another screen, so
/// each step stops once the screen it started on has closed.
/// </summary>
/// <param name="notify">Shows a short notice, such as a paste refused for its length.</param>
internal sealed class ScreenInput(Canvas canvas, Action<string> notify)
{
    private readonly TextEditor _editor = new();
    private InputBox? _editing;
    private Task<Paste>? _paste;
    private InputBox? _pasteInto;
    private Button? _pressed;
    private Screen? _screen;

    /// <summary>The option the keyboard points at in the open drop-down.</summary>
    public int Highlight { get; private set; }

    private Language _language = Languages.Spanish;

    /// <summary>The editing state of a box, when it is the one being typed into.</summary>
    public TextEditor? EditorOf(InputBox box)
    {
        if (box != _editing) return null;
        // The app may have set the box's text during the frame (a practice blank emptied for its
        // next step): the caret and selection follow it before they are drawn.
        _editor.Follow(box.Text);
        return _editor;
    }

    /// <summary>A paste is waiting for the clipboard: the window keeps polling until it comes.</summary>
    public bool Pasting => _paste is not null;

    /// <param name="events">This frame's Escape and press, unless a layer over the screen took them.</param>
    public void Update(Screen screen, Viewport viewport, FrameEvents events)
    {
        _language = screen.Settings.Language;
        if (screen != _screen)
        {
            _screen = screen;
            _editing = null;
            _pressed = null;
        }
        FollowFocus(screen);
        // A paste that comes after its box was left is not wanted any more.
        if (_paste is { IsCompleted: true } && (_pasteInto != _editing || screen.Focused != _editing)) _paste = null;
        PressedByKey = null;
        if (HoldsEscape(screen) && events.TakeEscape())
        {
            Escape(screen);
            if (screen.IsClosed) return;
        }
        var pointer = Pointer.Position;
        if (events.TakePress()) MouseDown(screen, pointer, viewport);
        if (screen.IsClosed) return;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) MouseUp(pointer, viewport);
        if (screen.IsClosed) return;
        Keys(screen);
        if (!screen.IsClosed) FollowFocus(screen);
    }

    /// <summary>The button or list that this frame's Enter or Space pressed, or null.</summary>
    public Element? PressedByKey { get; private set; }

    /// <summary>An open list or a box being edited takes Escape before it can be the back key.</summary>
    private bool HoldsEscape(Screen screen) =>
        OpenList(screen) is not null || _editing is { } box && screen.Focused == box && box.AcceptsInput;

    private void Escape(Screen screen)
    {
        if (OpenList(screen) is { } open)
        {
            open.Open = false;
            return;
        }
        if (_editing is not { } box) return;
        box.EndEdit();
        // Unless the edit's handler moved the focus on, the box lets go of the keyboard.
        if (!screen.IsClosed && screen.Focused == box) screen.SetFocus(null);
        if (!screen.IsClosed) FollowFocus(screen);
    }

    private static Dropdown? OpenList(Screen screen) =>
        screen.Elements.OfType<Dropdown>().FirstOrDefault(dropdown => dropdown.Open && dropdown.EffectivelyVisible);

    /// <summary>Where the caret goes for a click at a window x inside a box's text: the nearest character edge.</summary>
    public static int CaretAt(Canvas canvas, string text, float size, float x)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        foreach (var (index, edge) in canvas.CharacterEdges(text, size))
        {
            var distance = MathF.Abs(edge - x);
            if (distance < bestDistance) (best, bestDistance) = (index, distance);
        }
        return best;
    }

    private void FollowFocus(Screen screen)
    {
        var box = screen.Focused as InputBox;
        if (box is not { AcceptsInput: true })
        {
            _editing = null;
            return;
        }
        if (box != _editing)
        {
            _editing = box;
            _editor.Reset(box.Text);
        }
        else _editor.Follow(box.Text);
    }

    // The pointer in window pixels: each element is hit where it is drawn, on the page as scrolled or in the band at the foot.
    private void MouseDown(Screen screen, Vector2 pointer, Viewport viewport)
    {
        var open = screen.Elements.OfType<Dropdown>().FirstOrDefault(dropdown => dropdown.Open && dropdown.EffectivelyVisible);
        CloseLists(screen);
        if (open is not null)
        {
            var at = viewport.Of(open).ToDesign(pointer);
            var option = DropdownList.OptionAt(open, at.X, at.Y, screen.DesignSize);
            if (option >= 0)
            {
                open.SelectedIndex = option;
                return;
            }
            if (open.Bounds.Contains(at.X, at.Y)) return;
        }

        var target = screen.Elements.LastOrDefault(element => FocusMoves.TakesFocus(element) && viewport.Hits(element, pointer));
        FocusMoves.Click(screen, target);
        if (screen.IsClosed) return;
        // Step by step, a click on the board itself moves on, as → does.
        if (target is null && open is null && screen.Timeline.Pace == Pace.Manual && screen.Find(nameof(Transport.StepForward)) is Button next)
        {
            next.Press();
            return;
        }
        // The edit that the click ended may have sent the focus on from the box clicked; a button
        // or a list does what it was clicked for.
        switch (target)
        {
            case InputBox box when screen.Focused == box:
                FollowFocus(screen);
                var size = box.FontSize * viewport.Scale;
                _editor.MoveTo(CaretAt(canvas, box.Text, size, pointer.X - ScreenPainter.TextLeft(canvas, _editor, box, viewport.Of(box))), Keyboard.Shift);
                break;
            case Button button:
                _pressed = button;
                break;
            case Dropdown dropdown:
                dropdown.Open = true;
                Highlight = Math.Max(dropdown.SelectedIndex, dropdown.FirstChoice);
                break;
        }
    }

    private void MouseUp(Vector2 pointer, Viewport viewport)
    {
        var button = _pressed;
        _pressed = null;
        if (button is not null && button.EffectivelyVisible && viewport.Hits(button, pointer)) button.Press();
    }

    private void Keys(Screen screen)
    {
        if (_editing is { } box && screen.Focused == box)
        {
            Edit(box);
            if (screen.IsClosed) return;
        }
        if (Keyboard.Repeating(KeyboardKey.Tab))
        {
            CloseLists(screen);
            FocusMoves.Tab(screen, Keyboard.Shift);
            return;
        }
        var enter = Keyboard.Repeating(KeyboardKey.Enter) || Keyboard.Repeating(KeyboardKey.KpEnter);
        var space = Keyboard.Pressed(KeyboardKey.Space);
        // The focus may rest on an element a handler has since hidden or disabled: it takes no keys then.
        var focused = screen.Focused is { } element && FocusMoves.TakesFocus(element) ? element : null;
        switch (focused)
        {
            case InputBox focusedBox when enter:
                focusedBox.EndEdit();
                break;
            // Step by step, Space moves the board on as its hint says, even from the Solve just
            // clicked; Enter still presses the focused button.
            case Button when space && !enter && TransportKeys.GoesOnBySpace(screen):
                PressedByKey = TransportKeys.GoOn(screen);
                break;
            case Button button when enter || space:
                PressedByKey = button;
                button.Press();
                break;
            case Dropdown dropdown:
                if (enter || space) PressedByKey = dropdown;
                Choose(dropdown, enter, space);
                break;
        }
    }

    private void Choose(Dropdown dropdown, bool enter, bool space)
    {
        if (!dropdown.Open)
        {
            if (!enter && !space) return;
            dropdown.Open = true;
            Highlight = Math.Max(dropdown.SelectedIndex, dropdown.FirstChoice);
            return;
        }
        if (Keyboard.Repeating(KeyboardKey.Down)) Highlight = Math.Min(Highlight + 1, dropdown.Options.Count - 1);
        if (Keyboard.Repeating(KeyboardKey.Up)) Highlight = Math.Max(Highlight - 1, dropdown.FirstChoice);
        if (enter || space)
        {
            dropdown.Open = false;
            dropdown.SelectedIndex = Highlight;
        }
    }

    private void Edit(InputBox box)
    {
        if (_paste is { IsCompleted: true } paste)
        {
            _paste = null;
            Pasted(paste.Result);
        }
        var shift = Keyboard.Shift;
        var typed = new StringBuilder();
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(codepoint));
        // Typing past the limit is refused; the box shows its count as it nears it.
        if (typed.Length > 0) _editor.Insert(typed.ToString());

        var control = Keyboard.Control;
        foreach (var key in Keyboard.InOrder(EditingKeys))
        {
            switch (key)
            {
                case KeyboardKey.Backspace: _editor.Backspace(); break;
                case KeyboardKey.Delete: _editor.Delete(); break;
                case KeyboardKey.Left: _editor.MoveLeft(shift); break;
                case KeyboardKey.Right: _editor.MoveRight(shift); break;
                case KeyboardKey.Home: _editor.Home(shift); break;
                case KeyboardKey.End: _editor.End(shift); break;
                case KeyboardKey.A when control && Keyboard.Pressed(key): _editor.SelectAll(); break;
                case KeyboardKey.C when control && Keyboard.Pressed(key) && _editor.HasSelection: Raylib.SetClipboardText(_editor.SelectedText); break;
                case KeyboardKey.X when control && Keyboard.Pressed(key) && _editor.HasSelection: Raylib.SetClipboardText(_editor.Cut()); break;
                case KeyboardKey.V when control && Keyboard.Pressed(key) && _paste is null:
                    _paste = Clipboard.Read();
                    _pasteInto = box;
                    break;
            }
        }
        box.Text = _editor.Text;
    }

    /// <summary>The clipboard's answer, into the box still being edited, in place of its selection then.</summary>
    private void Pasted(Paste paste)
    {
        switch (paste.Outcome)
        {
            case PasteOutcome.Text when _editor.Insert(paste.Text):
                break;
            case PasteOutcome.Text or PasteOutcome.TooLong:
                notify(Captions.TextoLargo.In(_language, TextEditor.MaxLength.ToString(CultureInfo.InvariantCulture)));
                break;
            case PasteOutcome.NoAnswer:
                notify(Captions.PortapapelesMudo.In(_language));
                break;
        }
    }

    private static readonly KeyboardKey[] EditingKeys =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Home, KeyboardKey.End,
        KeyboardKey.A, KeyboardKey.C, KeyboardKey.X, KeyboardKey.V,
    ];

    private static void CloseLists(Screen screen)
    {
        foreach (var dropdown in screen.Elements.OfType<Dropdown>()) dropdown.Open = false;
    }
}
