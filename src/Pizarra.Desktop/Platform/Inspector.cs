using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>
/// The F2 line: "inspect " and a JSON picture of the open screen, the overlay and the banner in
/// window pixels, for the window tests and for anyone checking a layout.
/// </summary>
/// <summary>
/// What the host itself reports: the frames it has drawn so far, the notice and the tooltip it
/// shows, whether the left button is held, the page's top and height in window pixels, the
/// scroll bar's track while the page scrolls, the warning the window keeps showing (no TrueType font),
/// what presentation mode draws of its own, and where the notice stands.
/// </summary>
public readonly record struct HostReport(long FramesDrawn, string? Notice, bool ButtonDown = false, string? Tooltip = null, float PageTop = 0, float PageHeight = 0, Rect? ScrollBar = null, string? Warning = null, float PageLeft = 0, float PageWidth = 0, Projected? Projected = null, Rect? NoticeAt = null);

public static class Inspector
{
    public const string Prefix = "inspect ";

    public static string Line(Platform platform, Viewport viewport, (int Width, int Height) window, Overlay? overlay, Rect? banner, HostReport host = default)
    {
        using var stream = new MemoryStream();
        // Readable accents in the line; it goes to a terminal or a test, never into a web page.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("screen", platform.Current?.Name);
            // The layout in use: a screen fixed to one orientation keeps it in a window of any shape.
            var orientation = platform.Current?.DesignOrientation ?? platform.Orientation;
            json.WriteString("orientation", orientation == Orientation.Portrait ? "portrait" : "landscape-left");
            json.WriteStartArray("window");
            json.WriteNumberValue(window.Width);
            json.WriteNumberValue(window.Height);
            json.WriteEndArray();
            json.WriteNumber("frames", host.FramesDrawn);
            json.WriteString("notice", host.Notice);
            json.WritePropertyName("noticeAt");
            if (host.NoticeAt is { } noticeAt) WriteRect(json, noticeAt);
            else json.WriteNullValue();
            json.WriteString("warning", host.Warning);
            json.WriteString("tooltip", host.Tooltip);
            json.WriteBoolean("buttonDown", host.ButtonDown);
            // A board grown taller or wider than the window scrolls: where the page stands, as drawn (top, height, left, width).
            json.WriteStartArray("page");
            json.WriteNumberValue(host.PageTop);
            json.WriteNumberValue(host.PageHeight);
            json.WriteNumberValue(host.PageLeft);
            json.WriteNumberValue(host.PageWidth);
            json.WriteEndArray();
            json.WritePropertyName("scrollBar");
            if (host.ScrollBar is { } bar) WriteRect(json, bar);
            else json.WriteNullValue();
            // The band kept at the window's foot, outside the page's scrolling, in window pixels.
            json.WritePropertyName("foot");
            if (viewport.Foot is { } foot) WriteRect(json, foot.Window);
            else json.WriteNullValue();
            WriteOverlay(json, overlay);
            json.WritePropertyName("banner");
            if (banner is { } rect) WriteRect(json, rect);
            else json.WriteNullValue();
            json.WriteBoolean("presenting", platform.Presenting);
            WriteProjected(json, host.Projected);
            WriteSteps(json, platform.Current?.Timeline);
            // The words of the step on show, as the explanation area shows them, and how the steps come.
            json.WriteString("explanation", platform.Current?.Timeline.ShownExplanation?.In(platform.Language));
            json.WriteString("pace", (platform.Current?.Timeline.Pace ?? platform.Pace).ToString().ToLowerInvariant());
            WritePractice(json, platform.Current?.Controllers.OfType<PracticeMode>().FirstOrDefault());
            json.WriteStartArray("elements");
            foreach (var element in platform.Current?.Elements ?? [])
                WriteElement(json, element, viewport, platform.Current!.DesignSize, platform.Current.Focused, platform.TextMeasure, platform.Numbers);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Prefix + Encoding.UTF8.GetString(stream.ToArray());
    }

