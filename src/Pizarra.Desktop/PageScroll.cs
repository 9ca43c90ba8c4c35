using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>
/// A screen whose board has grown taller than the window scrolls as a page does: the mouse wheel
/// and Ctrl+Down / Ctrl+Up move it (Page Up and Page Down step the timeline), the focus moved onto
/// a control out of view brings it into view, so does a notice as it appears, and a bar at the
/// window's right edge shows how much there is and where the window stands. A screen that fits never moves.
/// </summary>
internal sealed class PageScroll
{
    // One notch of the wheel, in design units: about a row of the board.
    private const float Notch = 48;
    private static readonly Color Thumb = Color.FromBytes(63, 18, 191, 150);
    private static readonly Color Track = Color.FromBytes(63, 18, 191, 30);

    private Screen? _screen;
    private Element? _focused;
    // What each notice showed at the last look, null while hidden: a new text is a notice appearing.
    private readonly Dictionary<Element, string?> _notices = [];
    // How far the page is scrolled, in design units, so a resize keeps the same rows in view.
    private float _offset;
    private float _pageHeight;

    /// <summary>The viewport that fits the design to the window, moved up by the scroll.</summary>
    public Viewport Apply(Screen screen, Viewport fitted, int windowHeight)
    {
        if (screen != _screen)
        {
            (_screen, _offset) = (screen, 0);
            _notices.Clear();
        }
        _offset = Math.Clamp(_offset, 0, Reach(screen, fitted, windowHeight));
        return fitted with { OffsetY = fitted.OffsetY - _offset * fitted.Scale };
    }

    /// <summary>Takes this frame's wheel (unless a graph under the pointer has it) and scroll keys; true when the page moved.</summary>
    public bool Input(Screen screen, Viewport fitted, int windowHeight, bool wheelTaken = false)
    {
        var reach = Reach(screen, fitted, windowHeight);
        var focusMoved = screen.Focused != _focused;
        _focused = screen.Focused;
        var appeared = AppearedNotice(screen);
        var grew = screen.PageHeight > _pageHeight;
        _pageHeight = screen.PageHeight;
        if (reach <= 0) return false;
        var before = _offset;
        if (!wheelTaken) _offset -= Raylib.GetMouseWheelMove() * Notch;
        // Tab onto a button or box out of view brings it into view, as a page does.
        if (focusMoved && _focused is { } focus) BringIntoView(focus.Bounds, fitted, windowHeight);
        // A message the student must read is never left above or below the window.
        if (appeared is { } notice) BringIntoView(notice.Bounds, fitted, windowHeight);
        if (grew && screen.KeptInView is { } kept) BringIntoView(kept.Bounds, fitted, windowHeight);
        var page = windowHeight / fitted.Scale * 0.8f;
        if (Keyboard.Control && Keyboard.Repeating(KeyboardKey.Down)) _offset += page;
        if (Keyboard.Control && Keyboard.Repeating(KeyboardKey.Up)) _offset -= page;
        _offset = Math.Clamp(_offset, 0, reach);
        return _offset != before;
    }

    /// <summary>The bar at the right edge, only while there is more page than window.</summary>
    public void Draw(Canvas canvas, Screen screen, Viewport fitted, (int Width, int Height) window)
    {
        if (Bar(screen, fitted, window) is not { } track) return;
        var reach = Reach(screen, fitted, window.Height);
        var shown = window.Height / (window.Height + reach * fitted.Scale);
        var thumb = track with { Y = (track.H - track.H * shown) * (_offset / reach), H = track.H * shown };
        canvas.RoundedFill(track, track.W / 2, Track);
        canvas.RoundedFill(thumb, track.W / 2, Thumb);
    }

    /// <summary>
    /// The bar's track in window pixels, null while the page fits: inside the screen's right margin,
    /// so clear of every control laid out on its grid.
    /// </summary>
    public static Rect? Bar(Screen screen, Viewport fitted, (int Width, int Height) window)
    {
        if (Reach(screen, fitted, window.Height) <= 0) return null;
        var width = 6 * fitted.Scale;
        return new Rect(window.Width - width - fitted.Scale, 0, width, window.Height);
    }

    /// <summary>The window's top and the page's height, in window pixels, for the inspector.</summary>
    public (float Top, float Height) Page(Screen screen, Viewport fitted) =>
        (fitted.OffsetY - _offset * fitted.Scale, screen.PageHeight * fitted.Scale);

    // The notice that came up since the last look, if any.
    private Element? AppearedNotice(Screen screen)
    {
        Element? appeared = null;
        foreach (var element in screen.Elements.Where(element => element.IsNotice))
        {
            string? text = !element.EffectivelyVisible ? null : element switch
            {
                Label label => label.Text,
                Button button => button.Caption,
                _ => "",
            };
            if (text is { Length: > 0 } && _notices.GetValueOrDefault(element) != text) appeared ??= element;
            _notices[element] = text;
        }
        return appeared;
    }

    // Scrolls the least that shows a place of the page, given in design units.
    private void BringIntoView(Rect bounds, Viewport fitted, int windowHeight)
    {
        var top = fitted.OffsetY + (bounds.Y - _offset) * fitted.Scale;
        var bottom = top + bounds.H * fitted.Scale;
        if (top < 0) _offset += top / fitted.Scale;
        else if (bottom > windowHeight) _offset += (bottom - windowHeight) / fitted.Scale;
    }

    // How far the page can scroll, in design units: its bottom brought up to the window's.
    private static float Reach(Screen screen, Viewport fitted, int windowHeight) =>
        Math.Max(0, (fitted.OffsetY + screen.PageHeight * fitted.Scale - windowHeight) / fitted.Scale);
}
