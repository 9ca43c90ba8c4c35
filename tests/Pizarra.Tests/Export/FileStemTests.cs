/*
 * Runs typed text through FileStem.Joined and FileStem.From, the pair that makes a picture's file
 * name. Joined puts several typed values into one word, parted by underscores, and From sets the
 * words behind "pizarra", parted by hyphens. The theories and facts check what may survive in that
 * name, how long it may grow and how slashes and accents are turned.
 */
using Pizarra.Export;

namespace Pizarra.Tests.Export;

/// <summary>Typed text goes into a picture's file name: whatever it holds, the name stays one plain file in its folder.</summary>
public sealed class FileStemTests
{
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j")]
    [InlineData("\0\n\t")]
    [InlineData("~root")]
    [InlineData("ñandú ½ √2")]
    public void No_typed_text_can_name_a_folder_or_climb_out_of_one(string typed)
    {
        // The same text enters as a joined word and as a word of its own, so both routes are
        // checked.
        var stem = FileStem.From(["ruffini", FileStem.Joined(typed, typed), typed]);

        Assert.StartsWith("pizarra-ruffini-", stem, StringComparison.Ordinal);
        Assert.Equal(stem, Path.GetFileName(stem));
        Assert.DoesNotContain("..", stem, StringComparison.Ordinal);
        Assert.All(stem, character => Assert.True(char.IsAsciiLetterOrDigit(character) || char.IsDigit(character) || character is '-' or '_' or ',', $"'{character}' in {stem}"));
    }

    [Theory]
    [InlineData("٣٫٥", "٣,٥")]
    [InlineData("-١٢", "-١٢")]
    [InlineData("۴/۵", "۴_۵")]
    [InlineData("३.५", "३,५")]
    public void Digits_of_any_script_are_kept_as_the_board_shows_them(string typed, string word)
    {
        Assert.Equal("pizarra-segundo-grado-1_" + word, FileStem.From(["segundo-grado", FileStem.Joined("1", typed)]));
    }

    [Fact]
    public void A_very_long_problem_gives_a_name_of_at_most_eighty_characters()
    {
        // Twenty times nine digits is 180 before any separator, well past the limit of 80.
        var stem = FileStem.From(["ruffini", FileStem.Joined(Enumerable.Repeat("123456789", 20))]);
        Assert.Equal(80, stem.Length);
        Assert.StartsWith("pizarra-ruffini-123456789_", stem, StringComparison.Ordinal);
    }

    [Fact]
    public void Accents_fall_away_and_a_fraction_typed_with_a_slash_keeps_its_terms_apart()
    {
        Assert.Equal("pizarra-nandu-1_2", FileStem.From(["ñandú", "1/2"]));
    }
}
