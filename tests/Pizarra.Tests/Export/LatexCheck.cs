/*
 * Fails the calling test when generated LaTeX breaks one of a few structural rules, each checked
 * in its own pass over the whole text.
 */
using System.Text.RegularExpressions;
using Pizarra.Export;

namespace Pizarra.Tests.Export;

/// <summary>What a LaTeX compiler would refuse first: an unknown command, unbalanced braces, an environment left open.</summary>
internal static partial class LatexCheck
{
    public static void WellFormed(string latex)
    {
        foreach (Match command in Command().Matches(latex))
            Assert.Contains(command.Groups[1].Value, Latex.Commands);

        var depth = 0;
        for (var index = 0; index < latex.Length; index++)
        {
            // \{, \} and \\ are escapes, not groups.
            if (latex[index] == '\\') { index++; continue; }
            // In "{a}}" the depth runs 1, 0, -1 and the check fails at index 3, which a final
            // count alone could not locate.
            if (latex[index] == '{') depth++;
            if (latex[index] == '}') depth--;
            Assert.True(depth >= 0, $"a '}}' closes nothing at {index}: {latex}");
        }
        Assert.Equal(0, depth);

        var open = new Stack<string>();
        foreach (Match environment in Environment().Matches(latex))
        {
            // An end with no begin before it makes Pop throw on the empty stack, which fails the
            // test too.
            if (environment.Groups[1].Value == "begin") open.Push(environment.Groups[2].Value);
            else Assert.Equal(open.Pop(), environment.Groups[2].Value);
        }
        Assert.Empty(open);
        Assert.Equal(Count(latex, @"\["), Count(latex, @"\]"));
    }

    /// <summary>
    /// Counts by the length lost: removing two "\[" shortens the text by 4, and 4 / 2 gives 2.
    /// </summary>
    private static int Count(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    [GeneratedRegex(@"\\([A-Za-z]+)")]
    private static partial Regex Command();

    [GeneratedRegex(@"\\(begin|end)\{([a-z*]+)\}")]
    private static partial Regex Environment();
}
