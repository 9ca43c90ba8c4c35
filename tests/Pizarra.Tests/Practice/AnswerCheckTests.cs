/*
 * Builds small practice problems on fractions, Ruffini tables and quadratics, and compares what
 * their steps reply to typed text. The builders turn plain integers into a problem and its list of
 * steps; StepOf picks one by name, and its Check gives the verdict and message that the case
 * tables spell out in full, so a change of wording in the Spanish texts has to be made in the
 * tables too. Two tests instead sweep seeded random problems, looking at the hints and mistake
 * messages of the steps they yield. The last one feeds HintFrom a board explanation and expects
 * the first hint made of it.
 */
using System.Globalization;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Text;

namespace Pizarra.Tests.Practice;

/// <summary>
/// A typed answer per kind of step: any text equal to the value is right, a simplification step
/// asks for the simplified form, each typical mistake is named, and anything else is not correct.
/// </summary>
public sealed class AnswerCheckTests
{
    /// <summary>
    /// Goes both to StepWords, when the steps are built, and to Check, when the typed text is read,
    /// so "0.8333" and "1.5" in the tables are written with a decimal point although the messages
    /// are in Spanish.
    /// </summary>
    private static readonly NumberText Point = new(CultureInfo.InvariantCulture);
    /// <summary>
    /// Used only to read typed text such as "0,375"; the steps themselves are still built with
    /// Point.
    /// </summary>
    private static readonly NumberText Comma = new(CultureInfo.GetCultureInfo("es-ES"));

    /// <summary>
    /// Single throws when no step, or more than one, has the name, so a renamed step fails its
    /// cases instead of letting them pass unchecked.
    /// </summary>
    private static PracticeStep StepOf(IReadOnlyList<PracticeStep> steps, string name) => steps.Single(step => step.Name == name);

    /// <summary>
    /// The integers are a/b and c/d, with operation being one of FractionProblem's constants.
    /// Without a language the steps are in Spanish, which the expected messages rely on.
    /// </summary>
    private static IReadOnlyList<PracticeStep> FractionSteps(int a, int b, int c, int d, int operation, Language? language = null) =>
        new FractionProblem(a, b, c, d, operation).Steps(new StepWords(Point, language ?? Languages.Spanish));

    /// <summary>
    /// The integers are the coefficients of ax² + bx + c = 0, signs included: 2, 3, −7 stands for
    /// 2x² + 3x − 7.
    /// </summary>
    private static IReadOnlyList<PracticeStep> QuadraticSteps(int a, int b, int c, Language? language = null) =>
        new QuadraticProblem(a, b, c).Steps(new StepWords(Point, language ?? Languages.Spanish));

    /// <summary>
    /// Coefficients run from the highest power down, so 1, −6, 11, −6 is x³ − 6x² + 11x − 6. A
    /// single root is given, which is why the tests look only at names starting with "fila1". The
    /// root is a Fraction so that a cell can be 3/8.
    /// </summary>
    private static IReadOnlyList<PracticeStep> RuffiniSteps(Fraction root, params int[] coefficients) =>
        new RuffiniProblem([.. coefficients.Select(c => new Fraction(c))], [root]).Steps(new StepWords(Point, Languages.Spanish));

