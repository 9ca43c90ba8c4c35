using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// A screen whose board has grown taller or wider than the window scrolls as a page does: the mouse
/// wheel and Ctrl+Down / Ctrl+Up move it down and up, Shift with the wheel (or a sideways wheel) and
/// Ctrl+Right / Ctrl+Left (outside a box) move it sideways (Page Up and Page Down step the timeline);
/// the focus moved onto a control out of view brings it into view, so does a notice as it appears
/// and the place the board is writing, and a bar at the window's right or bottom edge shows how much
/// there is and where the window stands. A screen that fits never moves. The band a screen keeps at
/// the window's foot never scrolls: in its columns the page ends at the band's top, so the page's
/// last line scrolls up clear of it.
/// </summary>
internal sealed class PageScroll
{
    // One notch of the wheel, in design units: about a row of the board.
    private const float Notch = 48;

    private Screen? _screen;
    private Element? _focused;
    private Element? _writing;
    // What each notice showed at the last look, null while hidden: a new text is a notice appearing.
    private readonly Dictionary<Element, string?> _notices = [];
    // How far the page is scrolled down and right, in design units, so a resize keeps the same part in view.
    private float _offset, _offsetX;
    private float _pageHeight;
    // The band's top in the window at the last look: words that grow it raise it.
    private float? _footTop;

    /// <summary>The viewport that fits the design to the window, moved up and left by the scroll.</summary>
    public Viewport Apply(Screen screen, Viewport fitted, (int Width, int Height) window)
    {
        if (screen != _screen)
        {
            (_screen, _offset, _offsetX, _writing, _footTop) = (screen, 0, 0, null, null);
            _notices.Clear();
        }
        _offset = Math.Clamp(_offset, 0, Reach(screen, fitted, window.Height));
        _offsetX = Math.Clamp(_offsetX, 0, ReachX(screen, fitted, window.Width));
        return fitted with { OffsetX = fitted.OffsetX - _offsetX * fitted.Scale, OffsetY = fitted.OffsetY - _offset * fitted.Scale };
    }

    /// <summary>Takes this frame's wheel (unless a graph under the pointer has it) and scroll keys; true when the page moved.</summary>
    public bool Input(Screen screen, Viewport fitted, (int Width, int Height) window, bool wheelTaken = false)
    {
        var (reach, reachX) = (Reach(screen, fitted, window.Height), ReachX(screen, fitted, window.Width));
        var focusMoved = screen.Focused != _focused;
        _focused = screen.Focused;
        var writingMoved = screen.Writing != _writing;
        _writing = screen.Writing;
        var appeared = AppearedNotice(screen);
        var grew = screen.PageHeight > _pageHeight;
        _pageHeight = screen.PageHeight;
        var (footTop, footWas) = (fitted.Foot?.Window.Y, _footTop);
        _footTop = footTop;
        if (reach <= 0 && reachX <= 0) return false;
        var (before, beforeX) = (_offset, _offsetX);
        if (!wheelTaken)
        {
            var wheel = Raylib.GetMouseWheelMoveV();
            if (Keyboard.Shift) _offsetX -= (wheel.Y + wheel.X) * Notch;
            else (_offset, _offsetX) = (_offset - wheel.Y * Notch, _offsetX - wheel.X * Notch);
        }
        // Tab onto a button or box out of view brings it into view, as a page does.
        if (focusMoved && _focused is { } focus) BringIntoView(focus, fitted, window);
        // A message the student must read is never left outside the window, nor the cell being written.
        if (appeared is { } notice) BringIntoView(notice, fitted, window);
        if (writingMoved && _writing is { EffectivelyVisible: true } writing) BringIntoView(writing, fitted, window);
        if (grew && screen.KeptInView is { } kept) BringIntoView(kept, fitted, window);
        // Words that grow the band keep in view the line they would cover: the page moves up as far as the band rose over it.
        if (footTop < footWas && LowestOver(screen, fitted.Foot!) is { } lowest)
        {
            var bottom = fitted.OffsetY + (lowest - _offset) * fitted.Scale;
            if (bottom > footTop && bottom <= footWas + 1) _offset += (bottom - footTop.Value) / fitted.Scale;
        }
        var page = window.Height / fitted.Scale * 0.8f;
        if (Keyboard.Control && Keyboard.Repeating(KeyboardKey.Down)) _offset += page;
        if (Keyboard.Control && Keyboard.Repeating(KeyboardKey.Up)) _offset -= page;
        // In a box Ctrl and the arrows move the caret by words.
        var pageX = window.Width / fitted.Scale * 0.8f;
        if (screen.Focused is not InputBox && Keyboard.Control && Keyboard.Repeating(KeyboardKey.Right)) _offsetX += pageX;
        if (screen.Focused is not InputBox && Keyboard.Control && Keyboard.Repeating(KeyboardKey.Left)) _offsetX -= pageX;
        _offset = Math.Clamp(_offset, 0, reach);
        _offsetX = Math.Clamp(_offsetX, 0, reachX);
        return _offset != before || _offsetX != beforeX;
    }

