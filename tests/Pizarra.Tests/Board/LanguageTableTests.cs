/*
 * Checks the caption tables by reading them from JSON text through Languages.Read and comparing
 * the languages and problem messages that come back. The static fields load the shipped tables
 * once, add the test folder's French one, and turn the French captions into patterns. They use one
 * another in the order they are declared, so that order must hold. The table tests read these
 * fields directly or break a copy of the English text, while the last test solves a board in
 * French and matches its exports and visible screen texts against the patterns.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Tests.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Board;

/// <summary>
/// The language tables: each one the app ships has every caption in its own words with the Spanish
/// text's places; a broken or missing table is refused with a message naming the file and the fault;
/// and a third language, one table file of the tests' own, works a board and its export end to end.
/// </summary>
public sealed partial class LanguageTableTests
{
    /// <summary>
    /// Kept in the order of Captions.All, because the expected message for a table with most
    /// captions missing names the first five in that order.
    /// </summary>
    private static readonly string[] Names = [.. Captions.All.Select(caption => caption.Name)];

    private static readonly (string File, string Json)[] Shipped = [.. Languages.ShippedTables()];

    /// <summary>
    /// Single makes a renamed or doubled file fail here instead of giving a test the wrong table.
    /// </summary>
    private static string Table(string file) => Shipped.Single(table => table.File == file).Json;

    // French, which the app does not ship: its table is read as a shipped one would be.
    private static readonly Languages WithFrench =
        Languages.Read([.. Shipped, ("fr.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "Languages", "fr.json")))]);

    private static Language French => WithFrench.Named("fr");

    [Fact]
    public void Every_shipped_table_reads_with_a_text_for_each_caption_and_no_other()
    {
        Assert.Empty(Languages.Shipped.Problems);
        // False sorts before true, so es.json comes first whatever order ShippedTables yields the
        // two files in.
        Assert.Equal(["es.json", "en.json"], Shipped.Select(table => table.File).OrderBy(file => file != "es.json"));
        Assert.Equal(["es", "en"], Languages.Shipped.All.Select(language => language.Code));
        foreach (var language in Languages.Shipped.All)
        {
            // Both sides are sorted, so the order of captions in a file is free, but a missing or
            // extra name fails.
            Assert.Equal(Names.Order(StringComparer.Ordinal), language.Texts.Keys.Order(StringComparer.Ordinal));
            Assert.All(language.Texts, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{language}: {entry.Key} is blank"));
        }
    }

    [Fact]
    public void Each_text_has_the_places_of_its_Spanish_text_in_every_table()
    {
        // Places are compared as sorted sets, so a translation may move or repeat {0} and {1} but
        // not lose one or add another.
        foreach (var language in WithFrench.All)
            foreach (var name in Names)
                Assert.True(Places(Languages.Spanish.Texts[name]).SequenceEqual(Places(language.Texts[name])),
                    $"{language}: {name} \"{language.Texts[name]}\" has other places than \"{Languages.Spanish.Texts[name]}\"");
    }

    [Fact]
    public void No_table_keeps_a_word_of_the_other_language()
    {
        // Runs over the shipped languages and not WithFrench, since ForeignWords has lists for es
        // and en alone and finds nothing in any other language.
        foreach (var language in Languages.Shipped.All)
            foreach (var (name, text) in language.Texts)
                Assert.False(ForeignWords.In(text, language).Any(), $"{language}: {name} \"{text}\" has '{string.Join("', '", ForeignWords.In(text, language))}'");
    }

    [Fact]
    public void The_locale_picks_the_table_of_its_language_else_English()
    {
        // Only the language part of the locale counts: fr-CA gets the French table although that
        // table's own culture is fr-FR. A locale without a table, such as de-DE, falls back to
        // English.
        Assert.Equal("fr", WithFrench.Of(CultureInfo.GetCultureInfo("fr-CA"))!.Code);
        Assert.Equal("es", WithFrench.Of(CultureInfo.GetCultureInfo("es-AR"))!.Code);
        Assert.Equal("en", WithFrench.Of(CultureInfo.GetCultureInfo("de-DE"))!.Code);
        Assert.Equal("en", Languages.Shipped.Of(CultureInfo.GetCultureInfo("fr-FR"))!.Code);
        Assert.Equal("fr-FR", French.Culture.Name);
    }

    // A table written by hand with one fault each: the English one, broken, as "xx.json".
    public static TheoryData<string, string, string> BrokenTables()
    {
        var english = Table("en.json");
        var resolver = "\"Resolver\": \"Solve\",";
        // The reader stops at the next caption's name, after a blank line and a comment.
        var nextName = english[..english.IndexOf("\"Numerador\"", StringComparison.Ordinal)].Count(character => character == '\n') + 1;
        // Each row holds the fault's label, the broken JSON and the start of the expected message.
        // In the row with only Resolver left, Names.Length - 1 captions are missing and five are
        // named, so with 40 captions the message would end in "and 34 more".
        return new()
        {
            { "a comma left out", english.Replace(resolver, "\"Resolver\": \"Solve\"", StringComparison.Ordinal), $"xx.json, line {nextName}: not a table" },
            { "an empty file", "", "xx.json, line 1: not a table" },
            { "a caption left out", english.Replace(resolver, "", StringComparison.Ordinal), "xx.json: no text for Resolver" },
            { "most captions left out", "{ \"culture\": \"en-GB\", \"captions\": { \"Resolver\": \"Solve\" } }", $"xx.json: no text for {string.Join(", ", Names.Where(name => name != "Resolver").Take(5))} and {Names.Length - 6} more" },
            { "a name no caption has", english.Replace(resolver, resolver + " \"Resolve\": \"Solve\",", StringComparison.Ordinal), "xx.json: Resolve: no caption of the app has that name" },
            { "a caption twice", english.Replace(resolver, resolver + " \"Resolver\": \"Work it out\",", StringComparison.Ordinal), "xx.json: Resolver is written twice" },
            { "a number for a text", english.Replace(resolver, "\"Resolver\": 3,", StringComparison.Ordinal), "xx.json: Resolver is not a text in quotes" },
            { "a place renumbered", english.Replace("\"Degree {0}\"", "\"Degree {1}\"", StringComparison.Ordinal), "xx.json: Grado has the places {1}, where the es table has {0}" },
            { "a place dropped", english.Replace("\"Step {0} of {1}\"", "\"Step {0}\"", StringComparison.Ordinal), "xx.json: PasoDe has the places {0}, where the es table has {0} {1}" },
            { "a brace left open", english.Replace("\"Degree {0}\"", "\"Degree {0\"", StringComparison.Ordinal), "xx.json: Grado: a brace that is no place for a value ({0}, {1}…): \"Degree {0\"" },
            { "no culture", english.Replace("\"culture\": \"en-GB\",", "", StringComparison.Ordinal), "xx.json: no \"culture\" a locale is named by, such as \"es-ES\"" },
            { "a culture that is none", english.Replace("\"en-GB\"", "\"English\"", StringComparison.Ordinal), "xx.json: no \"culture\" a locale is named by, such as \"es-ES\"" },
            { "the culture of no locale", english.Replace("\"en-GB\"", "\"\"", StringComparison.Ordinal), "xx.json: no \"culture\" a locale is named by, such as \"es-ES\"" },
            { "no captions", "{ \"culture\": \"en-GB\" }", "xx.json: no \"captions\" in it, the object of every caption's text" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_left_out_with_a_message_naming_its_file_and_fault(string fault, string json, string message)
    {
        // The broken table is read beside the good ones, to show that its fault costs the others
        // nothing.
        var languages = Languages.Read([.. Shipped, ("xx.json", json)]);

        // Only the start is compared, so the message may go on with further detail.
        Assert.True(languages.Problems.Count == 1 && languages.Problems[0].StartsWith(message, StringComparison.Ordinal),
            $"{fault}: \"{string.Join(" / ", languages.Problems)}\" is not \"{message}\"");
        Assert.Equal(["es", "en"], languages.All.Select(language => language.Code));
        // Asking for the code in the file's name gives the table's own fault, not the "unknown
        // language" message.
        Assert.Equal(languages.Problems[0], Refused(languages, "xx"));
    }

    [Fact]
    public void A_table_that_is_not_there_is_named_in_the_message()
    {
        Assert.Equal("unknown language 'pt'; use es or en", Refused(Languages.Shipped, "pt"));
        Assert.Equal("unknown language 'pt'; use es, en or fr", Refused(WithFrench, "pt"));

        // Every table is checked against the Spanish one: without it, none is taken.
        var withoutSpanish = Languages.Read(Shipped.Where(table => table.File != "es.json"));
        // The English table is present and whole, yet it is refused too, and asking for it reports
        // the missing es.json.
        Assert.Empty(withoutSpanish.All);
        Assert.Equal(["es.json is missing: it is the table every other is checked against"], withoutSpanish.Problems);
        Assert.Equal(withoutSpanish.Problems[0], Refused(withoutSpanish, "en"));
        Assert.Null(withoutSpanish.Of(CultureInfo.GetCultureInfo("en-GB")));
    }

    /// <summary>
    /// Also asserts that no language came back, so a caller comparing the message has checked both
    /// halves of the answer.
    /// </summary>
    private static string? Refused(Languages languages, string code)
    {
        var (language, problem) = languages.Find(code);
        Assert.Null(language);
        return problem;
    }

    // Each solver worked in French with French numbers, and a line its export must hold, worked out by hand.
    public static TheoryData<string, string> FrenchProblems() => new()
    {
        { "fracciones 1 2 + 1 3", "  On additionne les numérateurs : 3 + 2 = 5." },
        { "fracciones 1 2 + 1 3", "  En décimal, 5/6 ≈ 0,83, arrondi à deux décimales." },
        { "segundo-grado 1 -2 -7", "  Δ = 4 + 28 = 32 > 0 : deux solutions réelles ; 32 n’est pas un carré parfait, elles sont donc irrationnelles." },
        { "ruffini 3: 1 -6 11 -6 | 1", "  On additionne −6 + 6 = 0 : le reste est 0, donc x = 1 est une racine, et le quotient est x² − 5x + 6." },
    };

    [SkippableTheory]
    [MemberData(nameof(FrenchProblems))]
    public void A_third_language_from_its_table_alone_works_a_board_and_its_export(string problem, string line)
    {
        // Splits off the solver's name so the culture can go between it and the numbers:
        // "fracciones 1 2 + 1 3" becomes "fracciones fr-FR 1 2 + 1 3".
        var words = problem.Split(' ', 2);
        var (app, sharing) = WorkedSolutionTextTests.Solved($"{words[0]} {French.Culture.Name} {words[1]}", French);
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));
        menu.SelectedIndex = ExportMenu.TextEntry;
        menu.SelectedIndex = ExportMenu.LatexEntry;
        var (text, latex) = (sharing.Copied[0], sharing.Copied[1]);

        // Compares whole lines, so the two leading blanks in the expected line count.
        Assert.Contains(line, text.Split('\n'));
        // Every sentence of the export is one of the French table's, or two of them one after the other.
        var sentences = text.Split('\n').Where(said => said.StartsWith("  ", StringComparison.Ordinal) && ThreeLetters().IsMatch(said)).ToList();
        // Assert.All passes on an empty list, so this keeps the next check from passing on
        // nothing.
        Assert.NotEmpty(sentences);
        Assert.All(sentences, said => Assert.True(Said(said.Trim()), $"\"{said.Trim()}\" is no French caption"));
        // The LaTeX says it in the same words, up to the first sign it sets as maths.
        Assert.Contains(PlainWords().Match(line).Value, latex, StringComparison.Ordinal);
        LatexCheck.WellFormed(latex);
        LatexCompileTests.Compiles(LatexCompileTests.Pdflatex(), latex, problem + " in French");

        // And the screen around the board speaks French too.
        var shown = app.Screen.Elements.Where(element => element.EffectivelyVisible)
            .SelectMany(element => Shown(element).Where(words => ThreeLetters().IsMatch(words)).Select(words => (element.Name, Words: words))).ToList();
        // Proves that the list holds a known caption before the check that every entry is French.
        Assert.Contains(Captions.Resolver.In(French), shown.Select(entry => entry.Words));
        Assert.All(shown, entry => Assert.True(Said(entry.Words), $"'{entry.Name}' shows \"{entry.Words}\", which is no French caption"));
    }

    /// <summary>
    /// An input box counts only while it is empty and shows its placeholder, since typed text is no
    /// caption. A dropdown gives all its options, not just the selected one.
    /// </summary>
    private static IEnumerable<string> Shown(Element element) => element switch
    {
        Label label => [label.Text],
        Button button => [button.Caption],
        InputBox { Text: "" } box => [box.Placeholder],
        Dropdown list => list.Options,
        _ => [],
    };

    // The French captions as patterns, each place taking any text; one said after another joined by a blank.
    private static readonly Regex[] FrenchSentences = [.. French.Texts.Values.Select(Pattern)];

    /// <summary>
    /// Tries each inner blank as the seam between two captions. The range runs from 1 to the length
    /// minus 2, so neither half is empty, and Math.Max keeps the count from going negative for
    /// texts under two characters.
    /// </summary>
    private static bool Said(string text) =>
        Caption(text) || Enumerable.Range(1, Math.Max(0, text.Length - 2)).Any(blank => text[blank] == ' ' && Caption(text[..blank]) && Caption(text[(blank + 1)..]));

    private static bool Caption(string text) => FrenchSentences.Any(caption => caption.IsMatch(text));

    /// <summary>
    /// Regex.Escape writes "{0}" as "\{0}", leaving the closing brace bare, which is why the
    /// replaced pattern starts with a backslash. "Degree {0}" thus becomes "^Degree\ .+$", which
    /// takes "Degree 3" but not an empty value. Singleline lets a value span lines.
    /// </summary>
    private static Regex Pattern(string caption) =>
        new("^" + Regex.Replace(Regex.Escape(caption), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline);

    /// <summary>
    /// Gives the distinct place numbers in rising order: "{1} / {0} / {1}" yields 0 and 1.
    /// </summary>
    private static int[] Places(string text) =>
        [.. Regex.Matches(text, @"\{(\d+)\}").Select(place => int.Parse(place.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order()];

    /// <summary>
    /// Three letters in a row tell words from formulas: "x² − 5x + 6" has no such run and is not
    /// looked up as a caption.
    /// </summary>
    [GeneratedRegex(@"\p{L}{3}")]
    private static partial Regex ThreeLetters();

    /// <summary>
    /// Starts at the first three letters in a row and stops at the first sign outside the set. From
    /// "On additionne les numérateurs : 3 + 2 = 5." it takes "additionne les numérateurs : 3 ", up
    /// to the plus.
    /// </summary>
    [GeneratedRegex(@"\p{L}{3}[\p{L}\p{N} ’,;:./]*")]
    private static partial Regex PlainWords();
}
