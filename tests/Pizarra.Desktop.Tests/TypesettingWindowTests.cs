namespace Pizarra.Desktop.Tests;

/// <summary>How the window sets the maths it draws, read from its pixels.</summary>
public sealed class TypesettingWindowTests
{
    // DejaVu Sans, the font the tests draw with, fits 1.164 em into a drawn size.
    private const double EmPerPx = 1 / 1.164;

    [SkippableFact]
    public void An_exponent_is_drawn_smaller_than_the_digits_of_its_text_raised_and_close_to_its_base()
    {
        using var app = AppWindow.Launch("--screen", "EscenaSegundoGrado", "--ad-fill", "never");
        var formula = app.WaitFor(inspection => inspection.Elements.Any(element => element.Visible && element.Text == "b² − 4ac"), what: "the general formula")
            .Elements.Single(element => element.Visible && element.Text == "b² − 4ac");
        Assert.Equal(0.7 * formula.Px!.Value, formula.Script!.Value, 1);

        // A margin round the drawn rectangle shows that no ink lies outside it.
        const int margin = 4;
        var (left, top) = ((int)Math.Floor(formula.Drawn![0]) - margin, (int)Math.Floor(formula.Drawn[1]) - margin);
        var (width, height) = ((int)Math.Ceiling(formula.Drawn[2]) + 2 * margin, (int)Math.Ceiling(formula.Drawn[3]) + 2 * margin);
        var brightness = app.BrightnessIn(left, top, width, height);
        // The radical's stroke runs round the whole radicand; the glyphs are what is left: b, 2, −, 4, a, c.
        var glyphs = Blots(brightness).Where(blot => blot.Right - blot.Left < formula.Drawn[2] * 0.8).ToList();
        Assert.True(glyphs.Count == 6, $"{glyphs.Count} glyphs: {string.Join("; ", glyphs)}");
        var (b, exponent, four) = (glyphs[0], glyphs[1], glyphs[3]);
        var em = formula.Px.Value * EmPerPx;

        Assert.InRange(exponent.Height / four.Height, 0.55, 0.85);
        Assert.True(exponent.Right - exponent.Left < four.Right - four.Left, $"exponent {exponent} is no narrower than the 4 {four}");
        // Its foot stands about 0.4 em over the line the 4 stands on, its top over the 4's.
        Assert.InRange((four.Bottom - exponent.Bottom) / em, 0.3, 0.5);
        Assert.True(exponent.Top < four.Top, $"exponent {exponent} does not reach above the 4 {four}");
        Assert.InRange((exponent.Left - b.Right) / em, 0, 0.2);
        // All of the text's ink lies inside the drawn rectangle the inspector gives.
        Assert.All(glyphs, glyph =>
        {
            Assert.InRange(glyph.Top + top, formula.Drawn[1] - 1, formula.Drawn[1] + formula.Drawn[3] + 1);
            Assert.InRange(glyph.Bottom + top, formula.Drawn[1] - 1, formula.Drawn[1] + formula.Drawn[3] + 1);
        });
        app.Screenshot("exponent");
    }

