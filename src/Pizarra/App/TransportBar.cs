using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.App;

/// <summary>Lays out the transport under a solver's board; every solver screen takes the same bar.</summary>
public static class TransportBar
{
    public const float Height = 44;
    private const float ButtonWidth = 46, Gap = 4, CounterWidth = 120, SpeedWidth = 50, Font = 22;

    /// <summary>The bar's whole width, for a layout that finds it a place.</summary>
    public const float Width = 6 * ButtonWidth + CounterWidth + SpeedWidth + 8 * Gap;

    /// <summary>Adds the bar centred across <paramref name="left"/> to <paramref name="right"/> with its top at <paramref name="top"/>.</summary>
    public static Transport Add(Screen screen, float left, float right, float top)
    {
        var captions = TransportCaptions.Spanish;
        var transport = screen.AddController(new Transport(captions));
        var x = left + (right - left - Width) / 2;
        var bar = screen.Add(new Panel(nameof(transport.Transporte), new Rect(x, top, Width, Height)));
        screen.Timeline.LeaveOut(bar);

        Button Press(string name, string sign, string tooltip, Action handler)
        {
            var button = screen.Add(bar, new Button(name, new Rect(x, top, ButtonWidth, Height), sign, handler) { FontSize = Font, Tooltip = tooltip });
            x += ButtonWidth + Gap;
            return button;
        }

        // The controller's fields take these labels by their names when the screen opens.
        void Text(string name, float width, string? tooltip)
        {
            screen.Add(bar, new Label(name, new Rect(x, top, width, Height)) { FontSize = Font - 2, TextColor = Theme.Ink, Tooltip = tooltip });
            x += width + Gap;
        }

        // The font draws this arrow small beside the other signs.
        Press(nameof(transport.Replay), "↺", captions.Replay, transport.Replay).FontSize = Font + 8;
        Press(nameof(transport.StepBack), "❚◀", captions.StepBack, transport.StepBack);
        transport.PlayButton = Press(nameof(transport.PlayPause), "❚❚", captions.Pause, transport.PlayPause);
        Press(nameof(transport.StepForward), "▶❚", captions.StepForward, transport.StepForward);
        Text(nameof(transport.Paso), CounterWidth, null);
        Press(nameof(transport.Slower), "−", captions.Slower, transport.Slower);
        Text(nameof(transport.Velocidad), SpeedWidth, captions.Speed);
        Press(nameof(transport.Faster), "+", captions.Faster, transport.Faster);
        return transport;
    }
}
