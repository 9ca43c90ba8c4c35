/*
 * Drives the quadratic screen through its boxes and buttons, and checks which steps are left
 * blank, what stays hidden meanwhile and what each answer is told. A test calls Practising to set
 * the level and switch practice on, then Own to enter an equation and let the board reach its
 * first blank. Answer then fills the blanks in board order, since the one answer box serves
 * whichever blank is waiting. Each test builds its own app, so no progress passes from one to
 * another.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Quadratic;
using Pizarra.Ui;

namespace Pizarra.Tests.Practice;

/// <summary>
/// Practice on the quadratic screen: the general formula stops at its blanks, and nothing on the
/// board gives a blank away before its turn (a sign, the verdict on Δ, the other solution).
/// </summary>
public sealed class QuadraticPracticeTests
{
    /// <summary>
    /// The level is saved in the app's own data folder before Practise is pressed, so that the
    /// equation entered next gets that many blanks: level 3 leaves three.
    /// </summary>
    private static (TestApp App, PracticeMode Practice) Practising(int level)
    {
        var app = new TestApp(seed: 3).Open(Scenes.EscenaSegundoGrado);
        new ProgressStore(app.Platform.Data).Save(Scenes.EscenaSegundoGrado, new Progress(level, 0, 0));
        app.Press(nameof(PracticeMode.Practise));
        return (app, app.Controller<PracticeMode>());
    }

    // The student closes whatever covers the board as soon as it shows.
    private static void Run(TestApp app, int frames = 600)
    {
        // One frame at a time, because a cover can show on any frame and has to be closed before
        // the next one.
        for (var frame = 0; frame < frames; frame++)
        {
            app.Frames(1);
            app.Ads.CloseShown();
            app.Review.DismissDialog();
        }
    }

    private static void Own(TestApp app, string a, string b, string c)
    {
        app.Type("aText", a);
        app.Type("bText", b);
        app.Type("cText", c);
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        Run(app);
    }

    private static void Answer(TestApp app, string typed)
    {
        // The text is only handed in by EndEdit; the frames after it let the board write on to the
        // next blank, so a test can answer again at once.
        var box = app.Get<InputBox>("Hueco");
        box.Text = typed;
        box.EndEdit();
        Run(app);
    }

    private static string[] States(PracticeMode practice) => [.. practice.Blanks.Select(blank => $"{blank.Place.Step.Name}:{blank.State}")];

    [Fact]
    public void Two_irrational_solutions_are_written_with_their_root_and_the_plus_minus_is_asked_of_the_second()
    {
        var (app, practice) = Practising(level: 2);
        // Δ = 3² − 4 · 2 · (−7) = 65 and 2a = 4, so the solutions are (−3 ± √65)/4. Level 2 blanks
        // just these two.
        Own(app, "2", "3", "-7");
        Assert.Equal(["kNumber:Waiting", "mNumber:Waiting"], States(practice));
        // Nor does the graph show where the roots are while a blank waits.
        Assert.All(new[] { "kNumber", "kNumber2", "Raiz3", "Slide1", "Result1", "Grafica" }, name => Assert.False(app.Shown(name), name));

        Answer(app, "(-3 + sqrt(65))/4");
        Assert.Equal(["kNumber:Right", "mNumber:Waiting"], States(practice));
        // The first solution again, this time at the second blank: a value that was right before
        // is now a miss.
        Answer(app, "(-3+√65)/4");
        Assert.Equal("La otra solución lleva el signo menos ante la raíz: −b − √Δ.", practice.Message);
        Answer(app, "(-3-√65)/4");
        Assert.Equal(["kNumber:Right", "mNumber:Right"], States(practice));
        // The second blank ends Right, yet its earlier miss still counts, hence 1 of 2.
        Assert.Equal("Problema terminado: 1 de 2 pasos bien a la primera; pistas pedidas: 0.", practice.Message);
        Assert.All(new[] { "kNumber", "mNumber", "Raiz3", "Raiz6", "Grafica" }, name => Assert.True(app.Shown(name), name));
        Assert.Equal([new Number("-3"), new Sign(Op.Plus), new Root(new Number("65"))], app.Get<Label>("kNumber").Maths!);
    }

    [Fact]
    public void The_second_solution_written_in_the_same_step_as_its_numerator_stays_hidden_until_its_turn()
    {
        // x² − 5x + 6 = 0: the blanks j = 5 + 1, x₁ = 3, l = 5 − 1 and x₂ = 2; l and x₂ come in one step.
        var (app, practice) = Practising(level: 4);
        Own(app, "1", "-5", "6");
        Assert.Equal(["jNumber", "kNumber", "lNumber", "mNumber"], practice.Blanks.Select(blank => blank.Place.Step.Name));
        // Each right answer moves the wait on by one blank: j = 6 hands over to x₁, and x₁ = 3 to
        // l.
        foreach (var (answer, next) in new[] { ("6", "kNumber"), ("3", "lNumber") })
        {
            Answer(app, answer);
            Assert.Equal(BlankState.Waiting, practice.Blanks.Single(blank => blank.Place.Step.Name == next).State);
        }
        Assert.False(app.Shown("mNumber"));
        Assert.False(app.Shown("Result2"));
        // 6 is 5 + 1, the numerator of the first solution, where l needs 5 − 1.
        Answer(app, "6");
        Assert.Equal("La otra solución lleva el signo menos ante la raíz: −b − √Δ.", practice.Message);
        Answer(app, "4");
        Assert.False(app.Shown("mNumber"));
        // Equal in value but not in lowest terms, so it is not accepted and the blank waits for 2.
        Answer(app, "4/2");
        Assert.Equal("4/2 es igual, pero aún se puede simplificar", practice.Message);
        Answer(app, "2");
        Assert.True(app.Shown("mNumber"));
        // The problem had a miss, so the level drops from 4 to 3 and the streak is 0, while the
        // problem still counts as done.
        Assert.Equal(new Progress(3, 1, 0), practice.Progress);
    }

    [Fact]
    public void The_sign_before_minus_4ac_and_the_verdict_on_the_discriminant_wait_with_their_blanks()
    {
        // x² + 2x + 5 = 0: −4ac = −20 and Δ = −16, no real solution.
        var (app, practice) = Practising(level: 3);
        Own(app, "1", "2", "5");
        Assert.Equal(["gNumber", "hNumber"], practice.Blanks.Select(blank => blank.Place.Step.Name).TakeLast(2));
        Assert.Equal("fNumber", practice.Blanks[0].Place.Step.Name);
        Assert.False(app.Shown("SimboloPosNe"));
        Answer(app, "20");
        Assert.Equal("Cuidado con el signo de −4ac: −4 · 1 · 5.", practice.Message);
        Answer(app, "-20");
        // This is 2a. Δ is now the waiting blank, and showing the verdict would tell its sign.
        Answer(app, "2");
        Assert.False(app.Shown("NoSolution"));
        Assert.False(app.Shown("SimboloBien"));
        Answer(app, "-16");
        Assert.True(app.Shown("NoSolution"));
        Assert.Equal(["fNumber:Right", "gNumber:Right", "hNumber:Right"], States(practice));
    }

    [Fact]
    public void A_hint_gives_first_the_words_the_board_says_for_the_step_with_its_answer_held_back()
    {
        // x² + 2x + 5 = 0 at level 3: −4ac = −20, 2a = 2 and Δ = −16 are blanks.
        var (app, practice) = Practising(level: 3);
        Own(app, "1", "2", "5");
        // Reads the message after each of three presses, then runs the board, which moves past the
        // blank because the third hint gave its answer.
        string[] Hints()
        {
            var said = new List<string>();
            for (var hint = 0; hint < 3; hint++)
            {
                app.Press(nameof(PracticeMode.Hint));
                said.Add(practice.Message);
            }
            Run(app);
            return [.. said];
        }

        Assert.Equal(["Multiplicamos −4 · a · c: −4 · 1 · 5 = …", "−4 · 1 · 5", "La respuesta es −20."], Hints());
        Answer(app, "2");
        Assert.Equal(["Δ = 4 + (−20) = … < 0: no hay soluciones reales, porque ningún cuadrado es negativo.", "4 + (−20)", "La respuesta es −16."], Hints());
        // A blank given away by hints ends Wrong even though the board goes on; only 2a was
        // answered by the student.
        Assert.Equal(["fNumber:Wrong", "gNumber:Right", "hNumber:Wrong"], States(practice));
    }
}