    [SkippableFact]
    public void An_index_is_drawn_smaller_than_its_text_lowered_and_close_to_its_base()
    {
        using var app = AppWindow.Launch("--screen", "EscenaSegundoGrado", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Screen == "EscenaSegundoGrado", what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-5", "6");
        var name = app.WaitFor(inspection => inspection.Elements.Any(element => element.Visible && element.Text == "x₁ ="), what: "the first solution")
            .Elements.Single(element => element.Visible && element.Text == "x₁ =");
        Assert.Equal(0.7 * name.Px!.Value, name.Script!.Value, 1);

        const int margin = 4;
        var (left, top) = ((int)Math.Floor(name.Drawn![0]) - margin, (int)Math.Floor(name.Drawn[1]) - margin);
        var (width, height) = ((int)Math.Ceiling(name.Drawn[2]) + 2 * margin, (int)Math.Ceiling(name.Drawn[3]) + 2 * margin);
        // x, the 1 and the two bars of the equals sign.
        var glyphs = Blots(app.BrightnessIn(left, top, width, height));
        Assert.True(glyphs.Count == 4, $"{glyphs.Count} glyphs: {string.Join("; ", glyphs)}");
        var (x, index) = (glyphs[0], glyphs[1]);
        var em = name.Px.Value * EmPerPx;

        // A full-size 1 is 0.73 em tall; drawn at 70 % it is about half an em.
        Assert.InRange(index.Height / em, 0.4, 0.6);
        // Its foot stands about 0.2 em under the line the x stands on, its top under the x's.
        Assert.InRange((index.Bottom - x.Bottom) / em, 0.1, 0.3);
        Assert.True(index.Top > x.Top, $"index {index} reaches as high as the x {x}");
        Assert.InRange((index.Left - x.Right) / em, 0, 0.2);
        Assert.All(glyphs, glyph => Assert.InRange(glyph.Bottom + top, name.Drawn[1] - 1, name.Drawn[1] + name.Drawn[3] + 1));
        app.Screenshot("index");
    }

    [SkippableFact]
    public void A_long_number_is_followed_by_its_parenthesis_and_its_exponent_as_closely_as_its_own_digits_follow_each_other()
    {
        using var app = LongNumbers();
        var board = app.Inspect();
        app.Screenshot("long-numbers");

        // −(−987654321098765) ±: the sixteen glyphs of the number, then the parenthesis after it.
        var (negated, closing) = (board["bNumber3"], board["Texto8"]);
        Assert.Equal(("-987654321098765", ") ± "), (negated.Text, closing.Text));
        AssertFollowsClosely(app, negated, closing, glyphs: 16);
        // (−987654321098765)²: the number's parentheses and glyphs, then the exponent, its foot level with the digits' tops.
        var (squared, exponent) = (board["bNumber2"], board["Texto10"]);
        Assert.Equal(("(-987654321098765)", "² − 4·"), (squared.Text, exponent.Text));
        AssertFollowsClosely(app, squared, exponent, glyphs: 18);
    }

    [SkippableFact]
    public void A_worked_text_broken_onto_rows_starts_at_the_left_and_every_row_that_carries_it_on_ends_at_the_right()
    {
        using var app = LongNumbers();
        var board = app.Inspect();
        // 987654321098765 + √975461057985061065703551191893, its terms on one row, its radicand on the rows after.
        var (text, sign) = (board["jNumber"], board["Raiz2"]);
        Assert.StartsWith("987654321098765+", text.Text);
        var em = text.Px!.Value * EmPerPx;
        var (left, top, width, height) = ((int)text.X - 4, (int)text.Y, (int)text.W + 8, (int)text.H);
        var brightness = app.BrightnessIn(left, top, width, height);
        bool Inked(int row, int column) => brightness[row, column] < 128;
        // Rows of ink told apart right of the radical's hook, where only the digits and the vinculum are; the vinculum is too thin to be a row of text.
        var from = (int)(sign.X + 0.9 * em) - left;
        var bands = new List<(int Top, int Bottom)>();
        for (var row = 0; row < height; row++)
        {
            if (!Enumerable.Range(from, width - from).Any(column => Inked(row, column))) continue;
            if (bands.Count > 0 && bands[^1].Bottom == row - 1) bands[^1] = (bands[^1].Top, row);
            else bands.Add((row, row));
        }
        var rows = bands.Where(band => band.Bottom - band.Top > 0.3 * em).ToList();
        Assert.True(rows.Count >= 2, $"{rows.Count} rows of text in {text.Name}");
        int InkLeft((int Top, int Bottom) band) => Enumerable.Range(0, width).First(column => Enumerable.Range(band.Top, band.Bottom - band.Top + 1).Any(row => Inked(row, column)));
        int InkRight((int Top, int Bottom) band) => Enumerable.Range(0, width).Last(column => Enumerable.Range(band.Top, band.Bottom - band.Top + 1).Any(row => Inked(row, column)));
        Assert.InRange(InkLeft(rows[0]) + left - text.X, -0.3 * em, 0.3 * em);
        Assert.All(rows.Skip(1), band => Assert.InRange(text.X + text.W - (InkRight(band) + left), -0.3 * em, 0.3 * em));
    }

    // The quadratic screen solved for long coefficients in the desktop window, which draws the board
    // larger than it is laid out: where whole-pixel advances add up the most.
    private static AppWindow LongNumbers()
    {
        var app = AppWindow.LaunchDesktop("--screen", "EscenaSegundoGrado", "--ad-fill", "never");
        try
        {
            app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
            QuadraticWindowTests.TypeCoefficients(app, "111111111111111", "-987654321098765", "3");
            app.WaitFor(inspection => inspection["mNumber"].Visible && inspection.Steps!.Shown == inspection.Steps.Count, what: "the solutions");
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    // The gap between a text's last glyph and the first glyph after it is no wider than the widest between two of its own glyphs.
    private static void AssertFollowsClosely(AppWindow app, InspectedElement text, InspectedElement next, int glyphs)
    {
        var px = text.Px!.Value;
        var (left, top) = ((int)text.Drawn![0] - 2, (int)(text.Drawn[1] + 0.1 * px));
        var width = (int)(next.Drawn![0] + 0.6 * px) - left;
        var brightness = app.BrightnessIn(left, top, width, (int)(0.55 * px));
        var inked = Enumerable.Range(0, width).Select(column => Enumerable.Range(0, brightness.GetLength(0)).Any(row => brightness[row, column] < 128)).ToArray();
        // The blank runs between runs of ink, left to right.
        var gaps = new List<int>();
        var blank = -1; // none before the first ink
        foreach (var ink in inked)
        {
            if (ink && blank > 0) gaps.Add(blank);
            if (ink) blank = 0;
            else if (blank >= 0) blank++;
        }
        Assert.True(gaps.Count >= glyphs, $"{gaps.Count + 1} glyphs in ink where at least {glyphs + 1} were expected: gaps {string.Join(", ", gaps)}");
        var own = gaps.Take(glyphs - 1).Max();
        Assert.True(gaps[glyphs - 1] <= own + 1, $"{next.Name} stands {gaps[glyphs - 1]} px after {text.Name}, whose own glyphs stand at most {own} px apart");
    }

    [SkippableFact]
    public void A_fraction_bar_and_a_radicals_vinculum_are_ruled_alike_in_the_window_and_in_presentation()
    {
        using var app = AppWindow.Launch("--screen", "EscenaSegundoGrado", "--ad-fill", "never", "--orientation", "landscape-left");
        var windowed = app.WaitFor(inspection => inspection.Has("aText") && BarRows(app, inspection) > 0, what: "the general formula");
        AssertOneRule(app, windowed);
        app.Screenshot("one-rule-window");

        app.Key("F11");
        // The bar drawn where the presentation puts it: the frame after the window grew is on the screen.
        var presenting = app.WaitFor(inspection => inspection.Presenting && inspection.Window.SequenceEqual([1280, 1024]) && BarRows(app, inspection) > 0, what: "the whole screen");
        AssertOneRule(app, presenting);
        app.Screenshot("one-rule-presentation");
    }

    // The formula's bar and the vinculum over its radicand, counted in rows of ink where each crosses one column.
    private static void AssertOneRule(AppWindow app, Inspection board)
    {
        var (sign, radicand) = (board["Trazo2"], board["Texto3"]);
        var barRows = BarRows(app, board);
        // Over the c of "b² − 4ac", where nothing of the radicand reaches as high as the vinculum.
        var em = radicand.Px!.Value * EmPerPx;
        var column = (int)(radicand.Drawn![0] + radicand.Drawn[2] - 0.25 * em);
        var top = (int)sign.Y - 4;
        var vinculumRows = InkRows(app.BrightnessIn(column, top, 1, (int)(radicand.Drawn[1] + 0.3 * radicand.Px.Value) - top));
        var scale = board.Window[0] / 960.0;
        Assert.Equal(Math.Max(1, Math.Round(Pizarra.Board.Theme.Rule * scale)), barRows);
        Assert.Equal(barRows, vinculumRows);
    }

    private static int BarRows(AppWindow app, Inspection board)
    {
        var bar = board["Trazo5"];
        return InkRows(app.BrightnessIn((int)(bar.X + bar.W / 2), (int)bar.Y - 2, 1, (int)bar.H + 4));
    }

    // How many pixels of one column are darker than halfway from the chalk to the ink.
    private static int InkRows(double[,] column) =>
        Enumerable.Range(0, column.GetLength(0)).Count(row => column[row, 0] < 128);

    /// <summary>The ink's rows and columns of a connected blot, the bottom row and right column included.</summary>
    private sealed record Blot(int Left, int Top, int Right, int Bottom)
    {
        public double Height => Bottom - Top + 1;
    }

    // Dark pixels joined side by side or corner to corner, left to right; specks of anti-aliasing left out.
    private static List<Blot> Blots(double[,] brightness)
    {
        var (rows, columns) = (brightness.GetLength(0), brightness.GetLength(1));
        var seen = new bool[rows, columns];
        var blots = new List<Blot>();
        for (var column = 0; column < columns; column++)
            for (var row = 0; row < rows; row++)
            {
                if (seen[row, column] || !Dark(row, column)) continue;
                var (left, top, right, bottom, count) = (column, row, column, row, 0);
                var stack = new Stack<(int Row, int Column)>([(row, column)]);
                seen[row, column] = true;
                while (stack.TryPop(out var at))
                {
                    count++;
                    (left, top, right, bottom) = (Math.Min(left, at.Column), Math.Min(top, at.Row), Math.Max(right, at.Column), Math.Max(bottom, at.Row));
                    for (var down = -1; down <= 1; down++)
                        for (var across = -1; across <= 1; across++)
                        {
                            var (r, c) = (at.Row + down, at.Column + across);
                            if (r < 0 || c < 0 || r >= rows || c >= columns || seen[r, c] || !Dark(r, c)) continue;
                            seen[r, c] = true;
                            stack.Push((r, c));
                        }
                }
                if (count >= 4) blots.Add(new Blot(left, top, right, bottom));
            }
        return blots;

        // Darker than halfway from the board's chalk to its ink.
        bool Dark(int row, int column) => brightness[row, column] < 128;
    }
}
