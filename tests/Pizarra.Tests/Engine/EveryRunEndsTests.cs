using System.Globalization;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>
/// A solve always comes to its end once the student plays on, whatever came before it on the board:
/// solves pressed again and again, boxes edited between them, steps taken back mid-solve, the pace
/// and speed changed, paused, replayed, practice on and off, on every solver, adverts closed as they
/// show, and the work a step waits on (a radical's split) done late, as on a busy machine.
/// </summary>
public sealed class EveryRunEndsTests
{
    // The moves, one word each: solve, edit (the boxes take the next problem), back, fwd, pause,
    // play, replay, pace, faster, slower, practice (on or off), done (the work waited on ends), and
    // fN (N frames go by).
    private static readonly string[] Flows =
    [
        "solve solve solve",
        "solve f30 edit solve f5 edit solve",
        "solve f10 back solve f10 back f5 fwd solve",
        "pace solve f20 edit solve pace solve",
        "solve slower f20 solve faster faster f3 solve",
        "practice solve f30 practice solve f10 solve",
        "solve f5 pause solve f5 play edit solve replay solve",
        "pace pace solve f3 fwd solve back fwd fwd solve",
        "solve f200 edit f1 solve f200 back back solve f2 edit solve",
        "pace solve f400 replay f30 solve f100 pace pace solve",
        "practice f10 practice f10 practice practice solve edit solve solve",
        // Step by step, a step taken back and forward again while a split runs: once it is done, the next step comes.
        "solve f5 fwd fwd fwd fwd fwd fwd fwd fwd fwd fwd back fwd f5 done f5",
        "solve f3 pause pace pace f5 done f5",
        "solve f3 back pace pace f5 fwd fwd fwd fwd fwd fwd fwd fwd fwd done f5 edit solve",
    ];

    // Each solver's boxes and the problems an edit types in turn, the first being solved first.
    private static readonly Dictionary<string, (string Press, string[] Boxes, string[][] Problems)> Solvers = new()
    {
        [Scenes.ResolverFracciones] = ("Resolver", ["aText", "bText", "cText", "dText"], [["1", "2", "3", "4"], ["5", "6", "-7", "8"], ["-3", "4", "2", "9"]]),
        [Scenes.EscenaSegundoGrado] = ("AplicarEcuacion", ["aText", "bText", "cText"], [["2", "3", "5"], ["1", "-2", "-7"], ["1", "-3", "2"], ["1", "2", "1"]]),
        [Scenes.EscenaRufinni] = ("AplicarEcuacion", ["aText", "bText", "cText", "dText", "xText"], [["1", "0", "0", "-1", "1"], ["1", "-6", "11", "-6", "2"], ["1", "0", "-7", "6", "2"]]),
    };

    public static TheoryData<string, Pace, int> Cases()
    {
        var cases = new TheoryData<string, Pace, int>();
        foreach (var screen in Solvers.Keys)
            foreach (var pace in Enum.GetValues<Pace>())
                for (var flow = 0; flow < Flows.Length; flow++) cases.Add(screen, pace, flow);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_last_solve_comes_to_its_end(string screen, Pace pace, int flow)
    {
        var work = new HeldWork();
        var app = new TestApp(adLatency: 0.2, seed: 7, background: work).Open(screen);
        var (press, boxes, problems) = Solvers[screen];
        var solver = app.Screen.Controllers.Single(controller => controller is Pizarra.Export.IWorkedSolver);
        if (screen == Scenes.EscenaRufinni) app.Get<Dropdown>("Grados").SelectedIndex = 3;
        app.Screen.Timeline.SetPace(pace);
        var problem = 0;
        Type(app, boxes, problems[0]);
        foreach (var move in Flows[flow].Split(' '))
        {
            switch (move)
            {
                case "solve": Press(app, press); break;
                case "edit": Type(app, boxes, problems[++problem % problems.Length]); break;
                case "back": Press(app, nameof(Transport.StepBack)); break;
                case "fwd": Press(app, nameof(Transport.StepForward)); break;
                case "pause" or "play": Press(app, nameof(Transport.PlayPause)); break;
                case "replay": Press(app, nameof(Transport.Replay)); break;
                case "pace": Press(app, nameof(Transport.NextPace)); break;
                case "faster": Press(app, nameof(Transport.Faster)); break;
                case "slower": Press(app, nameof(Transport.Slower)); break;
                case "practice": Press(app, nameof(PracticeMode.Practise)); break;
                case "done": work.Release(); break;
                default: Frames(app, int.Parse(move[1..], CultureInfo.InvariantCulture)); break;
            }
        }
        // Practice waits for the student's answers: out of it, the solution goes on as in the solver.
        if (app.Screen.Controllers.OfType<PracticeMode>().Single().Active) Press(app, nameof(PracticeMode.Practise));

        // The student plays on: step by step, a step at a time; otherwise ▶ once the board stands still.
        // At the lesson pace a step stays up to four seconds for its words, at half speed twice that.
        for (var frame = 0; frame < 5 * 60 * 60 && app.Screen.IsRunning(solver); frame++)
        {
            work.Release();
            if (app.Screen.Timeline.Pace == Pace.Manual) Press(app, nameof(Transport.StepForward));
            else if (!app.Screen.Timeline.Playing) Press(app, nameof(Transport.PlayPause));
            Frames(app, 1);
        }

        Assert.False(app.Screen.IsRunning(solver), $"the solve on {screen} still runs after five minutes of playing on ({Flows[flow]}, {pace})");
    }

    private static void Type(TestApp app, string[] boxes, string[] values)
    {
        foreach (var (box, value) in boxes.Zip(values))
            if (app.Get<InputBox>(box).AcceptsInput) app.Type(box, value);
    }

    private static void Press(TestApp app, string button)
    {
        if (app.Screen.Find(button) is Button { EffectivelyVisible: true } shown) shown.Press();
    }

    // Frames go by; an advert or the rating prompt is closed as it shows, as the student does.
    private static void Frames(TestApp app, int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            app.Ads.CloseShown();
            app.Review.DismissDialog();
            app.Frames(1);
        }
    }
}
