/*
 * Runs practice in launched windows for fractions, quadratics and Ruffini's division, and checks
 * where a blank stands under a radical. Each test writes a practice.json with a chosen level to a
 * temporary folder, launches the window on it, starts practice and types answers into the input
 * named Hueco, which serves one blank after another. Where practice makes the problem, Answers and
 * CubicCells work out the answers from the board; the quadratic tests type their own equation and
 * know theirs. Between inputs the tests wait for the inspection to show the new state.
 */
using System.Globalization;
using System.Numerics;

namespace Pizarra.Desktop.Tests;

/// <summary>Practice in a real window: a problem solved by typing its blanks, in either language, and the progress kept.</summary>
public sealed class PracticeWindowTests
{
    // 1/2 + 1/3's blanks at level 2 are its common denominator and its result; the others are worked here the same way.
    private static (string Denominator, string Result) Answers(Inspection board)
    {
        // Reads an operand as a whole number; an empty or fractional box would throw.
        BigInteger Box(string name) => BigInteger.Parse(board[name].Text!, CultureInfo.InvariantCulture);
        var (a, b, c, d) = (Box("aText"), Box("bText"), Box("cText"), Box("dText"));
        // The selected operation is 0 for times, 1 for plus, 2 for minus and 3 for divided by. The
        // arms for equal denominators must come before the general ones: 1/4 + 2/4 has the
        // denominator 4, where the general arm would give 12/16. The last arm is left with
        // subtraction over unlike denominators.
        var (top, bottom) = board["Operacion"].Selected switch
        {
            0 => (a * c, b * d),
            3 => (a * d, b * c),
            1 when b == d => (a + c, b),
            2 when b == d => (a - c, b),
            1 => (a * d + c * b, b * d),
            _ => (a * d - c * b, b * d),
        };
        // The divisor is never negative, so the signs stay where they were. A top of 0 gives the
        // bottom itself: 0/6 becomes 0/1 and is written "0".
        var common = BigInteger.GreatestCommonDivisor(top, bottom);
        var (p, q) = (top / common, bottom / common);
        string Text(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
        // The denominator is the one before reducing, the result is reduced: 1/2 × 2/3 = 2/6 gives
        // "6" and "1/3".
        return (Text(bottom), q.IsOne ? Text(p) : Text(p) + "/" + Text(q));
    }

    /// <summary>
    /// The language changes only the summary and the menu text; the element names and the answers
    /// stay the same.
    /// </summary>
    [SkippableTheory]
    [InlineData("es", "Problema terminado: 2 de 2 pasos bien a la primera; pistas pedidas: 0.")]
    [InlineData("en", "Problem done: 2 of 2 steps right first time; hints asked for: 0.")]
    public void A_fraction_problem_is_practised_by_typing_its_blanks(string language, string summary)
    {
        var data = Directory.CreateTempSubdirectory("pizarra-practice-").FullName;
        try
        {
            // The file must exist before the launch. Its numbers are the base for the checks
            // below: level 2, 4 problems done and a streak of 1.
            File.WriteAllText(Path.Combine(data, "practice.json"), """{ "ResolverFracciones": { "level": 2, "done": 4, "streak": 1 } }""");
            using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--language", language, "--ad-fill", "never", "--data-dir", data, "--seed", "11");
            app.WaitFor(inspection => inspection.Has("Practise"), what: "the fraction screen");
            // No practice is reported before the shortcut, so what the next wait sees was started
            // by it.
            Assert.Null(app.Inspect().Practice);

            app.Key("ctrl+p");
            // The pattern matches only a list of exactly two blanks with the first one waiting.
            var waiting = app.WaitFor(inspection => inspection.Practice?.Blanks is [{ State: "waiting" }, _] && inspection["Hueco"].Visible, what: "the first blank");
            var practice = waiting.Practice!;
            Assert.Equal(("ResolverFracciones", 2, 0, 1), (practice.Solver, practice.Level, practice.HintsUsed, practice.Streak));
            Assert.Equal(["jNumber", "kNumber"], practice.Blanks.Select(blank => blank.Name));
            Assert.True(waiting["Hueco"].Focused);
            // The cell stays hidden while its blank is open, or it would give the answer away.
            Assert.False(waiting["jNumber"].Visible);
            app.Screenshot("practice-fractions-blank-" + language);

            // Both answers are worked out now, from the operands and the operation on the first
            // waiting board.
            var (denominator, result) = Answers(waiting);
            app.Type(denominator);
            app.Key("Return");
            // Waits for the first blank to be right and the second to be waiting, so the next text
            // cannot go to the first.
            var second = app.WaitFor(inspection => inspection.Practice?.Blanks is [{ State: "right" }, { State: "waiting" }] && inspection["Hueco"].Visible, what: "the second blank");
            Assert.Equal(denominator, second["jNumber"].Text);
            Assert.True(second["jNumber"].Visible);

            app.Type(result);
            app.Key("Return");
            var done = app.WaitFor(inspection => inspection["MensajePractica"].Text == summary, what: "the summary");
            Assert.Equal(["right", "right"], done.Practice!.Blanks.Select(blank => blank.State));
            Assert.False(done["Hueco"].Visible);
            Assert.True(done["kNumber"].Visible && done["mNumber"].Visible);
            // One problem without a mistake raises the level from 2 to 3 and the streak from 1 to
            // 2.
            Assert.Equal((3, 2), (done.Practice.Level, done.Practice.Streak));
            app.Screenshot("practice-fractions-done-" + language);

            // Kept for the next run, and shown on the start menu.
            Assert.Contains("\"level\": 3", File.ReadAllText(Path.Combine(data, "practice.json")), StringComparison.Ordinal);
            app.Click("SceneBack");
            var menu = app.WaitFor(inspection => inspection.Has("ProgresoResolverFracciones"), what: "the progress on the start menu");
            // The file's 4 problems and this one make 5.
            Assert.Equal(language == "es" ? "Nivel 3 · problemas hechos: 5 · racha: 2" : "Level 3 · problems done: 5 · streak: 2", menu["ProgresoResolverFracciones"].Text);
        }
        finally
        {
            // Runs when an assertion fails too, and after the window, which lives inside the try,
            // has been disposed.
            Directory.Delete(data, recursive: true);
        }
    }

    // Landscape stacks the buttons over the graph; portrait sets them in a row under it, on the scrolled page.
    public static TheoryData<string, string, string, string> QuadraticCases()
    {
        // Two orientations by two languages make four cases. The summaries say 1 of 2 because the
        // test gives one wrong answer on purpose.
        var data = new TheoryData<string, string, string, string>();
        foreach (var orientation in new[] { "landscape-left", "portrait" })
        {
            data.Add("es", orientation, "La otra solución lleva el signo menos ante la raíz: −b − √Δ.", "Problema terminado: 1 de 2 pasos bien a la primera; pistas pedidas: 0.");
            data.Add("en", orientation, "The other solution takes the minus before the root: −b − √Δ.", "Problem done: 1 of 2 steps right first time; hints asked for: 0.");
        }
        return data;
    }

    // The student's own equation, x² − 5x + 6 = (x − 2)(x − 3): at level 2 its blanks are the second
    // numerator, 5 − 1 = 4, and the second solution, 2.
    [SkippableTheory]
    [MemberData(nameof(QuadraticCases))]
    public void A_quadratic_of_the_students_own_is_practised_by_typing_its_blanks(string language, string orientation, string plusMinus, string summary)
    {
        var data = Directory.CreateTempSubdirectory("pizarra-practice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "practice.json"), """{ "EscenaSegundoGrado": { "level": 2, "done": 1, "streak": 1 } }""");
            using var app = AppWindow.Launch("--screen", "EscenaSegundoGrado", "--language", language, "--ad-fill", "never", "--data-dir", data, "--orientation", orientation);
            app.WaitFor(inspection => inspection.Has("Practise"), what: "the quadratic screen");
            // In portrait the button stands down the scrolled page: the shortcut reaches it from anywhere.
            if (orientation == "portrait") app.Key("ctrl+p");
            else app.Click("Practise");
            // Practice opens with a problem of its own; the student's equation replaces it only
            // when it is solved below.
            app.WaitFor(inspection => inspection.Practice is not null && inspection["Hueco"].Visible, what: "practice's first problem");

            foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-5"), ("cText", "6") })
            {
                app.Click(box);
                // The box may still hold the first problem's coefficient; selecting it lets the
                // typed text replace it instead of joining it.
                app.Key("ctrl+a");
                app.Type(text);
            }
            app.Click("AplicarEcuacion");
            // Waits for the focus as well, since the keys typed next go to whatever holds it.
            var first = app.WaitFor(inspection => inspection.Practice?.Blanks is [{ Name: "lNumber", State: "waiting" }, _] && inspection["Hueco"].Focused == true, what: "the blank of the second numerator");
            // The second solution is written in the same step, and waits hidden for its turn.
            Assert.False(first["mNumber"].Visible);
            app.Screenshot("practice-quadratic-blank-" + language + "-" + orientation);

            // Wrong on purpose: 5 + 1 = 6 is the numerator with the plus sign, the mistake the
            // message about the ± names. It costs this step its "right first time".
            app.Type("6");
            app.Key("Return");
            app.WaitFor(inspection => inspection["MensajePractica"].Text == plusMinus, what: "the ± named");
            // Selects the refused 6, so that the answer becomes 4 and not 64.
            app.Key("ctrl+a");
            app.Type("4");
            app.Key("Return");
            app.WaitFor(inspection => inspection.Practice?.Blanks is [{ State: "right" }, { Name: "mNumber", State: "waiting" }], what: "the second solution's blank");
            // The numerator 4 over 2a = 2.
            app.Type("2");
            app.Key("Return");
            var done = app.WaitFor(inspection => inspection["MensajePractica"].Text == summary, what: "the summary");
            Assert.True(done["mNumber"].Visible);
            // Only the value is compared; spaces round it do not matter.
            Assert.Equal("2", done["mNumber"].Text!.Trim());
            app.Screenshot("practice-quadratic-done-" + language + "-" + orientation);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // 3x² + 6x − 2 at level 7: every step is a blank, and the fifth is the discriminant under its
    // radical in x = (−6 ± √…)/6. The box stands where the radicand does, past the sign's hook and
    // under its bar, with nothing of the sign behind it.
    [SkippableTheory]
    [InlineData("es")]
    [InlineData("en")]
    public void A_blank_under_a_radical_stands_inside_its_sign(string language)
    {
        var data = Directory.CreateTempSubdirectory("pizarra-practice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "practice.json"), """{ "EscenaSegundoGrado": { "level": 7, "done": 1, "streak": 1 } }""");
            using var app = AppWindow.LaunchDesktop("--screen", "EscenaSegundoGrado", "--language", language, "--ad-fill", "never", "--data-dir", data);
            app.WaitFor(inspection => inspection.Has("Practise"), what: "the quadratic screen");
            app.Key("ctrl+p");
            app.WaitFor(inspection => inspection.Practice is not null && inspection["Hueco"].Visible, what: "practice's first problem");
            foreach (var (box, text) in new[] { ("aText", "3"), ("bText", "6"), ("cText", "-2") })
            {
                app.Click(box);
                app.Key("ctrl+a");
                app.Type(text);
            }
            app.Click("AplicarEcuacion");
            // The four blanks before the radicand, for a = 3, b = 6, c = −2: −b = −6, b² = 36,
            // −4ac = 24 and 2a = 6. The discriminant, 36 + 24 = 60, is left open for the check.
            foreach (var (name, answer) in new[] { ("dNumber", "-6"), ("eNumber", "36"), ("fNumber", "24"), ("gNumber", "6") })
            {
                // Waits for the blank by name, so an answer cannot land in the one before. While
                // practice or a waiting blank is missing the name is null, and the wait goes on.
                app.WaitFor(inspection => inspection.Practice?.Blanks.FirstOrDefault(blank => blank.State == "waiting")?.Name == name && inspection["Hueco"].Focused == true, what: "the blank of " + name);
                app.Type(answer);
                app.Key("Return");
            }
            var open = app.WaitFor(inspection => inspection.Practice?.Blanks.FirstOrDefault(blank => blank.State == "waiting")?.Name == "hNumber" && inspection["Hueco"].Focused == true, what: "the discriminant's blank");
            var hole = open["Hueco"];
            // Picks the sign by overlap with the blank, on both axes. Single fails if no visible
            // radical sign meets the box, or if more than one does.
            var sign = open.Elements.Single(element => element.Visible && element.Picture == "RadicalSign" && element.X < hole.X + hole.W && hole.X < element.X + element.W && element.Y < hole.Y + hole.H && hole.Y < element.Y + element.H);
            // The sign's hook is the first 0.74 em of its rectangle; its bar runs along the top over the radicand.
            var hook = 0.74 * (sign.H / 1.5);
            // The em is the sign's height over 1.5: a sign 60 high has an em of 40 and a hook of
            // 29.6, so with its left edge at 100 the box must start at 129.6 or later.
            Assert.True(hole.X >= sign.X + hook, $"the box at {hole.X} reaches over the hook, which ends at {sign.X + hook}");
            // Two units are kept free at the top for the bar.
            Assert.True(hole.Y > sign.Y + 2, $"the box at {hole.Y} reaches over the bar at {sign.Y}");
            Assert.True(hole.X + hole.W <= sign.X + sign.W, $"the box ends at {hole.X + hole.W}, past the bar's end at {sign.X + sign.W}");
            Assert.True(hole.Y + hole.H <= sign.Y + sign.H, "the box hangs below the sign");
            app.Screenshot("practice-quadratic-radicand-" + language);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // A cell as the board writes it or the student types it: "-4" or "2/3".
    private static (BigInteger P, BigInteger Q) Exact(string text)
    {
        // Without a slash the denominator is 1: "-4" becomes −4/1.
        var parts = text.Split('/');
        var (p, q) = (BigInteger.Parse(parts[0], CultureInfo.InvariantCulture), parts.Length > 1 ? BigInteger.Parse(parts[1], CultureInfo.InvariantCulture) : BigInteger.One);
        // Multiplying by the sign of q makes the denominator positive: 6/−4 has the divisor 2 · −1
        // = −2 and becomes −3/2. A denominator of 0 makes this 0, and the division below throws.
        var common = BigInteger.GreatestCommonDivisor(p, q) * q.Sign;
        return (p / common, q / common);
    }

    // The cells of row 1 of the cubic in the boxes divided by its candidate, worked here: 1 brought down, then product and sum per column.
    private static string[] CubicCells(Inspection board)
    {
        // The cells come out as the first coefficient, then a product and a sum for each further
        // column, seven in all. For 1, −6, 11, −6 and the candidate 1 they are 1, 1, −5, −5, 6, 6,
        // 0.
        var coefficients = new[] { "aText", "bText", "cText", "dText" }.Select(box => Exact(board[box].Text!)).ToArray();
        // The candidate may be a fraction, so the whole row is worked in numerators and
        // denominators.
        var (rp, rq) = Exact(board["xText"].Text!);
        var sum = coefficients[0];
        var cells = new List<(BigInteger P, BigInteger Q)> { sum };
        foreach (var (cp, cq) in coefficients.Skip(1))
        {
            var product = (sum.P * rp, sum.Q * rq);
            // Adds cp/cq and the product over the product of their denominators: 1/2 + 1/3 gives
            // (1·3 + 1·2)/(2·3) = 5/6. Nothing is reduced here, which changes the form of a cell
            // but not its value.
            sum = (cp * product.Item2 + product.Item1 * cq, cq * product.Item2);
            cells.Add(product);
            cells.Add(sum);
        }
        // Exact reduces each cell and makes its denominator positive, and a whole number loses its
        // "/1", so the text can be compared with what the board writes.
        return [.. cells.Select(cell => Exact(cell.P + "/" + cell.Q)).Select(cell => cell.Q.IsOne ? Text(cell.P) : Text(cell.P) + "/" + Text(cell.Q))];

        static string Text(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
    }

    // A cubic made by practice at level 3: its last sum, last product and the remainder are typed in turn.
    [SkippableTheory]
    [InlineData("es", "Problema terminado: 3 de 3 pasos bien a la primera; pistas pedidas: 0.", "Nivel 4 · problemas hechos: 2 · racha: 2")]
    [InlineData("en", "Problem done: 3 of 3 steps right first time; hints asked for: 0.", "Level 4 · problems done: 2 · streak: 2")]
    public void A_Ruffini_problem_is_practised_by_typing_its_blank_cells(string language, string summary, string progress)
    {
        var data = Directory.CreateTempSubdirectory("pizarra-practice-").FullName;
        try
        {
            // Level 3, one problem done and a streak of 1 are the base for the menu text checked
            // at the end.
            File.WriteAllText(Path.Combine(data, "practice.json"), """{ "EscenaRufinni": { "level": 3, "done": 1, "streak": 1 } }""");
            using var app = AppWindow.Launch("--screen", "EscenaRufinni", "--language", language, "--data-dir", data, "--seed", "11");
            app.WaitFor(inspection => inspection.Has("Practise"), what: "the Ruffini screen");
            // The degree is set before practice starts, because CubicCells and the blank names
            // below count on a cubic.
            app.Choose("Grados", 3);
            app.Click("Practise");
            var waiting = app.WaitFor(inspection => inspection.Practice?.Blanks is [{ State: "waiting" }, _, _] && inspection["Hueco"].Focused == true, what: "the first blank");
            Assert.Equal(["fila1.suma2", "fila1.producto3", "fila1.suma3"], waiting.Practice!.Blanks.Select(blank => blank.Name));
            Assert.False(waiting["TextoDivisores"].Visible);
            app.Screenshot("practice-ruffini-blank-" + language);

            // All cells are worked out from the coefficients and the candidate before anything is
            // typed.
            var cells = CubicCells(waiting);
            // The cells that show the blanks, in the blanks' order: the second sum, the third
            // product and the third sum.
            string[] names = ["kNumber", "lNumber", "mNumber"];
            for (var blank = 0; blank < 3; blank++)
            {
                // The blank is found by its index and must be waiting with the input focused, so
                // each answer goes to its own blank.
                app.WaitFor(inspection => inspection.Practice?.Blanks[blank].State == "waiting" && inspection["Hueco"].Focused == true, what: $"blank {blank + 1}");
                // cells[4], cells[5] and cells[6] are the second sum, the third product and the
                // third sum: the first coefficient and the two pairs before them take 0 to 3 and 4
                // itself ends the second pair.
                app.Type(cells[4 + blank]);
                app.Key("Return");
                var written = app.WaitFor(inspection => inspection[names[blank]].Visible, what: $"{names[blank]} written");
                Assert.Equal(cells[4 + blank], written[names[blank]].Text);
            }
            var done = app.WaitFor(inspection => inspection["MensajePractica"].Text == summary, what: "the summary");
            // A remainder of 0 means the candidate is a root, which is why Raiz1 must be visible
            // next.
            Assert.Equal("0", done["mNumber"].Text);
            Assert.True(done["Raiz1"].Visible);
            app.Screenshot("practice-ruffini-done-" + language);

            app.Click("SceneBack");
            var menu = app.WaitFor(inspection => inspection.Has("ProgresoEscenaRufinni"), what: "Ruffini's progress on the start menu");
            // The progress has moved by one problem without mistakes: level 3 to 4, done 1 to 2,
            // streak 1 to 2.
            Assert.Equal(progress, menu["ProgresoEscenaRufinni"].Text);
            app.Screenshot("practice-ruffini-menu-" + language);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