    /// <summary>
    /// Operation, step, typed text, verdict and exact message, which is empty when the answer is
    /// right. The mistakes are values a known slip leads to: 2/5 is (1 + 1)/(2 + 3), and 1/6 is 1/2
    /// × 1/3 without turning the second fraction over. Equality is exact, so 0.8333 is wrong for
    /// 5/6. Form matters only in the result: 6.0 is right for jNumber, while 1.5 for kNumber is
    /// equal to 3/2 but not accepted as finished.
    /// </summary>
    public static TheoryData<string, string, string, Verdict, string> FractionCases => new()
    {
        // 1/2 + 1/3: e = 1 × 3, g = 2 × 1, i = 3 + 2, j = 2 × 3, the result 5/6.
        { "+", "kNumber", "5/6", Verdict.Right, "" },
        { "+", "kNumber", " 5 / 6 ", Verdict.Right, "" },
        { "+", "kNumber", "10/12", Verdict.NotSimplified, "10/12 es igual, pero aún se puede simplificar" },
        { "+", "kNumber", "0.8333", Verdict.Wrong, "0.8333 no es correcto. ¿Quieres una pista?" },
        { "+", "kNumber", "2/5", Verdict.Mistake, "Numeradores y denominadores no se operan por separado: 1/2 + 1/3 no es 2/5. Primero, denominador común." },
        { "+", "kNumber", "-5/6", Verdict.Mistake, "−5/6 tiene el signo cambiado: se ha perdido un signo por el camino." },
        { "+", "kNumber", "cinco sextos", Verdict.NotANumber, "«cinco sextos» no es un número." },
        { "+", "kNumber", "5/0", Verdict.NotANumber, "«5/0» no es un número." },
        { "+", "eNumber", "3", Verdict.Right, "" },
        { "+", "eNumber", "2", Verdict.Mistake, "Ese es el otro producto en cruz: aquí va 1 × 3." },
        { "+", "iNumber", "2", Verdict.Mistake, "Los numeradores se operan sobre el denominador común, con los productos en cruz: 3 + 2." },
        { "+", "jNumber", "5", Verdict.Mistake, "Los denominadores no se suman: el común es 2 × 3." },
        { "+", "jNumber", "6.0", Verdict.Right, "" },
        // 1/2 − 1/3: i = 3 − 2.
        { "-", "iNumber", "5", Verdict.Mistake, "Es una resta: 3 − 2." },
        { "-", "iNumber", "-1", Verdict.Mistake, "−1 tiene el signo cambiado: se ha perdido un signo por el camino." },
        // 1/2 ÷ 1/3: the second fraction turned over, 3/1.
        { "÷", "gNumber", "1", Verdict.Mistake, "Para dividir se multiplica por la inversa: 1/3 se da la vuelta y queda 3/1." },
        { "÷", "kNumber", "1/6", Verdict.Mistake, "Para dividir se multiplica por la inversa: 1/3 se da la vuelta y queda 3/1." },
        { "÷", "kNumber", "3/2", Verdict.Right, "" },
        { "÷", "kNumber", "1.5", Verdict.NotSimplified, "1.5 es igual, pero aquí se pide la fracción irreducible." },
        { "÷", "kNumber", "3/2/1", Verdict.Right, "" },
        { "÷", "kNumber", "3/2/2", Verdict.Wrong, "3/2/2 no es correcto. ¿Quieres una pista?" },
    };

    [Theory]
    [MemberData(nameof(FractionCases))]
    public void A_fraction_step_is_checked_exactly_and_its_mistakes_are_named(string operation, string step, string typed, Verdict verdict, string message)
    {
        // Any symbol other than the three named falls through to division, so a mistyped symbol in
        // the table would be tested as ÷ and not rejected.
        var index = operation switch { "×" => FractionProblem.Times, "+" => FractionProblem.Plus, "-" => FractionProblem.Minus, _ => FractionProblem.Over };
        var check = StepOf(FractionSteps(1, 2, 1, 3, index), step).Check(typed, Point, Languages.Spanish);
        // Compared as a pair, so a failure shows the verdict and the message together.
        Assert.Equal((verdict, message), (check.Verdict, check.Message));
    }

    /// <summary>
    /// Each wrong value is another operation on the same two numbers: for producto1, 3 is 2 + 1
    /// where 2 · 1 is asked; for suma1, −8 is −6 − 2 where −6 + 2 is asked. The answer −4 is typed
    /// once with the keyboard's hyphen and once with the minus sign, and both must be read. A value
    /// with no such origin, like 1 for the last remainder, gets the general message.
    /// </summary>
    public static TheoryData<string, string, Verdict, string> RuffiniCases => new()
    {
        // x³ − 6x² + 11x − 6 tried at 2: 1 | 2, −4 | −8, 3 | 6, 0.
        { "fila1.baja", "1", Verdict.Right, "" },
        { "fila1.baja", "0", Verdict.Mistake, "El primer coeficiente se baja tal cual, sin operar." },
        { "fila1.producto1", "2", Verdict.Right, "" },
        { "fila1.producto1", "3", Verdict.Mistake, "En la fila del medio se multiplica: 2 · 1, no 2 + 1." },
        { "fila1.producto1", "-2", Verdict.Mistake, "Cuidado con el signo del producto 2 · 1." },
        { "fila1.suma1", "-4", Verdict.Right, "" },
        { "fila1.suma1", "−4", Verdict.Right, "" },
        { "fila1.suma1", "-8", Verdict.Mistake, "Abajo se suma: −6 + 2, no se resta." },
        { "fila1.producto2", "-8", Verdict.Right, "" },
        { "fila1.producto2", "-2", Verdict.Mistake, "En la fila del medio se multiplica: 2 · (−4), no 2 + (−4)." },
        { "fila1.suma3", "0", Verdict.Right, "" },
        { "fila1.suma3", "1", Verdict.Wrong, "1 no es correcto. ¿Quieres una pista?" },
    };

