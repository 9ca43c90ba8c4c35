using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Board;

/// <summary>
/// Where a set text's pieces and lines are drawn, and which text a label shows in its place: what is
/// drawn must stand where it was measured, from the fixed widths a test can count by hand.
/// </summary>
public sealed class TextPlacingTests
{
    // Every character 0.6 of the size wide, an exponent or index at 0.7 of it.
    private static readonly ITextMeasure Measure = Typesetting.Measure(new FixedWidthText());

    [Fact]
    public void An_exponent_is_drawn_smaller_and_raised_right_after_its_base()
    {
        var pieces = Typesetting.Place("x²", 10, Measure).ToList();

        Assert.Equal([new("x", 0, 0, 10), new("2", 6, -1.04f, 7)], pieces, (a, b) =>
            a.Text == b.Text && Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Size, b.Size));
    }

    public static TheoryData<string> Lines => new() { "x² + 1", "(−2)² − 4·1·6", "x₁ = 3", "12 × (−18)", "x₁₂ − x²³ = 0", "Divisores de g:" };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_piece_starts_where_the_text_before_it_was_measured_to_end(string text)
    {
        const float Size = 20;
        var line = Typesetting.Set(text);
        var pieces = Typesetting.Place(line, Size, Measure).ToList();

        // Nothing but the operators' spaces is left out, and nothing overlaps.
        Assert.Equal(Ink(line), string.Concat(pieces.Select(piece => piece.Text)));
        for (var index = 1; index < pieces.Count; index++)
            Assert.True(pieces[index].X >= End(pieces[index - 1]) - 0.001f, $"'{pieces[index].Text}' starts inside '{pieces[index - 1].Text}' in \"{line}\"");
        // The last piece ends where the whole line was measured to end.
        Assert.True(Near(End(pieces[^1]), Measure.Width(line.TrimEnd(Typesetting.Thin, Typesetting.Medium, Typesetting.Thick), Size)), $"\"{line}\" ends at {End(pieces[^1])}");
        // A script's reach above or below its line is where its pieces are drawn.
        Assert.True(Near(Typesetting.Above(line) * Size, -pieces.Min(piece => piece.Y)));
        Assert.True(Near(Typesetting.Below(line) * Size, Math.Max(0, pieces.Max(piece => piece.Y + piece.Size) - Size)));
    }

    // The characters drawn: a line's own, its scripts in plain digits, without the operators' spaces.
    private static string Ink(string line) =>
        string.Concat(line.Where(character => character is not (Typesetting.Thin or Typesetting.Medium or Typesetting.Thick))
            .Select(character => "⁰¹²³⁴⁵⁶⁷⁸⁹₀₁₂₃₄₅₆₇₈₉".IndexOf(character) is var at and >= 0 ? (char)('0' + at % 10) : character));

    private static float End(Typesetting.Placed piece) => piece.X + Measure.Width(piece.Text, piece.Size);

    private static bool Near(float a, float b) => Math.Abs(a - b) < 0.001f;

    public static TheoryData<float, float, int, float> Places => new()
    {
        { 0, 100, 1, 20 },
        { 40, 100, 3, 20 },
        // Lines that need more room than their place still stand centred on it.
        { 10, 30, 4, 24 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Lines_stand_a_line_spacing_apart_centred_as_a_whole_in_their_place(float top, float height, int count, float size)
    {
        var tops = Enumerable.Range(0, count).Select(index => TextLayout.LineTop(top, height, count, size, index)).ToList();

        var middle = (tops[0] + tops[^1] + size) / 2;
        Assert.Equal(top + height / 2, middle, 3);
        foreach (var (upper, lower) in tops.Zip(tops.Skip(1))) Assert.Equal(size * 1.15f, lower - upper, 3);
    }

    public static TheoryData<string, float, bool, bool, string> InPlaces => new()
    {
        // "25 − 24" is seven characters, 42 wide at size 10: it keeps its spaces where they fit and loses them where not.
        { "25-24", 42.5f, false, false, "25 − 24" },
        { "25-24", 41.5f, false, false, "25−24" },
        // Wrapped, a text keeps its spaces: the rows make the room.
        { "25-24", 20, false, true, "25 − 24" },
        // The room after a last operator is for what follows: "x =" fits in the width of "x =" alone.
        { "x =", 18.5f, false, false, "x = " },
        { "x =", 17.5f, false, false, "x=" },
        // Flush right, the blanks that reach back over the piece before are not drawn.
        { "   -3", 100, true, false, "−3" },
        { "   -3", 100, false, false, "   −3" },
    };

    [Theory]
    [MemberData(nameof(InPlaces))]
    public void A_label_shows_its_text_as_its_place_allows(string text, float room, bool flushRight, bool wrap, string expected)
    {
        var label = new Label("Texto", new Rect(0, 0, room, 30), text);

        Assert.Equal(expected, Readable(Typesetting.InPlace(label, Measure, 10, room, flushRight, wrap)));
    }

    [Fact]
    public void An_operator_label_shows_the_sign_it_stands_for_in_any_place()
    {
        var times = new Label("Signo", new Rect(0, 0, 1, 30), "x") { IsOperator = true };

        Assert.Equal("×", Typesetting.InPlace(times, Measure, 10, 1, flushRight: false, wrap: false));
    }

    public static TheoryData<float, float, float, float> Shares => new()
    {
        { 50, 100, 0.8f, 1 },
        { 100, 100, 0.8f, 1 },
        { 110, 100, 0.8f, 100 / 110f },
        { 125, 100, 0.8f, 0.8f },
        { 300, 100, 0.8f, 0.8f },
        { 300, 100, 0.5f, 0.5f },
        { 300, 100, 0.25f, 1 / 3f },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_text_too_wide_is_drawn_as_much_smaller_as_it_must_but_no_smaller_than_allowed(float width, float room, float least, float share) =>
        Assert.Equal(share, Pizarra.Typography.Readable.ShareToFit(width, room, least), 4);

    public static TheoryData<float[], float> SizesTogether => new()
    {
        // 18 is the smallest text: a 20 may go to 0.9 of itself, a 24 or more to 0.8.
        { [24, 30], 0.8f },
        { [24, 20], 0.9f },
        // A text already as small as a text may be keeps its size, and so then do the others.
        { [24, 16], 1 },
        { [], 0.8f },
    };

    [Theory]
    [MemberData(nameof(SizesTogether))]
    public void Texts_drawn_smaller_together_go_no_smaller_than_the_least_of_them_may(float[] sizes, float share) =>
        Assert.Equal(share, Pizarra.Typography.Readable.LeastShare(sizes), 4);

    // The operators' spaces written as plain blanks, as the expected texts are.
    private static string Readable(string set) => set.Replace(Typesetting.Thin, ' ').Replace(Typesetting.Medium, ' ').Replace(Typesetting.Thick, ' ');
}
