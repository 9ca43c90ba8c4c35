using System.Globalization;
using Pizarra.Engine;

namespace Pizarra.Board;

/// <summary>
/// The languages the app speaks, one table file each (Board/Languages/es.json…), every table checked
/// against the captions and the Spanish one, which the app was written in. A table that is missing or
/// does not read well is left out with its reason, for the user to be told.
/// </summary>
public sealed class Languages
{
    /// <summary>The table every other is checked against.</summary>
    public const string ReferenceCode = "es";

    /// <summary>The language for a locale no table is written for.</summary>
    public const string FallbackCode = "en";

    private const string Folder = "languages/";

    private Languages(IReadOnlyList<Language> all, IReadOnlyList<string> problems)
    {
        All = all;
        Problems = problems;
    }

    /// <summary>The tables built into the app.</summary>
    public static Languages Shipped { get; } = Read(ShippedTables());

    public static Language Spanish => Shipped.Named(ReferenceCode);
    public static Language English => Shipped.Named(FallbackCode);

    /// <summary>Every table that reads well: Spanish first, then the others by code.</summary>
    public IReadOnlyList<Language> All { get; }

    /// <summary>Why each table left out is left out, naming its file.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The language a <c>--language</c> code names, or why there is none.</summary>
    public (Language? Language, string? Problem) Find(string code)
    {
        if (All.FirstOrDefault(language => language.Code == code) is { } found) return (found, null);
        if (Problems.FirstOrDefault(problem => problem.StartsWith(code + ".json", StringComparison.Ordinal)) is { } broken) return (null, broken);
        // Without the Spanish table no language is read, and that is the reason to give.
        if (All.Count == 0) return (null, Problems[0]);
        var codes = All.Select(language => language.Code).ToList();
        return (null, $"unknown language '{code}'; use " + (codes.Count == 1 ? codes[0] : string.Join(", ", codes[..^1]) + " or " + codes[^1]));
    }

    /// <summary>
    /// The language a locale picks: a table of its language (its own country's first), else English,
    /// else Spanish; none only when no table reads.
    /// </summary>
    public Language? Of(CultureInfo locale) =>
        All.FirstOrDefault(language => language.Culture.Name == locale.Name)
        ?? All.FirstOrDefault(language => language.Culture.TwoLetterISOLanguageName == locale.TwoLetterISOLanguageName)
        ?? All.FirstOrDefault(language => language.Code == FallbackCode)
        ?? All.FirstOrDefault();

    /// <summary>Reads tables as (file, text); the Spanish one must be among them, as every other is checked against it.</summary>
    public static Languages Read(IEnumerable<(string File, string Json)> tables)
    {
        var names = Captions.All.Select(caption => caption.Name).ToList();
        var files = tables.OrderBy(table => table.File == ReferenceCode + ".json" ? "" : table.File, StringComparer.Ordinal).ToList();
        if (files.Count == 0 || files[0].File != ReferenceCode + ".json")
            return new([], [$"{ReferenceCode}.json is missing: it is the table every other is checked against"]);
        var (reference, problem) = Language.Read(files[0].File, files[0].Json, names, null);
        if (reference is null) return new([], [problem!]);
        var all = new List<Language> { reference };
        var problems = new List<string>();
        foreach (var (file, json) in files.Skip(1))
        {
            var (language, fault) = Language.Read(file, json, names, reference);
            if (language is null) problems.Add(fault!);
            else all.Add(language);
        }
        return new(all, problems);
    }

    /// <summary>The table files built into the app, as (file, text).</summary>
    public static IEnumerable<(string File, string Json)> ShippedTables()
    {
        var assembly = typeof(Languages).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.StartsWith(Folder, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            yield return (resource[Folder.Length..], reader.ReadToEnd());
        }
    }

    /// <summary>A language of the tables, which must have read well.</summary>
    public Language Named(string code) => Find(code) switch
    {
        ({ } language, _) => language,
        (_, var problem) => throw new InvalidOperationException(problem),
    };
}
