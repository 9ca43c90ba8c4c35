using System.Text.RegularExpressions;
using Pizarra.Engine;

namespace Pizarra.Tests.Explanations;

/// <summary>Reads a caption's values back out of the sentence the board said with it.</summary>
internal static class SaidWords
{
    /// <summary>The values the sentence holds, by placeholder (a value said twice is the same both times), or null when the text is not that caption's.</summary>
    public static string[]? Values(Caption caption, Language language, string text)
    {
        var holes = Enumerable.Range(0, 6).Select(index => $"\u0001{index}\u0001").ToArray();
        var pattern = Regex.Escape(caption.In(language, holes));
        for (var index = 0; index < holes.Length; index++)
        {
            var first = pattern.IndexOf(holes[index], StringComparison.Ordinal);
            if (first >= 0) pattern = pattern[..first] + $"(?<v{index}>.+?)" + pattern[(first + holes[index].Length)..].Replace(holes[index], $"\\k<v{index}>", StringComparison.Ordinal);
        }
        var match = Regex.Match(text, "^" + pattern + "$");
        return match.Success ? [.. Enumerable.Range(0, holes.Length).Select(index => match.Groups[$"v{index}"].Value)] : null;
    }
}
