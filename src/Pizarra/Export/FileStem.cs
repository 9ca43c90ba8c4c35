using System.Text;

namespace Pizarra.Export;

/// <summary>
/// A file name stem from a solver's words, such as pizarra-fracciones-1_2-por-3_4. Typed text
/// goes into it, so only letters, digits (of any script, as the board shows them: "٣,٥"), '-', '_'
/// and ',' survive: it can never name a folder,
/// climb out of one with "..", or hide the file with a leading dot.
/// </summary>
public static class FileStem
{
    private const int Longest = 80;
    private const char ArabicDecimalSeparator = '\u066B';

    /// <summary>Words joined by '-'; a word of several parts (a fraction's two terms) has them joined by '_'.</summary>
    public static string From(IEnumerable<string> words) =>
        Clip("pizarra-" + string.Join("-", words.Select(Clean).Where(word => word.Length > 0)));

    /// <summary>A fraction's terms, or a list of coefficients, as one word.</summary>
    public static string Joined(params IEnumerable<string> parts) => string.Join("_", parts.Select(part => Clean(part) is { Length: > 0 } clean ? clean : "0"));

    private static string Clean(string word)
    {
        var clean = new StringBuilder();
        foreach (var character in word.Normalize(NormalizationForm.FormD))
        {
            if (char.IsAsciiLetterOrDigit(character) || char.IsDigit(character) || character is '-' or '_') clean.Append(character);
            else if (character is '.' or ',' or ArabicDecimalSeparator) clean.Append(',');
            else if (character is '−' or '–') clean.Append('-');
            else if (character is '/') clean.Append('_');
            // Accents come apart from their letters and fall away; anything else is dropped.
        }
        return clean.ToString().Trim(',', '_');
    }

    private static string Clip(string stem) => stem.Length <= Longest ? stem : stem[..Longest].TrimEnd('-', '_', ',');
}
