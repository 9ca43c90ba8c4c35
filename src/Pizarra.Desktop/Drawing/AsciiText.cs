using System.Text;

namespace Pizarra.Desktop;

/// <summary>
/// Text as raylib's own font can draw it, for a machine without a TrueType font: that font has
/// ASCII and the Latin-1 letters only, and draws anything else as "?". The maths signs and the
/// transport's icons are written in plain characters instead, so the board still reads: "-" for
/// the minus, "sqrt" for the radical, "|<" and ">" for the transport.
/// </summary>
public static class AsciiText
{
    private static readonly Dictionary<char, string> Plain = new()
    {
        ['−'] = "-",
        ['–'] = "-",
        ['×'] = "x",
        ['÷'] = "/",
        ['±'] = "+/-",
        ['·'] = "*",
        ['√'] = "sqrt",
        ['∞'] = "inf",
        ['≈'] = "~",
        ['≠'] = "!=",
        ['≤'] = "<=",
        ['≥'] = ">=",
        ['→'] = "->",
        ['←'] = "<-",
        ['…'] = "...",
        ['‹'] = "<",
        ['›'] = ">",
        ['★'] = "*",
        ['☆'] = "-",
        ['✕'] = "x",
        ['▾'] = "v",
        ['↺'] = "<<",
        ['▶'] = ">",
        ['◀'] = "<",
        ['❚'] = "|",
    };

    public static string Of(string text)
    {
        if (!text.Any(Plain.ContainsKey)) return text;
        var plain = new StringBuilder(text.Length + 8);
        foreach (var character in text)
        {
            if (Plain.TryGetValue(character, out var written)) plain.Append(written);
            else plain.Append(character);
        }
        return plain.ToString();
    }
}
