/*
 * Turns the command line into one immutable record of start-up settings, or into a message for the
 * user. Parse walks the arguments from left to right, carrying a record that starts at the
 * defaults and is replaced by a changed copy for each option. Options without a value are handled
 * in the loop itself; the others go through the Setters table, whose entry checks the value and
 * returns either the new record or an error. The first error ends the walk, so a caller gets
 * settings or a message, not both. Usage builds the help from the same screen table type and the
 * shipped languages.
 */
using System.Globalization;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Text;

namespace Pizarra.Desktop;

/// <summary>The settings one run of the app is started with, from the command line.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// The help marks the first row of the screen table as the default without reading this value,
    /// so the two have to agree.
    /// </summary>
    public string LaunchScreen { get; init; } = Scenes.Inicio;
    /// <summary>A phone's orientation and window; null opens a desktop window, landscape, sized to the monitor.</summary>
    public Orientation? Orientation { get; init; }

    /// <summary>The captions' language; null means the user's locale's.</summary>
    public Language? Language { get; init; }

    /// <summary>The number format; null means the user's locale.</summary>
    public CultureInfo? Culture { get; init; }
    /// <summary>
    /// A nested record: each of the three ad unit options copies it with one ID replaced, so they
    /// combine in any order. The IDs are taken as typed, with no check.
    /// </summary>
    public AdUnits AdUnits { get; init; } = AdUnits.Test;
    public AdFill AdFill { get; init; } = AdFill.Always;
    /// <summary>
    /// The command line lets through only finite values of 0 or more; the property itself checks
    /// nothing, so code that sets it directly has to keep to that range.
    /// </summary>
    public double AdLatencySeconds { get; init; } = 1.0;
    public ReviewErrorCode ReviewError { get; init; } = ReviewErrorCode.NoError;
    /// <summary>
    /// Null unless the option is given, which leaves the start-up check's outcome unforced.
    /// </summary>
    public DependencyStatus? ServicesStatus { get; init; }
    /// <summary>
    /// Setting this does not end the parse: a bad option after --help still gives an error and no
    /// record, as in "--help --pace fast".
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Where board pictures go; null means the user's pictures folder.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>Where the practice progress is kept; null means the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed practice problems are made from; null for other problems each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Print each worked solution to standard output when its solve ends.</summary>
    public bool ExportText { get; init; }

    /// <summary>How the steps of a board come: quick (the default), lesson or manual.</summary>
    public Pace Pace { get; init; } = Pace.Quick;

    /// <summary>Start in presentation mode: the whole screen, the board scaled up, no transport bar.</summary>
    public bool Present { get; init; }

    /// <summary>The help text, listing the screens of the table.</summary>
    public static string Usage(IReadOnlyList<ScreenRow> screens)
    {
        // The default is marked by position: rows A and B are listed as "A (default), B".
        var names = screens.Select((row, index) => index == 0 ? row.Name + " (default)" : row.Name);
        // The closing quotes set the margin that is stripped from each line, so columns count from
        // there. Two spaces, "--language" and a space make 13; the codes padded to 26 and one more
        // space reach column 40, where the descriptions start. A code list longer than 26 would
        // push its description to the right.
        return $"""
            Usage: Pizarra.Desktop [options]

              --screen NAME                         {Wrapped("screen at launch: " + string.Join(", ", names))}
              --orientation portrait|landscape-left a phone's window at launch (default: a desktop window)
              --language {Codes,-26} language of the captions (default: your locale's language
                                                    if it has a table, else English)
              --culture NAME                        number format, e.g. es-ES or en-US (default: your locale)
              --ad-unit-fractions-interstitial ID   ad unit of the fraction screen's full-screen advert
              --ad-unit-fractions-banner ID         ad unit of the fraction screen's banner
              --ad-unit-quadratic-interstitial ID   ad unit of the quadratic screen's full-screen advert
              --ad-fill always|never                whether adverts load (default always)
              --ad-latency SECONDS                  how long an advert takes to load (default 1)
              --review-error CODE                   make review requests fail: PlayStoreNotFound, NoNetwork,
                                                    Quota, InternalError (default NoError)
              --services-status NAME                force the start-up check's outcome: Available,
                                                    UnavailableMissing, UnavailableInvalid, UnavailableOther
              --save-dir DIR                        folder for board pictures (default: your pictures folder)
              --data-dir DIR                        folder for the practice progress (default: your data
                                                    folder, XDG_DATA_HOME on Linux)
              --seed N                              make the same practice problems every run
              --export-text                         print each worked solution to standard output when it ends
              --pace quick|lesson|manual            how the steps come: quick (default), lesson (each step
                                                    waits to be read) or manual (each waits for →, Space
                                                    or a click on the board); L changes it
              --present                             start in presentation mode (F11 toggles it)
              --help                                this text

            Keys: Tab / Shift+Tab move the focus, Enter presses or ends an edit, Escape quits (the back key;
            on a Ruffini quotient it goes back to the board), F2 prints the inspector line, F12 saves a
            screenshot into the working folder.
            On a solver: Space or P plays and pauses, Left / Right or Page Up / Page Down step, Home replays,
            + and - change the speed, L the pace; F11 fills the screen for a projector and Escape leaves it. Ctrl+S saves
            the board as a picture, Ctrl+Shift+C copies the solution as text, Ctrl+Alt+C as LaTeX.
            On a graph: the wheel zooms about the pointer, a drag moves it; focused, the arrows move it, + and -
            zoom, Home or 0 brings back the view of every root and turning point.
            Practice: Ctrl+P starts and leaves it, Ctrl+N makes a new problem, F1 gives a hint, Enter checks
            the step written in the box.
            """;
    }

    // The codes of the language tables, as the help lists them: "es|en".
    private static string Codes => string.Join("|", Languages.Shipped.All.Select(language => language.Code));

    // The description column starts at 40 and ends by 100.
    private static string Wrapped(string text)
    {
        // Starts with one empty line so that there is a last line to add to from the first word
        // on.
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            // Columns 40 to 100 leave 60 characters, counting the space before the word. A line of
            // 55 still takes a word of 4 (55 + 1 + 4 = 60), while a word of 5 starts a new line.
            // The test for an empty line keeps a word longer than 60 from leaving a blank line
            // above it; such a word stands alone and is not split.
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > 60) lines.Add("");
            lines[^1] = lines[^1].Length == 0 ? word : lines[^1] + " " + word;
        }
        // Only the lines after the first get the 40 spaces, since the help text has already
        // brought the first one to that column.
        return string.Join("\n" + new string(' ', 40), lines);
    }

    /// <summary>Reads the command line; a bad option gives a message for the user instead of options.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args) => Parse(args, PizarraApp.Screens);

    /// <summary>Reads the command line against a screen table.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IReadOnlyList<ScreenRow> screens)
    {
        var names = screens.Select(row => row.Name).ToArray();
        var options = new HostOptions();
        // The index also moves inside the body when an option takes its value. A repeated option
        // is simply applied again, so the last one wins.
        for (var index = 0; index < args.Count; index++)
        {
            var name = args[index];
            // The options without a value have to be caught before the table lookup, which would
            // report them as unknown.
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (name == "--export-text")
            {
                options = options with { ExportText = true };
                continue;
            }
            // Checked here because a setter sees only the options and the value, not the screen
            // table. The match is exact, including case. A known name falls through to its setter,
            // and a --screen with nothing after it falls through to the message about a missing
            // value.
            if (name == "--screen" && index + 1 < args.Count && !names.Contains(args[index + 1]))
                return (null, $"unknown screen '{args[index + 1]}'; the screens are: {string.Join(", ", names)}");
            if (name is "--present")
            {
                options = options with { Present = true };
                continue;
            }
            // Names match exactly, so "--Seed" is unknown. The leading dash only picks the
            // wording: "-x" is an unknown option, "board" an unexpected argument.
            if (!Setters.TryGetValue(name, out var set))
                return (null, name.StartsWith('-') ? $"unknown option '{name}'; see --help" : $"unexpected argument '{name}'; see --help");
            if (index + 1 >= args.Count)
                return (null, $"{name} needs a value; see --help");
            // Steps onto the value, and the loop's own increment then passes it: in "--seed 7
            // --present" the index goes 0, 1, 2. The next argument is taken even if it starts with
            // a dash, which is what lets "--seed -5" work.
            var (next, error) = set(options, args[++index]);
            // A null record is the sign of failure, so a setter that refuses a value has to return
            // null together with its message.
            if (next is null) return (null, error);
            options = next;
        }
        // With no arguments this is the record of defaults.
        return (options, null);
    }

    /// <summary>
    /// Each entry gets the options so far and the raw value, and returns a changed copy or null
    /// with a message. Numbers are read in the invariant culture, so "0.5" means the same in every
    /// locale and "1,5" is refused; the finite test also stops "NaN", which parses as a number. A
    /// new option that takes a value needs an entry here and a line in Usage, as the help is not
    /// built from this table.
    /// </summary>
    private static readonly Dictionary<string, Func<HostOptions, string, (HostOptions? Options, string? Error)>> Setters = new()
    {
        // Checked against the screen table before it comes here.
        ["--screen"] = (options, value) => (options with { LaunchScreen = value }, null),
        ["--language"] = (options, value) => Languages.Shipped.Find(value) switch
        {
            ({ } language, _) => (options with { Language = language }, null),
            (_, var problem) => (null, problem),
        },
        ["--orientation"] = (options, value) => value switch
        {
            "portrait" => (options with { Orientation = Engine.Orientation.Portrait }, null),
            "landscape-left" => (options with { Orientation = Engine.Orientation.LandscapeLeft }, null),
            _ => (null, $"unknown orientation '{value}'; use portrait or landscape-left"),
        },
        ["--culture"] = (options, value) => NumberText.FindCulture(value) is { } culture
            ? (options with { Culture = culture }, null)
            : (null, $"unknown culture '{value}'; use a name such as es-ES, en-US or fr-FR"),
        ["--ad-unit-fractions-interstitial"] = (options, value) =>
            (options with { AdUnits = options.AdUnits with { FractionsInterstitial = value } }, null),
        ["--ad-unit-fractions-banner"] = (options, value) =>
            (options with { AdUnits = options.AdUnits with { FractionsBanner = value } }, null),
        ["--ad-unit-quadratic-interstitial"] = (options, value) =>
            (options with { AdUnits = options.AdUnits with { QuadraticInterstitial = value } }, null),
        ["--save-dir"] = (options, value) => value.Trim().Length > 0
            ? (options with { SaveFolder = value }, null)
            : (null, "--save-dir needs a folder"),
        ["--data-dir"] = (options, value) => value.Trim().Length > 0
            ? (options with { DataFolder = value }, null)
            : (null, "--data-dir needs a folder"),
        ["--seed"] = (options, value) => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? (options with { Seed = seed }, null)
            : (null, $"--seed needs a whole number, not '{value}'"),
        ["--pace"] = (options, value) => value switch
        {
            "quick" => (options with { Pace = Pace.Quick }, null),
            "lesson" => (options with { Pace = Pace.Lesson }, null),
            "manual" => (options with { Pace = Pace.Manual }, null),
            _ => (null, $"unknown pace '{value}'; use quick, lesson or manual"),
        },
        ["--ad-fill"] = (options, value) => value switch
        {
            "always" => (options with { AdFill = AdFill.Always }, null),
            "never" => (options with { AdFill = AdFill.Never }, null),
            _ => (null, $"unknown ad fill '{value}'; use always or never"),
        },
        ["--ad-latency"] = (options, value) =>
            double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0
                ? (options with { AdLatencySeconds = seconds }, null)
                : (null, $"--ad-latency needs a number of seconds, 0 or more (such as 1 or 0.5), not '{value}'"),
        ["--review-error"] = (options, value) => ParseName<ReviewErrorCode>(value) is { } code
            ? (options with { ReviewError = code }, null)
            : (null, $"unknown review error code '{value}'; the codes are: {string.Join(", ", Enum.GetNames<ReviewErrorCode>())}"),
        ["--services-status"] = (options, value) => ParseName<DependencyStatus>(value) is { } status
            ? (options with { ServicesStatus = status }, null)
            : (null, $"unknown services status '{value}'; the values are: {string.Join(", ", Enum.GetNames<DependencyStatus>())}"),
    };

    // Names only: Enum.TryParse would also take "3" or "1,2".
    private static T? ParseName<T>(string value) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(value) ? Enum.Parse<T>(value) : null;
}
