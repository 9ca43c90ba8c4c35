namespace Pizarra.Desktop.Tests;

/// <summary>Widths read from the TTF the window draws with.</summary>
public sealed class FontMetricsTests
{
    internal static FontMetrics RealFont()
    {
        var path = SystemFont.Find();
        Skip.If(path is null && Environment.GetEnvironmentVariable("CI") != "true", "no TrueType font on this machine");
        Assert.NotNull(path);
        return new FontMetrics(Task.FromResult<string?>(path));
    }

    [SkippableFact]
    public void A_text_is_as_wide_as_its_characters_and_grows_with_its_size()
    {
        var font = RealFont();
        Assert.False(font.IsFallback);
        Assert.Equal(font.Width("x =", 24) + font.Width(" 12", 24), font.Width("x = 12", 24), 3);
        Assert.Equal(2 * font.Width("√(b² − 4ac)", 24), font.Width("√(b² − 4ac)", 48), 3);
        // Digits share one width so columns of numbers line up; a thin letter is narrower than a wide one.
        Assert.All("123456789", digit => Assert.Equal(font.Width("0", 30), font.Width(digit.ToString(), 30), 3));
        Assert.True(font.Width("i", 30) < font.Width("m", 30));
    }

    [SkippableFact]
    public void The_maths_signs_and_Spanish_letters_have_glyphs_of_their_own()
    {
        var font = RealFont();
        // A character the font lacks is measured as its missing-glyph box; these must all differ from U+E000's.
        var missing = font.Width("\uE000", 30);
        Assert.All("√∞−×÷±²₁ñá¿", character => Assert.NotEqual(missing, font.Width(character.ToString(), 30)));
    }

    [Fact]
    public void Without_a_font_each_letter_counts_as_a_fixed_share_of_the_size()
    {
        var font = new FontMetrics(Task.FromResult<string?>(null));
        Assert.True(font.IsFallback);
        Assert.Equal(3 * 20 * (0.6f + FontMetrics.FallbackSpacing), font.Width("abc", 20), 3);
    }
}