    // Null outside practice: the solver, the level, the blanks of the problem on the board and what they cost.
    private static void WritePractice(Utf8JsonWriter json, PracticeMode? practice)
    {
        json.WritePropertyName("practice");
        if (practice is not { Active: true })
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteString("solver", practice.Solver);
        json.WriteNumber("level", practice.Progress.Level);
        json.WriteStartArray("blanks");
        foreach (var blank in practice.Blanks)
        {
            json.WriteStartObject();
            json.WriteString("name", blank.Place.Step.Name);
            json.WriteString("state", blank.State switch { BlankState.Right => "right", BlankState.Wrong => "wrong", _ => "waiting" });
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("hintsUsed", practice.HintsUsed);
        json.WriteNumber("streak", practice.Progress.Streak);
        json.WriteEndObject();
    }

    private static void WriteOverlay(Utf8JsonWriter json, Overlay? overlay)
    {
        json.WritePropertyName("overlay");
        if (overlay is null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteString("kind", overlay.Kind == OverlayKind.Interstitial ? "interstitial" : "review");
        json.WriteStartArray("buttons");
        foreach (var button in overlay.Buttons)
        {
            json.WriteStartObject();
            json.WriteString("name", button.Name);
            WriteBounds(json, button.Bounds);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // Null outside presentation mode: the step counter and the explanation under the board (null while it stays in the screen's own area), each drawn at a pixel size.
    private static void WriteProjected(Utf8JsonWriter json, Projected? projected)
    {
        json.WritePropertyName("projected");
        if (projected is not { } shown)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WritePropertyName("counter");
        WriteRect(json, shown.Counter);
        json.WriteNumber("counterPx", shown.CounterPx);
        json.WritePropertyName("words");
        if (shown.Words is { } words) WriteRect(json, words);
        else json.WriteNullValue();
        json.WriteNumber("wordsPx", shown.WordsPx);
        json.WriteStartArray("lines");
        foreach (var line in shown.Lines) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The timeline: how many steps, the one shown counted from 1 (0 before the first), playing or paused, the speed.</summary>
    private static void WriteSteps(Utf8JsonWriter json, Timeline? timeline)
    {
        json.WritePropertyName("steps");
        if (timeline is null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("count", timeline.Count);
        json.WriteNumber("shown", timeline.Shown + 1);
        json.WriteBoolean("playing", timeline.Playing);
        json.WriteNumber("speed", timeline.Speed);
        json.WriteEndObject();
    }

    private static void WriteElement(Utf8JsonWriter json, Element element, Viewport viewport, (float Width, float Height) design, Element? focus, ITextMeasure measure, Text.NumberText numbers)
    {
        json.WriteStartObject();
        json.WriteString("name", element.Name);
        json.WriteString("kind", element switch
        {
            Label => "label",
            InputBox => "inputbox",
            Dropdown => "dropdown",
            Picture => "picture",
            Panel => "panel",
            Button => "button",
            _ => element.GetType().Name.ToLowerInvariant(),
        });
        json.WriteBoolean("visible", element.EffectivelyVisible);
        // Kept in the band at the window's foot: its place stays put while the page scrolls.
        json.WriteBoolean("atFoot", viewport.Foot?.Band.Holds(element) ?? false);
        WriteBounds(json, viewport.ToWindow(element));
        if (element.Tooltip is { } tooltip) json.WriteString("tooltip", tooltip);
        var focused = focus == element;
        switch (element)
        {
            case Label label:
                json.WriteString("text", label.Text);
                WriteColor(json, "color", label.TextColor);
                json.WriteNumber("rotation", label.Rotation);
                break;
            case InputBox box:
                json.WriteString("text", box.Text);
                WriteColor(json, "tint", box.Tint);
                json.WriteBoolean("interactable", box.Interactable);
                json.WriteBoolean("enabled", box.Enabled);
                json.WriteString("placeholder", box.Placeholder);
                json.WriteBoolean("placeholderVisible", box.PlaceholderVisible);
                json.WriteBoolean("focused", focused);
                break;
            case Dropdown dropdown:
                json.WriteStartArray("options");
                foreach (var option in dropdown.Options) json.WriteStringValue(option);
                json.WriteEndArray();
                json.WriteNumber("selected", dropdown.SelectedIndex);
                json.WriteBoolean("open", dropdown.Open);
                if (dropdown.Open) WriteRows(json, dropdown, viewport, design);
                WriteColor(json, "tint", dropdown.Tint);
                json.WriteBoolean("focused", focused);
                break;
            case Picture picture:
                json.WriteString("picture", picture.Asset.ToString());
                WriteColor(json, "tint", picture.Tint);
                break;
            case Button button:
                json.WriteString("caption", button.Caption);
                json.WriteBoolean("focused", focused);
                break;
            case Plot plot:
                WritePlot(json, plot, numbers);
                json.WriteBoolean("focused", focused);
                break;
        }
        WriteDrawnText(json, element, viewport, measure);
        WriteLook(json, ElementLook.Of(element), numbers);
        json.WriteEndObject();
    }

    private static readonly System.Reflection.PropertyInfo[] LookFields = typeof(ElementLook).GetProperties();

    /// <summary>Every field of the element's look, in design units, by its own name: a field added to the look is written here with no more code.</summary>
    private static void WriteLook(Utf8JsonWriter json, ElementLook look, Text.NumberText numbers)
    {
        json.WriteStartObject("look");
        foreach (var field in LookFields)
        {
            json.WritePropertyName(JsonNamingPolicy.CamelCase.ConvertName(field.Name));
            switch (field.GetValue(look))
            {
                case null: json.WriteNullValue(); break;
                case bool flag: json.WriteBooleanValue(flag); break;
                case float number: json.WriteNumberValue(Math.Round(number, 2)); break;
                case string text: json.WriteStringValue(text); break;
                case Enum choice: json.WriteStringValue(choice.ToString()); break;
                case Rect rect:
                    json.WriteStartArray();
                    foreach (var value in new[] { rect.X, rect.Y, rect.W, rect.H }) json.WriteNumberValue(Math.Round(value, 1));
                    json.WriteEndArray();
                    break;
                case Color color:
                    json.WriteStartArray();
                    foreach (var channel in new[] { color.R, color.G, color.B, color.A }) json.WriteNumberValue(Color.ToByte(channel));
                    json.WriteEndArray();
                    break;
                case IReadOnlyList<MathPiece> maths: json.WriteStringValue(Export.PlainText.Pieces(maths)); break;
                case PlotFigure figure:
                    json.WriteStartArray();
                    foreach (var coefficient in figure.Coefficients) json.WriteStringValue(numbers.ExactInFull(coefficient));
                    foreach (var mark in figure.Marks) json.WriteStringValue(mark.Label);
                    json.WriteEndArray();
                    break;
                case var other: throw new InvalidOperationException($"The inspector has no way to write a look's {field.Name} ({other.GetType().Name}).");
            }
        }
        json.WriteEndObject();
    }

    /// <summary>The open list's rows, top to bottom: each option offered, its keys and where it lies in the window.</summary>
    private static void WriteRows(Utf8JsonWriter json, Dropdown dropdown, Viewport viewport, (float Width, float Height) design)
    {
        json.WriteStartArray("rows");
        foreach (var index in DropdownList.Offered(dropdown))
        {
            json.WriteStartObject();
            json.WriteNumber("option", index);
            json.WriteString("text", dropdown.Options[index]);
            json.WriteString("shortcut", index < dropdown.Shortcuts.Count ? dropdown.Shortcuts[index] : "");
            WriteBounds(json, viewport.ToWindow(DropdownList.Row(dropdown, index, design)));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>A graph: its polynomial's coefficients (highest power first, exact), the x and y ranges shown, and its marks.</summary>
    private static void WritePlot(Utf8JsonWriter json, Plot plot, Text.NumberText numbers)
    {
        json.WriteStartArray("coefficients");
        foreach (var coefficient in plot.Figure.Coefficients) json.WriteStringValue(numbers.ExactInFull(coefficient));
        json.WriteEndArray();
        var shown = plot.Shown;
        json.WriteStartArray("xRange");
        json.WriteNumberValue(shown.Left);
        json.WriteNumberValue(shown.Right);
        json.WriteEndArray();
        json.WriteStartArray("yRange");
        json.WriteNumberValue(shown.Bottom);
        json.WriteNumberValue(shown.Top);
        json.WriteEndArray();
        json.WriteBoolean("fitted", plot.View is null);
        json.WriteStartArray("marks");
        foreach (var mark in plot.Figure.Marks)
        {
            json.WriteStartObject();
            json.WriteNumber("x", mark.XValue);
            json.WriteNumber("y", mark.YValue);
            json.WriteString("label", mark.Label);
            json.WriteString("kind", mark.Kind.ToString().ToLowerInvariant());
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    // Where the element's text is drawn and at what size, both in window pixels, so a test can
    // tell a caption that fits from one drawn smaller to squeeze into its place.
    private static void WriteDrawnText(Utf8JsonWriter json, Element element, Viewport viewport, ITextMeasure measure)
    {
        if (ElementText.Of(element, viewport, measure) is not { } text) return;
        var drawn = text.Drawn;
        json.WriteStartArray("drawn");
        foreach (var value in new[] { drawn.X, drawn.Y, drawn.W, drawn.H }) json.WriteNumberValue(Math.Round(value, 1));
        json.WriteEndArray();
        json.WriteNumber("px", Math.Round(text.Px, 2));
        json.WriteNumber("size", Math.Round(text.FontPx, 2));
        if (text.ScriptPx is { } script) json.WriteNumber("script", Math.Round(script, 2));
    }

    private static void WriteRect(Utf8JsonWriter json, Rect rect)
    {
        json.WriteStartObject();
        WriteBounds(json, rect);
        json.WriteEndObject();
    }

    private static void WriteBounds(Utf8JsonWriter json, Rect rect)
    {
        json.WriteNumber("x", Math.Round(rect.X, 1));
        json.WriteNumber("y", Math.Round(rect.Y, 1));
        json.WriteNumber("w", Math.Round(rect.W, 1));
        json.WriteNumber("h", Math.Round(rect.H, 1));
    }

    private static void WriteColor(Utf8JsonWriter json, string name, Color color)
    {
        json.WriteStartArray(name);
        foreach (var channel in new[] { color.R, color.G, color.B, color.A }) json.WriteNumberValue(Color.ToByte(channel));
        json.WriteEndArray();
    }
}
