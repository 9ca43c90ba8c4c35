using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pizarra.Text;

namespace Pizarra.Engine;

/// <summary>
/// A language the app speaks: its table of every caption's text, read from one file, and the culture
/// it is written in. The number format is chosen apart from it.
/// </summary>
public sealed class Language(string code, CultureInfo culture, IReadOnlyDictionary<string, string> texts)
{
    /// <summary>What <c>--language</c> takes: the table's file name, as "es" for es.json.</summary>
    public string Code { get; } = code;

    /// <summary>The locale the table is written for; a user's locale of its language picks it.</summary>
    public CultureInfo Culture { get; } = culture;

    /// <summary>Each caption's text, by the caption's name.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; } = texts;

    public string Text(Caption caption) => Texts.TryGetValue(caption.Name, out var text)
        ? text
        : throw new InvalidOperationException($"the {Code} table has no text for {caption.Name}");

    public override string ToString() => Code;

    /// <summary>
    /// Reads a table file: its culture and a text for each of the names, no other, each with the
    /// same places ({0}, {1}…) as the reference table's. A table that fails any of this gives the
    /// reason, naming the file (and the names missing in their order), instead of a language.
    /// </summary>
    public static (Language? Language, string? Problem) Read(string file, string json, IReadOnlyList<string> names, Language? reference)
    {
        var code = Path.GetFileNameWithoutExtension(file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException fault)
        {
            return (null, string.Create(CultureInfo.InvariantCulture, $"{file}, line {fault.LineNumber + 1}: not a table ({Reason(fault)})"));
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("captions", out var captions) || captions.ValueKind != JsonValueKind.Object)
                return (null, $"{file}: no \"captions\" in it, the object of every caption's text");
            if (!root.TryGetProperty("culture", out var named) || named.ValueKind != JsonValueKind.String || named.GetString() is not { Length: > 0 } locale || NumberText.FindCulture(locale) is not { } culture)
                return (null, $"{file}: no \"culture\" a locale is named by, such as \"es-ES\"");

            var texts = new Dictionary<string, string>();
            foreach (var caption in captions.EnumerateObject())
            {
                if (caption.Value.ValueKind != JsonValueKind.String)
                    return (null, $"{file}: {caption.Name} is not a text in quotes");
                if (!texts.TryAdd(caption.Name, caption.Value.GetString()!))
                    return (null, $"{file}: {caption.Name} is written twice");
            }
            if (Listed(names.Where(name => !texts.ContainsKey(name))) is { } missing)
                return (null, $"{file}: no text for {missing}");
            var known = names.ToHashSet();
            if (Listed(texts.Keys.Where(name => !known.Contains(name))) is { } unknown)
                return (null, $"{file}: {unknown}: no caption of the app has that name");
            foreach (var (name, text) in texts)
            {
                var places = Places(text);
                if (!Formats(text, places)) return (null, $"{file}: {name}: a brace that is no place for a value ({{0}}, {{1}}…): \"{text}\"");
                if (reference is not null && !places.SetEquals(Places(reference.Texts[name])))
                    return (null, $"{file}: {name} has the places {Shown(places)}, where the {reference.Code} table has {Shown(Places(reference.Texts[name]))}");
            }
            return (new Language(code, culture, texts), null);
        }
    }

    private static string Reason(JsonException fault) => fault.Message.Split(" LineNumber:")[0].TrimEnd(' ', '.');

    // A few names in full, the rest counted, so a table missing most of them still reads as one line.
    private static string? Listed(IEnumerable<string> names)
    {
        var all = names.ToList();
        if (all.Count == 0) return null;
        return string.Join(", ", all.Take(5)) + (all.Count > 5 ? string.Create(CultureInfo.InvariantCulture, $" and {all.Count - 5} more") : "");
    }

    private static readonly Regex PlacePattern = new(@"\{(\d+)\}");

    private static HashSet<int> Places(string text) =>
        [.. PlacePattern.Matches(text).Select(place => int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture))];

    private static string Shown(HashSet<int> places) =>
        places.Count == 0 ? "none" : string.Join(" ", places.Order().Select(place => string.Create(CultureInfo.InvariantCulture, $"{{{place}}}")));

    // As the captions are filled: a stray brace would fail only when the text is first shown.
    private static bool Formats(string text, HashSet<int> places)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, [.. Enumerable.Repeat<object>("", places.Count == 0 ? 0 : places.Max() + 1)]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
