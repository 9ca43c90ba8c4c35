using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>What presentation mode draws of its own, in window pixels, for the inspector: the step counter and the explanation under the board.</summary>
public readonly record struct Projected(Rect Counter, float CounterPx, Rect? Words, float WordsPx);

/// <summary>
/// The board on a projector. It is fitted to the screen's width and set at its top; the room a
/// screen taller than the board leaves under it (a 4:3 projector's) takes the explanation of the
/// step shown, larger than the board's body size and scaled with it, instead of two empty bands. The step shown
/// is written large where the hidden transport bar stands.
/// </summary>
internal sealed class ProjectedBoard(Canvas canvas, ScreenPainter painter, FontBook fonts, ITextMeasure measure)
{
    // Larger than the board's numbers, smaller than its title.
    private const float StepCounterSize = 40;
    // Design units between the window's edges and the explanation, and between it and the board.
    private const float Margin = 20;
    // The room under the board is used once it holds this many lines of the explanation.
    private const float LinesAtLeast = 2;
    // The explanation under the board is set a size larger than the board's body, for the back of the room.
    private const float Larger = 1.25f;

    // The explanation as the room under the board shows it: the screen's own area keeps its place.
    private readonly Label _words = ExplanationArea.Words(default, Readable.BodySize);

    /// <summary>The board's viewport on the screen, and the room under it where the explanation goes (null when it stays in the screen's own area).</summary>
    public static (Viewport Board, Rect? Words) Fit(Screen screen, (int Width, int Height) window)
    {
        var (width, height) = screen.DesignSize;
        var fitted = Viewport.Fit(screen.DesignSize, window.Width, window.Height);
        if (Explanation(screen) is not { } words) return (fitted, null);
        var scale = window.Width / width;
        var room = window.Height / scale - height;
        if (room < LinesAtLeast * TextLayout.LineSpacing * words.FontSize * Larger + 2 * Margin) return (fitted, null);
        return (new Viewport(scale, 0, 0), new Rect(0, height * scale, window.Width, window.Height - height * scale));
    }

    /// <summary>The screen's explanation area, when it has one.</summary>
    public static Label? Explanation(Screen screen) => screen.Find(nameof(ExplanationArea.Explicacion)) as Label;

    /// <summary>Where the step counter and the explanation under the board are drawn this frame; <paramref name="board"/> is the board's viewport before any scrolling, so both stay put while it scrolls.</summary>
    public Projected Place(Screen screen, Viewport board, Rect? room)
    {
        // Where the hidden bar stands, clear of the working on every layout; without one, the top right corner.
        var counter = screen.Find(nameof(Transport.Transporte)) is { } bar ? board.ToWindow(bar) : board.ToWindow(new Rect(screen.DesignSize.Width - 272, 12, 260, 56));
        var counterPx = StepCounterSize * board.Scale;
        if (room is not { } place || Explanation(screen) is not { } words) return new Projected(counter, counterPx, null, 0);
        _words.Text = words.EffectivelyVisible ? words.Text : "";
        _words.FontSize = words.FontSize * Larger;
        _words.Bounds = new Rect(Margin, place.Y / board.Scale + Margin / 2, place.W / board.Scale - 2 * Margin, place.H / board.Scale - Margin);
        var placed = ElementText.Of(_words, board, measure);
        return new Projected(counter, counterPx, placed?.Drawn ?? board.ToWindow(_words.Bounds), placed?.Px ?? _words.FontSize * board.Scale);
    }

    /// <summary>Draws the explanation in its room under the board (over any board scrolled into it), then the step counter.</summary>
    public void Draw(Screen screen, Viewport board, Rect? room, Language language)
    {
        var projected = Place(screen, board, room);
        if (room is { } place)
        {
            canvas.Fill(place, Theme.Chalk);
            fonts.Require(_words.Text);
            painter.DrawLabel(_words, board);
        }
        var timeline = screen.Timeline;
        if (timeline.Count == 0) return;
        var text = Captions.PasoDe.In(language, Number(timeline.Shown + 1), Number(timeline.Count));
        fonts.Require(text);
        canvas.TextIn(text, projected.Counter, projected.CounterPx, Theme.Accent);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
