using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>Lays out the transport under a solver's board; every solver screen takes the same bar.</summary>
public static class TransportBar
{
    public const float Height = 44;
    // Each part as wide as its sign or text at full size: the counter holds "Paso 999 de 999" (and
    // the longest timeline's four digits at over 80 % of it), the pace button its longest word.
    private const float ReplayWidth = 24, StepWidth = 31, PlayWidth = 32, SpeedSignWidth = 24, CounterWidth = 156, SpeedWidth = 42, PaceWidth = 76, Font = 22;

    private const float PartsWidth = ReplayWidth + 2 * StepWidth + PlayWidth + 2 * SpeedSignWidth + CounterWidth + SpeedWidth + PaceWidth;

    /// <summary>The bar's whole width with the grid's gutter between its nine parts, for a layout that finds it a place.</summary>
    public const float Width = PartsWidth + 8 * Theme.Gutter;

    /// <summary>
    /// Adds the bar centred across <paramref name="left"/> to <paramref name="right"/> with its top at <paramref name="top"/>,
    /// the grid's gutter between its parts, or the widest gap that room holds (a portrait screen's 516 holds less).
    /// </summary>
    public static Transport Add(Screen screen, float left, float right, float top)
    {
        var transport = screen.AddController(new Transport());
        var gap = Math.Clamp((right - left - PartsWidth) / 8, 0, Theme.Gutter);
        var barWidth = PartsWidth + 8 * gap;
        var x = left + (right - left - barWidth) / 2;
        var bar = screen.Add(new Panel(nameof(transport.Transporte), new Rect(x, top, barWidth, Height)));
        screen.Timeline.LeaveOut(bar);

        Button Press(string name, string sign, Caption tooltip, Action handler, float width)
        {
            var button = screen.Add(bar, new Button(name, new Rect(x, top, width, Height), sign, handler) { FontSize = Font, Tooltip = screen.Caption(tooltip) });
            x += width + gap;
            return button;
        }

        // The controller's fields take these labels by their names when the screen opens.
        void Text(string name, float width, Caption? tooltip)
        {
            screen.Add(bar, new Label(name, new Rect(x, top, width, Height)) { FontSize = Font - 2, TextColor = Theme.Ink, Tooltip = tooltip is null ? null : screen.Caption(tooltip) });
            x += width + gap;
        }

        // The font draws this arrow small beside the other signs.
        Press(nameof(transport.Replay), "↺", Captions.RepetirDesdeElPrincipio, transport.Replay, ReplayWidth).FontSize = Font + 8;
        Press(nameof(transport.StepBack), "❚◀", Captions.PasoAnterior, transport.StepBack, StepWidth);
        transport.PlayButton = Press(nameof(transport.PlayPause), "❚❚", Captions.Pausar, transport.PlayPause, PlayWidth);
        Press(nameof(transport.StepForward), "▶❚", Captions.PasoSiguiente, transport.StepForward, StepWidth);
        Text(nameof(transport.Paso), CounterWidth, null);
        Press(nameof(transport.Slower), "−", Captions.MasDespacio, transport.Slower, SpeedSignWidth);
        Text(nameof(transport.Velocidad), SpeedWidth, Captions.Velocidad);
        Press(nameof(transport.Faster), "+", Captions.MasDeprisa, transport.Faster, SpeedSignWidth);
        // A word, not a sign: the pace is a choice a student makes once and must read at once.
        transport.PaceButton = Press(nameof(transport.NextPace), screen.Caption(Captions.NombreRitmoRapido), Captions.RitmoRapido, transport.NextPace, PaceWidth);
        transport.PaceButton.FontSize = Font - 2;
        return transport;
    }
}
