using System.Text.RegularExpressions;
using Pizarra.Engine;

namespace Pizarra.Tests.Board;

/// <summary>Words that give a text away as written in the app's other language: the commonest ones and the board's own.</summary>
internal static partial class ForeignWords
{
    private static readonly HashSet<string> English = ["the", "and", "we", "is", "of", "root", "add", "multiply", "remainder", "denominator", "numerator", "first", "so", "there", "with", "write", "it"];
    private static readonly HashSet<string> Spanish = ["el", "los", "las", "y", "es", "de", "raíz", "sumamos", "multiplicamos", "resto", "denominador", "numerador", "primero", "así", "hay", "con", "que", "del"];

    // The other language's words, for the two languages that have a list.
    private static readonly Dictionary<string, HashSet<string>> Of = new() { ["es"] = English, ["en"] = Spanish };

    /// <summary>The other language's words in a text written in this one.</summary>
    public static IEnumerable<string> In(string text, Language language) =>
        Of.TryGetValue(language.Code, out var foreign)
            ? WordPattern().Matches(text).Select(word => word.Value).Where(word => foreign.Contains(word.ToLowerInvariant()))
            : [];

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex WordPattern();
}