    [Theory]
    [MemberData(nameof(RuffiniCases))]
    public void A_Ruffini_cell_is_checked_exactly_and_its_mistakes_are_named(string step, string typed, Verdict verdict, string message)
    {
        // The 2 is the root tried and the other four numbers are the coefficients.
        var check = StepOf(RuffiniSteps(2, 1, -6, 11, -6), step).Check(typed, Point, Languages.Spanish);
        Assert.Equal((verdict, message), (check.Verdict, check.Message));
    }

    // A cell is no simplification: every text equal to 3/8 is right, in the device's format.
    [Theory]
    [InlineData("3/8", false)]
    [InlineData("0.375", false)]
    [InlineData("6/16", false)]
    [InlineData("0,375", true)]
    [InlineData("3/8", true)]
    public void Any_text_equal_to_a_cell_is_right(string typed, bool comma)
    {
        // The leading coefficient is 1, so the first product is 3/8 · 1, the root itself.
        var product = StepOf(RuffiniSteps(new Fraction(3, 8), 1, 2, 3), "fila1.producto1");
        Assert.Equal(Verdict.Right, product.Check(typed, comma ? Comma : Point, Languages.Spanish).Verdict);
    }

    /// <summary>
    /// The steps follow the formula: d is −b, e is b², f is −4ac, g is 2a, h is Δ, i is √Δ, j and l
    /// are −b + √Δ and −b − √Δ, k and m the two solutions. Slips are traced to their source: for Δ
    /// = 9 + 56 = 65, −47 is 9 − 56 and 47 is −9 + 56. The order of the solutions counts, so the
    /// second one typed at k is wrong. An equal answer must also be reduced: √18 still holds 9, and
    /// (−2 + 6√2)/2 has its root simplified but keeps a common factor 2, hence the different
    /// messages.
    /// </summary>
    public static TheoryData<int, int, int, string, string, Verdict, string> QuadraticCases => new()
    {
        // 2x² + 3x − 7 = 0: −b = −3, b² = 9, −4ac = 56, 2a = 4, Δ = 65.
        { 2, 3, -7, "dNumber", "-3", Verdict.Right, "" },
        { 2, 3, -7, "dNumber", "3", Verdict.Mistake, "−b es el opuesto de b: con b = 3, −b cambia de signo." },
        { 2, 3, -7, "eNumber", "-9", Verdict.Mistake, "Un cuadrado nunca es negativo: (3)² es positivo." },
        { 2, 3, -7, "fNumber", "-56", Verdict.Mistake, "Cuidado con el signo de −4ac: −4 · 2 · (−7)." },
        { 2, 3, -7, "gNumber", "2", Verdict.Mistake, "Se divide entre 2a, no entre a: 2 · 2." },
        { 2, 3, -7, "hNumber", "-47", Verdict.Mistake, "Cuidado con el signo de −4ac: −4 · 2 · (−7)." },
        { 2, 3, -7, "hNumber", "47", Verdict.Mistake, "Un cuadrado nunca es negativo: (3)² es positivo." },
        { 2, 3, -7, "kNumber", "(-3+√65)/4", Verdict.Right, "" },
        { 2, 3, -7, "kNumber", "(−3 + sqrt(65)) / 4", Verdict.Right, "" },
        { 2, 3, -7, "kNumber", "-3/4+√65/4", Verdict.Right, "" },
        { 2, 3, -7, "kNumber", "(-3+√65)/2", Verdict.Mistake, "Se divide entre 2a, no entre a: 2 · 2." },
        { 2, 3, -7, "kNumber", "(3+√65)/4", Verdict.Mistake, "El numerador empieza por −b, que es −3." },
        { 2, 3, -7, "kNumber", "(-3-√65)/4", Verdict.Wrong, "(-3-√65)/4 no es correcto. ¿Quieres una pista?" },
        { 2, 3, -7, "mNumber", "(-3-√65)/4", Verdict.Right, "" },
        { 2, 3, -7, "mNumber", "(-3+√65)/4", Verdict.Mistake, "La otra solución lleva el signo menos ante la raíz: −b − √Δ." },
        { 2, 3, -7, "kNumber", "√-4", Verdict.NotANumber, "«√-4» no es un número." },
        // x² + 2x − 17 = 0: Δ = 72 = 36 · 2, x = −1 ± 3√2.
        { 1, 2, -17, "kNumber", "-1+3√2", Verdict.Right, "" },
        { 1, 2, -17, "kNumber", "-1 + 3*√2", Verdict.Right, "" },
        { 1, 2, -17, "kNumber", "-1+√18", Verdict.NotSimplified, "-1+√18 es igual, pero la raíz aún se puede simplificar: saca sus factores cuadrados." },
        { 1, 2, -17, "kNumber", "(-2+√72)/2", Verdict.NotSimplified, "(-2+√72)/2 es igual, pero la raíz aún se puede simplificar: saca sus factores cuadrados." },
        { 1, 2, -17, "kNumber", "(-2+6√2)/2", Verdict.NotSimplified, "(-2+6√2)/2 es igual, pero aún se puede simplificar" },
        { 1, 2, -17, "mNumber", "-1-3√2", Verdict.Right, "" },
        // x² − 5x + 6 = 0: √Δ = 1, x = 3 and 2.
        { 1, -5, 6, "iNumber", "1", Verdict.Right, "" },
        { 1, -5, 6, "jNumber", "-4", Verdict.Mistake, "El numerador empieza por −b, que es 5." },
        { 1, -5, 6, "kNumber", "6/2", Verdict.NotSimplified, "6/2 es igual, pero aún se puede simplificar" },
        { 1, -5, 6, "kNumber", "3", Verdict.Right, "" },
        { 1, -5, 6, "lNumber", "6", Verdict.Mistake, "La otra solución lleva el signo menos ante la raíz: −b − √Δ." },
        { 1, -5, 6, "mNumber", "3", Verdict.Mistake, "La otra solución lleva el signo menos ante la raíz: −b − √Δ." },
        { 1, -5, 6, "mNumber", "2", Verdict.Right, "" },
        // x² − 4x + 4 = 0: one solution, 2.
        { 1, -4, 4, "kNumber", "2", Verdict.Right, "" },
        { 1, -4, 4, "kNumber", "4", Verdict.Mistake, "Se divide entre 2a, no entre a: 2 · 1." },
    };

