using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pizarra.Desktop.Tests;

/// <summary>One inspector line of the running app, parsed.</summary>
public sealed class Inspection
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public string Screen { get; init; } = "";
    public string Orientation { get; init; } = "";
    public int[] Window { get; init; } = [];

    /// <summary>How many frames the window has drawn so far.</summary>
    public long Frames { get; init; }

    /// <summary>The short notice the window shows, or null.</summary>
    public string? Notice { get; init; }

    /// <summary>Where that notice stands in the window, or null.</summary>
    public InspectedRect? NoticeAt { get; init; }

    /// <summary>The warning the window keeps showing over its top edge (no TrueType font), or null.</summary>
    public string? Warning { get; init; }

    /// <summary>The tooltip the window shows, or null.</summary>
    public string? Tooltip { get; init; }

    /// <summary>The page's top and height in window pixels: taller than the window when a board outgrew it and scrolls.</summary>
    public double[] Page { get; init; } = [];

    /// <summary>The scroll bar's track at the window's right edge while the page scrolls, or null.</summary>
    public InspectedRect? ScrollBar { get; init; }

    /// <summary>The band kept at the window's foot, outside the page's scrolling, or null.</summary>
    public InspectedRect? Foot { get; init; }

    /// <summary>
    /// Whether a page element lies (partly) under the band at the window's foot, which hides it there:
    /// the page, scrolling, brings it up clear of the band.
    /// </summary>
    public bool UnderFoot(InspectedElement element) =>
        !element.AtFoot && Foot is { } foot && element.W > 0 && element.H > 0
        && element.X < foot.X + foot.W && foot.X < element.X + element.W && element.Y + element.H > foot.Y + 0.5 && element.Y < foot.Y + foot.H;

    /// <summary>A page element hidden under the band on a page that scrolls it up clear of the band: not drawn where it stands now.</summary>
    public bool ScrolledUnderFoot(InspectedElement element) => ScrollBar is not null && UnderFoot(element);

    /// <summary>Whether the window has the left mouse button held.</summary>
    public bool ButtonDown { get; init; }
    public InspectedOverlay? Overlay { get; init; }
    public InspectedRect? Banner { get; init; }
    public List<InspectedElement> Elements { get; init; } = [];
    public bool Presenting { get; init; }

    /// <summary>In presentation mode, the step counter and the explanation under the board the window draws of its own; null outside it.</summary>
    public InspectedProjection? Projected { get; init; }

    /// <summary>The sentence of the step on show, or null.</summary>
    public string? Explanation { get; init; }
    public InspectedSteps? Steps { get; init; }

    /// <summary>Practice on the screen's solver; null outside practice.</summary>
    public InspectedPractice? Practice { get; init; }

    /// <summary>The raw JSON, for failure messages.</summary>
    [JsonIgnore]
    public string Raw { get; private set; } = "";

    public InspectedElement this[string name] =>
        Elements.FirstOrDefault(element => element.Name == name)
        ?? throw new KeyNotFoundException($"No element named '{name}' on '{Screen}'. Elements: {string.Join(", ", Elements.Select(element => element.Name))}");

    public bool Has(string name) => Elements.Any(element => element.Name == name);

    public static Inspection Parse(string json)
    {
        var inspection = JsonSerializer.Deserialize<Inspection>(json, Json)
                         ?? throw new FormatException("The inspector line held no JSON object: " + json);
        inspection.Raw = json;
        return inspection;
    }

    public override string ToString() => Raw;
}

public record InspectedRect(double X, double Y, double W, double H)
{
    public (int X, int Y) Centre => ((int)Math.Round(X + W / 2), (int)Math.Round(Y + H / 2));
}

/// <summary>Presentation's own drawing: the step counter's place and size, and the explanation under the board (null while it stays in the screen's own area).</summary>
public sealed record InspectedProjection(InspectedRect Counter, double CounterPx, InspectedRect? Words, double WordsPx, List<string> Lines);

/// <summary>The open screen's timeline: how many steps, the one shown (from 1; 0 before the first), playing or paused, the speed.</summary>
public sealed record InspectedSteps(int Count, int Shown, bool Playing, double Speed);

public sealed record InspectedBlank(string Name, string State);

public sealed record InspectedPractice(string Solver, int Level, List<InspectedBlank> Blanks, int HintsUsed, int Streak);

/// <summary>A row of an open list: the option it offers, the keys that pick it, where it lies.</summary>
public sealed record InspectedRow(int Option, string Text, string Shortcut, double X, double Y, double W, double H) : InspectedRect(X, Y, W, H);

public sealed record InspectedButton(string Name, double X, double Y, double W, double H) : InspectedRect(X, Y, W, H);

public sealed class InspectedOverlay
{
    public string Kind { get; init; } = "";
    public List<InspectedButton> Buttons { get; init; } = [];

    public InspectedButton this[string name] =>
        Buttons.FirstOrDefault(button => button.Name == name)
        ?? throw new KeyNotFoundException($"No overlay button named '{name}'. Buttons: {string.Join(", ", Buttons.Select(button => button.Name))}");
}

/// <summary>An element as the inspector shows it; the properties its kind does not have stay null.</summary>
public sealed class InspectedElement
{
    public string Name { get; init; } = "";
    public string Kind { get; init; } = "";
    public bool Visible { get; init; }

    /// <summary>Kept in the band at the window's foot, where it stays while the page scrolls.</summary>
    public bool AtFoot { get; init; }
    public double X { get; init; }
    public double Y { get; init; }
    public double W { get; init; }
    public double H { get; init; }
    public string? Text { get; init; }
    public int[]? Color { get; init; }
    public double? Rotation { get; init; }
    public int[]? Tint { get; init; }
    public bool? Interactable { get; init; }
    public bool? Enabled { get; init; }
    public string? Placeholder { get; init; }
    public bool? PlaceholderVisible { get; init; }
    public bool? Focused { get; init; }
    public int? Selected { get; init; }
    public bool? Open { get; init; }
    public List<string>? Options { get; init; }
    public List<InspectedRow>? Rows { get; init; }
    public string? Picture { get; init; }
    public string? Caption { get; init; }
    public string? Tooltip { get; init; }

    /// <summary>Where the element's text is drawn [x, y, w, h], and its font size, in window pixels.</summary>
    public double[]? Drawn { get; init; }
    public double? Px { get; init; }

    /// <summary>The element's own font size in window pixels; a text drawn smaller to fit has a smaller <see cref="Px"/>.</summary>
    public double? Size { get; init; }

    /// <summary>The size the text's exponents are drawn at in window pixels; null for a text without any.</summary>
    public double? Script { get; init; }

    /// <summary>A graph's polynomial, highest power first, exactly; the x and y ranges it shows; whether that is its fitted view; its marks.</summary>
    public List<string>? Coefficients { get; init; }
    public double[]? XRange { get; init; }
    public double[]? YRange { get; init; }
    public bool? Fitted { get; init; }
    public List<InspectedMark>? Marks { get; init; }

    public (int X, int Y) Centre => ((int)Math.Round(X + W / 2), (int)Math.Round(Y + H / 2));
}

public sealed record InspectedMark(double X, double Y, string Label, string Kind);
