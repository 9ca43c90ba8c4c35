using Pizarra.Board;
using Pizarra.Practice;

namespace Pizarra.Tests.Practice;

/// <summary>
/// Practice and the screens' adverts: a practice problem is no solve press, so neither the
/// full-screen advert nor the rating prompt breaks into it however many are worked, while the
/// solver's own presses, before and after, bring them as they always do.
/// </summary>
public sealed class PracticeAndAdvertsTests
{
    // The press that solves, and the normal press that asks for a rating instead (counted from 1).
    public static TheoryData<string, string, int> Solvers => new()
    {
        { Scenes.ResolverFracciones, "Resolver", 4 },
        { Scenes.EscenaSegundoGrado, "AplicarEcuacion", 5 },
    };

    // Frames as a student sees them: each full-screen advert closed as soon as it shows, and counted.
    private static int Run(TestApp app, int frames = 600)
    {
        var adverts = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            app.Frames(1);
            if (app.Ads.Shown is null) continue;
            adverts++;
            app.Ads.CloseShown();
        }
        return adverts;
    }

    [Theory]
    [MemberData(nameof(Solvers))]
    public void Practice_problems_bring_no_full_screen_advert_nor_rating_prompt_and_the_solver_keeps_its_own(string solver, string solve, int asksAt)
    {
        var app = new TestApp(seed: 4).Open(solver);
        new ProgressStore(app.Platform.Data).Save(solver, new Progress(0, 0, 0));
        Run(app, 120);
        app.Press(nameof(PracticeMode.Practise));
        var adverts = Run(app);
        // New problems and the student's own, pressed with the solver's button, each with its adverts loaded.
        for (var problem = 0; problem < 12; problem++)
        {
            app.Press(problem % 2 == 0 ? nameof(PracticeMode.NewProblem) : solve);
            adverts += Run(app);
        }
        Assert.Equal(0, adverts);
        Assert.Equal(0, app.Review.RequestsMade);
        // The worked example, then problems that each wait at their blank, none covered.
        var practice = app.Controller<PracticeMode>();
        Assert.Equal(1, practice.Progress.Done);
        Assert.Equal([BlankState.Waiting], practice.Blanks.Select(blank => blank.State));

        // Back to the solver: its presses count from where they stood, each bringing its advert.
        app.Press(nameof(PracticeMode.Practise));
        for (var press = 1; press < asksAt; press++)
        {
            app.Press(solve);
            Assert.Equal(1, Run(app));
        }
        Assert.Equal(0, app.Review.RequestsMade);
        app.Press(solve);
        Run(app);
        Assert.Equal(1, app.Review.RequestsMade);
    }
}