    [Theory]
    [MemberData(nameof(QuadraticCases))]
    public void A_quadratic_step_is_checked_exactly_and_its_mistakes_are_named(int a, int b, int c, string step, string typed, Verdict verdict, string message)
    {
        // Surds are typed as text too, so this goes through the same Check as plain numbers; "√-4"
        // must come back as not a number.
        var check = StepOf(QuadraticSteps(a, b, c), step).Check(typed, Point, Languages.Spanish);
        Assert.Equal((verdict, message), (check.Verdict, check.Message));
    }

    // Every message of every step of many problems, in both languages: filled, in the language
    // asked, and the answer hint, typed back, is right.
    [Theory]
    [InlineData("es", " the ")]
    [InlineData("en", " la ")]
    public void Every_mistake_and_hint_is_written_in_the_language_with_its_numbers(string code, string otherLanguagesWord)
    {
        var language = Languages.Shipped.Named(code);
        var words = new StepWords(Point, language);
        for (var seed = 0; seed < 60; seed++)
        {
            // One generator feeds the three problems in turn, so their order is part of what a
            // seed produces: moving or adding a Generate call changes the problems that follow it.
            var random = new Random(seed);
            // The second argument for Ruffini cycles through 3, 4, 5 and 6 as the seed grows.
            var steps = FractionProblem.Generate(random).Steps(words)
                .Concat(RuffiniProblem.Generate(random, 3 + seed % 4).Steps(words))
                .Concat(QuadraticProblem.Generate(random).Steps(words));
            foreach (var step in steps)
            {
                // The exact count also guards the use of Hints[2] below as the answer hint.
                Assert.Equal(3, step.Hints.Count);
                var texts = step.Hints.Concat(step.Mistakes.Select(mistake => mistake.Message)).ToList();
                // A brace left in the text means a placeholder was not filled. The word looked for
                // has a space on both sides, so that " la " does not match inside an English word
                // such as "place".
                Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text) || text.Contains('{') || text.Contains(otherLanguagesWord, StringComparison.Ordinal), text));
                // A mistake whose wrong value equals the step's value would describe a correct
                // answer as an error; random numbers can make two such formulas coincide, as 2 + 2
                // and 2 · 2 do.
                Assert.All(step.Mistakes, mistake => Assert.NotEqual(step.Value, mistake.WrongValue));
                // The same text fills the expected hint and is typed back, so a student who copies
                // the hint must be marked right, simplified form included.
                var answer = words.V(step.Value);
                Assert.Equal(Captions.PistaRespuesta.In(language, answer), step.Hints[2]);
                Assert.True(step.Check(answer, Point, language).IsRight, $"{step.Name}: {answer}");
            }
        }
    }

    // The hints and the messages write a negative number or a subtraction with the board's minus,
    // never the keyboard's hyphen: "−4 · 2 · (−7)", "(−3 − √65)/4".
    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void Every_hint_and_message_writes_the_minus_as_the_board_does(string code)
    {
        var language = Languages.Shipped.Named(code);
        var words = new StepWords(Point, language);
        // Matches a hyphen unless a letter stands just before it: "-4" and "3 - 2" are caught,
        // while a hyphenated word passes.
        var hyphenAsMinus = new System.Text.RegularExpressions.Regex(@"(?<!\p{L})-");
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new Random(seed);
            // The steps are kept apart by solver, where the test above joins them, so that a
            // failure can name the solver along with the step and seed that reproduce it.
            var solvers = new (string Solver, IEnumerable<PracticeStep> Steps)[]
            {
                ("fractions", FractionProblem.Generate(random).Steps(words)),
                ("Ruffini", RuffiniProblem.Generate(random, 3 + seed % 4).Steps(words)),
                ("quadratic", QuadraticProblem.Generate(random).Steps(words)),
            };
            foreach (var (solver, steps) in solvers)
                foreach (var step in steps)
                    foreach (var text in step.Hints.Concat(step.Mistakes.Select(mistake => mistake.Message)))
                        Assert.False(hyphenAsMinus.IsMatch(text), $"{solver} {step.Name} (seed {seed}): {text}");
        }
    }

    // x³ − 6x² + 11x − 6 tried with 2: what the table says for a cell, and the first hint made of it.
    public static TheoryData<string, Explanation, string?> SaidCases => new()
    {
        { "fila1.producto3", new(Captions.MultiplicamosYEscribimos, ["2", "3", "6", "−6"]), "Multiplicamos 2 · 3 = … y lo escribimos bajo −6." },
        { "fila1.suma1", new(Captions.SumamosColumna, ["−6", "2", "−4"]), "Sumamos −6 + 2 = …" },
        // Every place the answer stands is held back, the candidate 2 as well as the product 2 · 1.
        { "fila1.producto1", new(Captions.MultiplicamosYEscribimos, ["2", "1", "2", "−6"]), "Multiplicamos … · 1 = … y lo escribimos bajo −6." },
        // Of the words said together, the sentences that hold the answer back: the test of the
        // candidates names the leading coefficient that comes down.
        { "fila1.baja", new Explanation(Captions.Probamos, ["2"]).Then(new(Captions.BajamosPrincipal, ["1"])), "Bajamos el coeficiente principal, …" },
        // A remainder said to be 0 in the words themselves: no hint of them.
        { "fila1.suma3", new(Captions.RestoCero, ["−6", "6", "2", "x² − 4x + 3"]), null },
    };

    /// <summary>
    /// The table is the same one as in RuffiniCases, so the arguments of each explanation must
    /// agree with its cells, or the answer would not be found in them.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaidCases))]
    public void The_first_hint_is_what_the_board_says_for_the_step_with_its_answer_held_back(string name, Explanation said, string? hint) =>
        Assert.Equal(hint, StepOf(RuffiniSteps(2, 1, -6, 11, -6), name).HintFrom(said, Point, Languages.Spanish));
}