    /// <summary>The bars at the right and bottom edges, only while there is more page than window.</summary>
    public void Draw(Canvas canvas, Screen screen, Viewport fitted, (int Width, int Height) window)
    {
        if (Bar(screen, fitted, window) is { } track)
        {
            var reach = Reach(screen, fitted, window.Height);
            var shown = track.H / (track.H + reach * fitted.Scale);
            var thumb = track with { Y = (track.H - track.H * shown) * (_offset / reach), H = track.H * shown };
            canvas.RoundedFill(track, track.W / 2, Theme.ScrollTrack);
            canvas.RoundedFill(thumb, track.W / 2, Theme.ScrollThumb);
        }
        if (BarX(screen, fitted, window) is { } trackX)
        {
            var reachX = ReachX(screen, fitted, window.Width);
            var shown = window.Width / (window.Width + reachX * fitted.Scale);
            var thumb = trackX with { X = (trackX.W - trackX.W * shown) * (_offsetX / reachX), W = trackX.W * shown };
            canvas.RoundedFill(trackX, trackX.H / 2, Theme.ScrollTrack);
            canvas.RoundedFill(thumb, trackX.H / 2, Theme.ScrollThumb);
        }
    }

    /// <summary>
    /// The bar's track in window pixels, null while the page fits: inside the screen's right margin,
    /// so clear of every control laid out on its grid, and down to the foot's band where that reaches
    /// the window's right edge.
    /// </summary>
    public static Rect? Bar(Screen screen, Viewport fitted, (int Width, int Height) window)
    {
        if (Reach(screen, fitted, window.Height) <= 0) return null;
        var width = 6 * fitted.Scale;
        var x = window.Width - width - fitted.Scale;
        return new Rect(x, 0, width, PageBottom(fitted, x, x + width, window.Height));
    }

    // The sideways bar, along the bottom edge.
    private static Rect? BarX(Screen screen, Viewport fitted, (int Width, int Height) window)
    {
        if (ReachX(screen, fitted, window.Width) <= 0) return null;
        var height = 6 * fitted.Scale;
        return new Rect(0, window.Height - height - fitted.Scale, window.Width, height);
    }

    /// <summary>The window's top and the page's height, then its left and width, in window pixels, for the inspector.</summary>
    public (float Top, float Height, float Left, float Width) Page(Screen screen, Viewport fitted) =>
        (fitted.OffsetY - _offset * fitted.Scale, screen.PageHeight * fitted.Scale, fitted.OffsetX - _offsetX * fitted.Scale, screen.PageWidth * fitted.Scale);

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

    // Scrolls the least that shows an element of the page; one kept at the foot is always in view.
    private void BringIntoView(Element element, Viewport fitted, (int Width, int Height) window)
    {
        if (_screen is not { } screen || screen.AtFoot(element)) return;
        var bounds = element.Bounds;
        // Above the sideways bar, which lies over the window's bottom edge, and above the foot's band where it lies under the place.
        var height = BarX(screen, fitted, window) is { } bar ? (int)bar.Y : window.Height;
        var left = fitted.OffsetX + (bounds.X - _offsetX) * fitted.Scale;
        height = (int)PageBottom(fitted, left, left + bounds.W * fitted.Scale, height);
        _offset += Into(fitted.OffsetY + (bounds.Y - _offset) * fitted.Scale, bounds.H * fitted.Scale, height) / fitted.Scale;
        _offsetX += Into(fitted.OffsetX + (bounds.X - _offsetX) * fitted.Scale, bounds.W * fitted.Scale, window.Width) / fitted.Scale;
    }

    // How far, in window pixels, a span from start of this length must move to be inside the window.
    private static float Into(float start, float length, int window) =>
        start < 0 ? start : start + length > window ? Math.Min(start, start + length - window) : 0;

    // How far the page can scroll, in design units: its bottom brought up to the window's, and in
    // the foot band's columns what lies there brought up to the band's top.
    private static float Reach(Screen screen, Viewport fitted, int windowHeight)
    {
        var reach = (fitted.OffsetY + screen.PageHeight * fitted.Scale - windowHeight) / fitted.Scale;
        if (fitted.Foot is { } foot && LowestOver(screen, foot) is { } lowest)
            reach = Math.Max(reach, (fitted.OffsetY + lowest * fitted.Scale - foot.Window.Y) / fitted.Scale);
        return Math.Max(0, reach);
    }

    // Where the page's room ends in the window across these pixels: at the foot's band where it lies under them.
    private static float PageBottom(Viewport fitted, float left, float right, float bottom) =>
        fitted.Foot is { } foot && foot.Covers(left, right) ? Math.Min(bottom, foot.Window.Y) : bottom;

    // The foot of the page's lowest shown element in the band's columns, in design units; null for none.
    private static float? LowestOver(Screen screen, FootView foot) =>
        screen.Elements
            .Where(element => element.EffectivelyVisible && !foot.Band.Holds(element) && element.Bounds is { W: > 0, H: > 0 }
                && element is not Label { Text.Length: 0 } && foot.Band.Over(element.Bounds))
            .Select(element => (float?)(element.Bounds.Y + element.Bounds.H))
            .Max();

    // How far the page can scroll sideways: its right edge brought to the window's.
    private static float ReachX(Screen screen, Viewport fitted, int windowWidth) =>
        Math.Max(0, (fitted.OffsetX + screen.PageWidth * fitted.Scale - windowWidth) / fitted.Scale);
}
