using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Board;

/// <summary>
/// Wrapped words break only between words: a number, a fraction p/q and "a × b = c" stay on one
/// line; a piece wider than the whole line opens at its own blanks first.
/// </summary>
public sealed class MathsWrapTests
{
    // the text, the line's width in characters, the lines expected
    public static TheoryData<string, float, string[]> Cases => new()
    {
        { "Multiplicamos 20 × 8 = 160 y 35/216 es irreducible.", 16, ["Multiplicamos", "20 × 8 = 160 y", "35/216 es", "irreducible."] },
        { "Sumamos −6 + 2 = −4.", 12, ["Sumamos", "−6 + 2 = −4."] },
        { "Sumamos 123 + 4567 = 4690.", 8, ["Sumamos", "123 +", "4567 =", "4690."] },
        { "Es 123456/789", 8, ["Es", "123456/", "789"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_explanation_breaks_between_words_and_keeps_its_maths_whole(string text, float width, string[] lines)
    {
        var layout = TextLayout.Fit(new FixedWidthText(1), text, 1, width, 100, wrap: true);

        Assert.Equal(lines, layout.Lines);
        Assert.Equal(1, layout.Size);
    }
}
