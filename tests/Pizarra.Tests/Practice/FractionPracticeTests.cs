using Pizarra.Board;
using Pizarra.Fractions;
using Pizarra.Practice;
using Pizarra.Tests.Fractions;
using Pizarra.Ui;

namespace Pizarra.Tests.Practice;

/// <summary>
/// Practice on the fraction screen as a student uses it: the worked row plays and stops at its
/// blanks, a typed answer is checked exactly, hints come in order, and the level moves.
/// </summary>
public sealed class FractionPracticeTests
{
    private const string Solver = Scenes.ResolverFracciones;

    private static (FractionScreen Screen, PracticeMode Practice) Practising(int level, int seed = 1)
    {
        var screen = new FractionScreen(new TestApp(seed: seed));
        new ProgressStore(screen.App.Platform.Data).Save(Solver, new Progress(level, 0, 0));
        screen.App.Press(nameof(PracticeMode.Practise));
        return (screen, screen.App.Controller<PracticeMode>());
    }

    // Frames as the student sees them: an advert or the rating dialog that covers the board, and
    // holds its steps, is closed as soon as it shows.
    private static void Run(FractionScreen screen, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            screen.App.Frames(1);
            screen.App.Ads.CloseShown();
            screen.App.Review.DismissDialog();
        }
    }

    private static InputBox Box(FractionScreen screen) => screen.App.Get<InputBox>("Hueco");

    // The student's own problem, 1/2 + 1/3, solved in practice: the worked row with its last blanks.
    private static void Own(FractionScreen screen)
    {
        screen.Start("1", "2", "1", "3", FractionScreen.Sumar);
        Run(screen, 600);
    }

    private static void Answer(FractionScreen screen, string typed)
    {
        Box(screen).Text = typed;
        Box(screen).EndEdit();
        Run(screen, 1);
    }

    private static string[] States(PracticeMode practice) => [.. practice.Blanks.Select(blank => $"{blank.Place.Step.Name}:{blank.State}")];

    [Fact]
    public void The_first_problem_is_a_worked_example_and_the_next_leaves_the_last_step_blank()
    {
        var (screen, practice) = Practising(level: 0);
        Assert.True(practice.Active);
        // The new problem is in the boxes and solving: no blank at level 0, the row plays to the end.
        Assert.NotEqual("", screen.App.Get<InputBox>("aText").Text);
        Run(screen, 600);
        Assert.Empty(practice.Blanks);
        Assert.NotEqual("", screen.Label("mNumber").Text);
        Assert.Equal(Captions.EjemploVisto.In(Pizarra.Board.Languages.Spanish), practice.Message);
        Assert.Equal(new Progress(1, 1, 1), practice.Progress);

        screen.App.Press(nameof(PracticeMode.NewProblem));
        Run(screen, 600);
        Assert.Equal(["kNumber:Waiting"], States(practice));
        Assert.True(Box(screen).EffectivelyVisible);
        Assert.True(Box(screen).Focused);
        // Nothing on the board gives the result away while its box waits, nor do the step's words.
        Assert.All(new[] { "kNumber", "lNumber", "mNumber", "SimboloIgual4", "Slide4" }, name => Assert.False(screen.App.Shown(name), name));
        Assert.Equal("", screen.App.Text("Explicacion"));
        Assert.NotEqual("", screen.Label("jNumber").Text);
    }

    [Fact]
    public void The_solution_waits_at_a_blank_and_goes_on_once_it_is_written_right()
    {
        var (screen, practice) = Practising(level: 1);
        Own(screen);
        // Ten seconds on, the row still waits at its blank.
        Assert.Equal(["kNumber:Waiting"], States(practice));
        Assert.True(screen.App.Screen.IsRunning(screen.Calculadora));
        Assert.False(screen.App.Shown("mNumber"));

        Answer(screen, "10/12");
        Assert.Equal("10/12 es igual, pero aún se puede simplificar", practice.Message);
        Assert.Equal(["kNumber:Wrong"], States(practice));
        Assert.True(Box(screen).EffectivelyVisible);
        Assert.Equal(Theme.Refused, Box(screen).Tint);

        Answer(screen, "5/6");
        Assert.Equal("¡Bien!", practice.Message[..6]);
        Run(screen, 120);
        Assert.False(screen.App.Screen.IsRunning(screen.Calculadora));
        Assert.False(Box(screen).EffectivelyVisible);
        Assert.Equal(("5", "6", "0.83"), (screen.Label("kNumber").Text, screen.Label("lNumber").Text, screen.Label("mNumber").Text));
        Assert.True(screen.App.Shown("kNumber") && screen.App.Shown("mNumber") && screen.App.Shown("SimboloIgual4"));
        // One miss: the summary says so, and the next problem keeps one blank.
        Assert.Equal("Problema terminado: 0 de 1 pasos bien a la primera; pistas pedidas: 0.", practice.Message);
        Assert.Equal(new Progress(1, 1, 0), practice.Progress);
    }

    // Each typed answer through the box, as the student types it, at the step it belongs to.
    public static TheoryData<int, string, string, string> TypedCases => new()
    {
        // At level 3 the blanks of 1/2 + 1/3 are i = 5, j = 6 and the result 5/6.
        { 0, "5", "iNumber:Right", "¡Bien!" },
        { 0, "2", "iNumber:Wrong", "Los numeradores se operan sobre el denominador común, con los productos en cruz: 3 + 2." },
        { 0, "-5", "iNumber:Wrong", "−5 tiene el signo cambiado: se ha perdido un signo por el camino." },
        { 0, "cinco", "iNumber:Wrong", "«cinco» no es un número." },
        { 0, "10/2", "iNumber:Right", "¡Bien!" },
        { 1, "5", "jNumber:Wrong", "Los denominadores no se suman: el común es 2 × 3." },
        { 1, "6", "jNumber:Right", "¡Bien!" },
        { 2, "2/5", "kNumber:Wrong", "Numeradores y denominadores no se operan por separado: 1/2 + 1/3 no es 2/5. Primero, denominador común." },
        { 2, "0.8333", "kNumber:Wrong", "0.8333 no es correcto. ¿Quieres una pista?" },
        { 2, "5/6", "kNumber:Right", "¡Bien!" },
    };

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void A_typed_answer_is_judged_at_its_step_through_the_box(int blank, string typed, string state, string message)
    {
        var (screen, practice) = Practising(level: 3);
        Own(screen);
        // The blanks before this one answered right.
        foreach (var earlier in new[] { "5", "6" }.Take(blank))
        {
            Answer(screen, earlier);
            Run(screen, 600);
        }
        Assert.Equal(BlankState.Waiting, practice.Blanks[blank].State);
        Answer(screen, typed);
        Assert.Equal(state, States(practice)[blank]);
        Assert.Equal(message, practice.Message);
    }

    [Fact]
    public void Hints_give_the_explanation_then_the_operation_then_the_answer_which_counts_as_missed()
    {
        var (screen, practice) = Practising(level: 2);
        Own(screen);
        Assert.Equal(["jNumber:Waiting", "kNumber:Waiting"], States(practice));
        // First the words the worked row says for the step, its answer held back.
        screen.App.Press(nameof(PracticeMode.Hint));
        Assert.Equal("Multiplicamos los denominadores: 2 × 3 = …", practice.Message);
        screen.App.Press(nameof(PracticeMode.Hint));
        Assert.Equal("2 × 3", practice.Message);
        Run(screen, 600);
        Assert.Equal(BlankState.Waiting, practice.Blanks[0].State);
        screen.App.Press(nameof(PracticeMode.Hint));
        Assert.Equal("La respuesta es 6.", practice.Message);
        Run(screen, 600);
        // Given away, the step is missed, and the solution moved on to the next blank.
        Assert.Equal(["jNumber:Wrong", "kNumber:Waiting"], States(practice));
        Assert.Equal("6", screen.Label("jNumber").Text);
        Assert.True(screen.App.Shown("jNumber"));
        // The result's words would tell it (5/6 is already in lowest terms): the hint says what the step does.
        screen.App.Press(nameof(PracticeMode.Hint));
        Assert.Equal("Se simplifica hasta la fracción irreducible: numerador y denominador sin ningún factor común.", practice.Message);
        Answer(screen, "5/6");
        Run(screen, 600);
        Assert.Equal("Problema terminado: 1 de 2 pasos bien a la primera; pistas pedidas: 4.", practice.Message);
        Assert.Equal(new Progress(1, 1, 0), practice.Progress);
    }

    [Fact]
    public void A_problem_with_no_miss_adds_a_blank_up_to_the_whole_row()
    {
        var (screen, practice) = Practising(level: 1);
        for (var problem = 1; problem <= 8; problem++)
        {
            screen.App.Press(nameof(PracticeMode.NewProblem));
            Run(screen, 600);
            Assert.Equal(Math.Min(problem, 7), practice.Blanks.Count);
            foreach (var blank in practice.Blanks)
            {
                Assert.Equal(BlankState.Waiting, blank.State);
                var answer = blank.Place.Step.Hints[2];
                Answer(screen, answer[(answer.LastIndexOf(' ') + 1)..].TrimEnd('.'));
                Run(screen, 600);
                Assert.Equal(BlankState.Right, blank.State);
            }
            Assert.Equal(new Progress(Math.Min(problem + 1, 7), problem, problem), practice.Progress);
        }
    }

    [Fact]
    public void A_new_problem_while_a_blank_waits_starts_afresh_and_leaving_practice_gives_the_solver_back()
    {
        var (screen, practice) = Practising(level: 1);
        Own(screen);
        Assert.False(screen.App.Shown("kNumber"));
        screen.App.Press(nameof(PracticeMode.NewProblem));
        Run(screen, 600);
        Assert.Equal(["kNumber:Waiting"], States(practice));
        // 1/2 + 1/3 does not simplify, so it is never a problem made for practice.
        Assert.NotEqual("1 2 1 3", string.Join(" ", new[] { "aText", "bText", "cText", "dText" }.Select(name => screen.App.Get<InputBox>(name).Text)));

        // Leaving practice: the waiting step comes in, and a solve is the solver's own again.
        screen.App.Press(nameof(PracticeMode.Practise));
        Run(screen, 600);
        Assert.False(practice.Active);
        Assert.True(screen.App.Shown("kNumber"));
        Assert.False(screen.App.Shown("Hueco") || screen.App.Shown(nameof(PracticeMode.Hint)) || screen.App.Shown(nameof(PracticeMode.NewProblem)));
        Assert.Equal("Practicar", screen.App.Get<Button>(nameof(PracticeMode.Practise)).Caption);
        Own(screen);
        Assert.Equal(("5", "6"), (screen.Label("kNumber").Text, screen.Label("lNumber").Text));
        // Leaving in the middle is no problem done.
        Assert.Equal(new Progress(1, 0, 0), practice.Progress);
    }

    [Fact]
    public void The_same_seed_gives_the_same_problems()
    {
        string[] Problems(int seed)
        {
            var (screen, _) = Practising(level: 0, seed);
            var boxes = new List<string>();
            for (var problem = 0; problem < 3; problem++)
            {
                boxes.Add(string.Join(" ", new[] { "aText", "bText", "cText", "dText" }.Select(name => screen.App.Get<InputBox>(name).Text)) + " " + screen.Calculadora.TipoOperacion);
                screen.App.Press(nameof(PracticeMode.NewProblem));
            }
            return [.. boxes];
        }
        Assert.Equal(Problems(5), Problems(5));
        Assert.NotEqual(Problems(5), Problems(6));
    }

    [Fact]
    public void A_notice_of_the_solver_goes_before_the_practice_message()
    {
        var (screen, practice) = Practising(level: 1);
        Own(screen);
        Answer(screen, "2/5");
        Assert.True(screen.App.Shown("MensajePractica"));
        // A problem of the student's own with a box that is not a number: the solver says why, alone.
        screen.Start("1", "x", "1", "3", FractionScreen.Sumar);
        Run(screen, 1);
        Assert.True(screen.App.Shown("InvalidNumber"));
        Assert.False(screen.App.Shown("MensajePractica"));
        Assert.False(screen.App.Shown("Hueco"));
        screen.App.Type("bText", "2");
        screen.Solve();
        Run(screen, 600);
        Assert.False(screen.App.Shown("InvalidNumber"));
        Assert.True(screen.App.Shown("Hueco"));
        Answer(screen, "2/5");
        Assert.True(screen.App.Shown("MensajePractica"));
    }
}
