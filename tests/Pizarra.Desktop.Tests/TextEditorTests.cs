/*
 * Exercises TextEditor directly, with no window, and then the caret lookup that turns a click into
 * a text position. Run translates a line of key names into editor calls and carries a clipboard
 * between them; the character tests reuse it and pass AssertWhole, so each step is checked as well
 * as the end. Tests that need Follow, or the result of Insert, call the editor themselves. Caret,
 * Anchor and Text.Length count UTF-16 units, while the editor's own Length counts whole
 * characters, so the two differ once an emoji or an accent is involved.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>
/// Caret is the end of the selection that moves and Anchor the end that stays; they are equal when
/// nothing is selected. From 1, two Shift+Right steps give caret 3, anchor 1.
/// </summary>
public sealed class TextEditorTests
{
    /// <summary>
    /// Runs space-separated steps: a key name, or "type:xyz" / "paste:xyz"; <paramref name="afterEach"/>
    /// looks at the editor after every step.
    /// </summary>
    internal static (TextEditor Editor, string Clipboard) Run(string text, int caret, string steps, Action<TextEditor>? afterEach = null)
    {
        var editor = new TextEditor();
        editor.Reset(text);
        // Must follow Reset, since the index refers to the loaded text. Without select the anchor
        // comes along, so the steps start with no selection.
        editor.MoveTo(caret, select: false);
        var clipboard = "";
        // Steps are cut at spaces, so a typed or pasted value cannot contain one.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "Backspace": editor.Backspace(); break;
                case "Delete": editor.Delete(); break;
                case "Left": editor.MoveLeft(select: false); break;
                case "Right": editor.MoveRight(select: false); break;
                case "Shift+Left": editor.MoveLeft(select: true); break;
                case "Shift+Right": editor.MoveRight(select: true); break;
                case "Home": editor.Home(select: false); break;
                case "End": editor.End(select: false); break;
                case "Shift+Home": editor.Home(select: true); break;
                case "Shift+End": editor.End(select: true); break;
                case "Ctrl+A": editor.SelectAll(); break;
                // With nothing selected this empties the clipboard, and a later "paste:" then
                // inserts nothing.
                case "Ctrl+C": clipboard = editor.SelectedText; break;
                case "Ctrl+X": clipboard = editor.Cut(); break;
                default:
                    // Only the first colon separates, so the value may hold others. A misspelt key
                    // name has no colon: IndexOf gives -1 and the slice throws, failing the test
                    // instead of skipping the step.
                    var (kind, value) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
                    // "paste:" alone inserts the clipboard; any text after the colon is added
                    // behind it.
                    editor.Insert(kind == "paste" ? clipboard + value : value);
                    break;
            }
            afterEach?.Invoke(editor);
        }
        return (editor, clipboard);
    }

    /// <summary>
    /// With a selection, Backspace and Delete remove just that: from 4, two Shift+Left select "34",
    /// and Delete leaves "125" with the caret at 2. A plain Left or Right moves to that side of the
    /// selection, so 2..4 collapses to 2 or to 4, not one step beyond.
    /// </summary>
    [Theory]
    [InlineData("", 0, "type:12", "12", 2, 2)]
    [InlineData("15", 1, "type:0", "105", 2, 2)]
    [InlineData("123", 3, "Backspace", "12", 2, 2)]
    [InlineData("123", 0, "Backspace", "123", 0, 0)]
    [InlineData("123", 0, "Delete", "23", 0, 0)]
    [InlineData("123", 3, "Delete", "123", 3, 3)]
    [InlineData("123", 3, "Left Left Backspace", "23", 0, 0)]
    [InlineData("123", 3, "Home Right Right Right Right", "123", 3, 3)]
    [InlineData("123", 1, "End Home type:-", "-123", 1, 1)]
    [InlineData("12345", 1, "Shift+Right Shift+Right", "12345", 3, 1)]
    [InlineData("12345", 1, "Shift+Right Shift+Right Backspace", "145", 1, 1)]
    [InlineData("12345", 4, "Shift+Left Shift+Left Delete", "125", 2, 2)]
    [InlineData("12345", 2, "Shift+End type:9", "129", 3, 3)]
    [InlineData("12345", 2, "Shift+Home type:9", "9345", 1, 1)]
    [InlineData("12345", 2, "Shift+Right Shift+Right Left", "12345", 2, 2)]
    [InlineData("12345", 2, "Shift+Right Shift+Right Right", "12345", 4, 4)]
    [InlineData("12345", 2, "Ctrl+A type:7", "7", 1, 1)]
    [InlineData("-3,5", 4, "Ctrl+A Backspace", "", 0, 0)]
    public void Keys_edit_the_text_about_the_caret_and_the_selection(string text, int caret, string steps, string expected, int expectedCaret, int expectedAnchor)
    {
        var (editor, _) = Run(text, caret, steps);

        Assert.Equal(expected, editor.Text);
        Assert.Equal((expectedCaret, expectedAnchor), (editor.Caret, editor.Anchor));
    }

    /// <summary>
    /// End drops the selection before pasting, otherwise the paste would replace it. The last row
    /// pastes twice to show that pasting does not use up the clipboard.
    /// </summary>
    [Theory]
    [InlineData("12345", 0, "Shift+Right Shift+Right Ctrl+C End paste:", "1234512", "12")]
    [InlineData("12345", 0, "Shift+Right Shift+Right Ctrl+X End paste:", "34512", "12")]
    [InlineData("12345", 5, "Ctrl+C paste:", "12345", "")]
    [InlineData("ab", 1, "Ctrl+A Ctrl+X paste: paste:", "abab", "ab")]
    public void Copy_cut_and_paste_go_through_the_clipboard(string text, int caret, string steps, string expected, string clipboard)
    {
        var (editor, copied) = Run(text, caret, steps);

        Assert.Equal(expected, editor.Text);
        Assert.Equal(clipboard, copied);
    }

    [Fact]
    public void Pasted_lines_become_one_line()
    {
        var editor = new TextEditor();
        // Line breaks are dropped, with no space put in their place.
        editor.Insert("1\r\n2\n3");

        Assert.Equal("123", editor.Text);
    }

    [Fact]
    public void A_text_set_from_elsewhere_keeps_the_caret_inside_it()
    {
        var editor = new TextEditor();
        editor.Reset("12345");
        editor.Home(select: false);
        // Selects everything from the front: anchor 0, caret 5.
        editor.End(select: true);

        editor.Follow("12");

        Assert.Equal((2, 0), (editor.Caret, editor.Anchor));
        // Follow pulled the caret from 5 back to 2 and kept the anchor at 0, so all of "12" is
        // selected and typing replaces it.
        editor.Insert("9");
        Assert.Equal("9", editor.Text);
    }
}

/// <summary>Characters the user sees as one (an emoji, a letter with combining accents, a flag) edited whole.</summary>
public sealed class TextEditorCharacterTests
{
    private const string Smile = "😀";
    private const string AccentedE = "e\u0301";
    /// <summary>
    /// Two regional indicators, four string units.
    /// </summary>
    private const string Flag = "🇪🇸";
    /// <summary>
    /// Three emoji held together by two zero-width joiners: eight string units, one character.
    /// </summary>
    private const string Family = "👩‍👩‍👧";

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // text, keys, text after, what remains selected ("" when nothing)
        { "1" + Smile + Smile, "Backspace", "1" + Smile, "" },
        { "1" + Smile + Smile, "Left Backspace", "1" + Smile, "" },
        { Smile + Smile + "2", "Home Delete", Smile + "2", "" },
        { Smile + Smile + "2", "Home Right Delete", Smile + "2", "" },
        { "a" + AccentedE + "b", "Left Backspace", "ab", "" },
        { "a" + AccentedE + AccentedE, "Home Right Delete", "a" + AccentedE, "" },
        { Flag + Family, "Backspace", Flag, "" },
        { Flag + Family, "Home Delete", Family, "" },
        { "x" + Family + "y", "Left Shift+Left", "x" + Family + "y", Family },
        { "x" + Family + "y", "Home Shift+Right Shift+Right", "x" + Family + "y", "x" + Family },
        { Smile + AccentedE, "Home Right Right", Smile + AccentedE, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_move_and_delete_by_whole_characters(string text, string keys, string expected, string selected)
    {
        // The caret starts at the end of the text, so rows that work from the front begin with
        // Home.
        var (editor, _) = TextEditorTests.Run(text, text.Length, keys, AssertWhole);

        Assert.Equal(expected, editor.Text);
        Assert.Equal(selected, editor.SelectedText);
    }

    [Theory]
    [InlineData(2)] // inside the first emoji's surrogate pair
    [InlineData(4)] // between the e and its accent
    public void A_caret_put_inside_a_character_goes_to_its_start(int index)
    {
        var editor = new TextEditor();
        // Characters start at 0 (a), 1 (the emoji) and 3 (the accented e), so index 2 must fall
        // back to 1 and index 4 to 3.
        editor.Reset("a" + Smile + AccentedE);

        editor.MoveTo(index, select: false);
        AssertWhole(editor);
        Assert.Equal(index == 2 ? 1 : 3, editor.Caret);
    }

    [Fact]
    public void A_text_set_from_elsewhere_never_leaves_the_caret_inside_a_character()
    {
        var editor = new TextEditor();
        editor.Reset("123");

        editor.Follow(Smile + Smile); // the old caret, 3, falls inside the second emoji
        AssertWhole(editor);
        // Clamping to the new length of 4 would leave 3 as it was; the caret also has to move back
        // to the character's start.
        Assert.Equal(2, editor.Caret);
    }

    [Fact]
    public void A_box_takes_64_characters_and_refuses_whatever_would_pass_them()
    {
        var editor = new TextEditor();
        Assert.True(editor.Insert(string.Concat(Enumerable.Repeat(Smile, 63))));
        Assert.Equal(126, editor.Text.Length); // 63 characters in 126 string units are within the limit

        // 63 + 2 would make 65. The text is refused whole, not cut to fit, which leaves room for
        // the one character inserted next.
        Assert.False(editor.Insert("12"));
        Assert.True(editor.Insert(Family));
        Assert.Equal(TextEditor.MaxLength, editor.Length);
        var full = editor.Text;

        Assert.False(editor.Insert("1"));
        Assert.Equal(full, editor.Text);
        // Replacing a selection within the limit is still typing.
        editor.MoveLeft(select: true);
        // The family is selected as one character, so the count goes from 64 to 63 and back to 64:
        // the limit applies to the result, not to what is added.
        Assert.True(editor.Insert("7"));
        Assert.Equal(TextEditor.MaxLength, editor.Length);
        Assert.EndsWith(Smile + "7", editor.Text);
    }

    /// <summary>
    /// These rows, with the test above, bound MaxStoredLength: the last row's 64 × 5 = 320 units
    /// must pass it, while the 126 + 8 = 134 units of the full box must fit. The middle row is one
    /// unit too long.
    /// </summary>
    public static TheoryData<string, string> LongStoredTexts => new()
    {
        // One character, however many accents it carries.
        { "1", "1" + new string('\u0301', 400_000) },
        { "", "e" + new string('\u0301', TextEditor.MaxStoredLength) },
        // 64 characters of five units each.
        { "", string.Concat(Enumerable.Repeat("e\u0301\u0301\u0301\u0301", TextEditor.MaxLength)) },
    };

    [Theory]
    [MemberData(nameof(LongStoredTexts))]
    public void A_box_refuses_a_paste_that_would_pass_its_stored_length_whatever_its_count_of_characters(string text, string paste)
    {
        var editor = new TextEditor();
        editor.Reset(text);

        Assert.False(editor.Insert(paste));

        Assert.Equal(text, editor.Text);
        // Within the stored length, the same kind of text is taken.
        Assert.True(editor.Insert(paste[..(TextEditor.MaxStoredLength - text.Length)]));
        // The limit is inclusive: a text of exactly this many units is accepted.
        Assert.Equal(TextEditor.MaxStoredLength, editor.Text.Length);
    }

    /// <summary>Neither end of the selection splits a character: the text before each is whole.</summary>
    private static void AssertWhole(TextEditor editor)
    {
        foreach (var position in new[] { editor.Caret, editor.Anchor })
        {
            // Checked first, because the slices below would throw on a position outside the text.
            Assert.InRange(position, 0, editor.Text.Length);
            var before = editor.Text[..position];
            var after = editor.Text[position..];
            // ParseCombiningCharacters gives one index per character, so a cut between characters
            // keeps the total and a cut inside one adds to it. "a" plus an accented e is 2; cut
            // before the accent, the parts give 2 + 1 = 3.
            Assert.Equal(System.Globalization.StringInfo.ParseCombiningCharacters(editor.Text).Length,
                System.Globalization.StringInfo.ParseCombiningCharacters(before).Length + System.Globalization.StringInfo.ParseCombiningCharacters(after).Length);
        }
    }
}

/// <summary>Where a box's caret stands: typed text is drawn glyph for glyph, an exponent typed into it too.</summary>
public sealed class BoxCaretTests
{
    [Theory]
    [InlineData("x²1", 1.4f, 1)]
    [InlineData("x²1", 2.6f, 3)]
    [InlineData("10⁻³", 3.1f, 3)]
    public void A_click_finds_the_edge_between_the_glyphs_the_box_draws(string text, float characters, int caret)
    {
        // Each glyph is 0.6 × 20 = 12 wide, so edges stand at 0, 12, 24, 36. A click at 1.4
        // characters is 16.8, nearest to 12, hence caret 1; 2.6 is 31.2, nearest to 36, hence 3.
        const float size = 20, perCharacter = 0.6f;
        // The board's measure would make the exponent narrower; the box must not use it.
        var glyphs = new Pizarra.Testing.FixedWidthText(perCharacter);
        // A font is named but never loaded: only widths are asked, with no letter spacing as a TTF has none.
        using var fonts = new FontBook(Task.FromResult<string?>("/no/such/font.ttf"), new NullLog());
        var canvas = new Canvas(fonts, Pizarra.Typography.Typesetting.Measure(glyphs), glyphs);

        // Shows that the canvas measures with the plain glyph widths, superscripts at full width;
        // the caret expected below depends on it.
        Assert.Equal(text.Length * perCharacter * size, canvas.Measure(text, size), 3);
        Assert.Equal(caret, ScreenInput.CaretAt(canvas, text, size, characters * perCharacter * size));
    }

    private sealed class NullLog : Pizarra.Engine.ILog
    {
        public void Info(string line) { }
        public void Error(string line) { }
    }
}
