using System.Text.RegularExpressions;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Ui;
using Xunit.Abstractions;

namespace Pizarra.Tests.Soak;

/// <summary>
/// A seeded random storm of user events on each screen: typing, pastes, focus moves, list changes,
/// bursts of solve presses, trips to other screens and back, overlays closed. Afterwards nothing
/// may have thrown, no label may read as a negative zero or a doubled sign, the screen's element
/// tree must be whole, and every sequence must be gone a few seconds after the storm.
/// </summary>
[LongCase]
public sealed partial class EventStormTests(ITestOutputHelper output)
{
    private const int StormFrames = 100_000;
    private const int SettleFrames = 10 * 60;

    private static readonly string[] Typed =
    [
        "0", "1", "2", "3", "-1", "-2", "4", "6", "7", "12", "0.5", "-0", "-0.0", "1.5", "1,5", "-3.25", "20", "-120",
        "x", "abc", "NaN", "∞", "-∞", "1e308", "-1e308", "1e-308", "", " ", "  7 ", "+", "-", "1/2", "9007199254740993",
        new string('9', 10_000),
    ];

    [GeneratedRegex(@"(?<![\d.,])[-\u2212]0(?![\d.,])|\+-|--|-\+")]
    private static partial Regex OddSigns();

    // Every screen of the table, each with a seed of its own.
    public static TheoryData<string, int> Storms()
    {
        var storms = new TheoryData<string, int>();
        foreach (var (row, index) in PizarraApp.Screens.Select((row, index) => (row, index))) storms.Add(row.Name, 11 + index);
        return storms;
    }

    [Theory]
    [MemberData(nameof(Storms))]
    // Its last presses ask for a rating the store no longer shows: the press solves after all a
    // moment into the settling, and its advert holds the board until it is closed.
    [InlineData(Scenes.EscenaSegundoGrado, 46)]
    // It ends at the pace that waits for the student at each step.
    [InlineData(Scenes.ResolverFracciones, 23)]
    public void A_storm_of_random_events_leaves_the_screen_whole(string screenName, int seed)
    {
        // The seed chooses practice's problems too, so a storm that opens practice is the same each run.
        var app = new TestApp(adLatency: 0.2, seed: seed).Open(screenName);
        var expectedNames = app.Screen.Elements.Select(element => element.Name).ToList();
        var random = new Random(seed);
        try
        {
            for (var frame = 0; frame < StormFrames; frame++)
            {
                if (app.Screen.Name != screenName && random.Next(4) == 0) app.Open(screenName);
                if (random.Next(3) == 0) Act(app, random);
                app.Frames(1);
            }
            if (app.Screen.Name != screenName) app.Open(screenName);
            // The storm may have paused or stepped the solve, or left the pace that waits for the
            // student at each step; played on at the quick pace, it must still come to its end.
            app.Screen.Timeline.SetPace(Pace.Quick);
            app.Screen.Timeline.Play();
            Settle(app);
            // A practice blank waits for the student however long: leaving practice lets the solution end.
            if (app.Screen.Controllers.OfType<PracticeMode>().SingleOrDefault() is { Active: true }) app.Press(nameof(PracticeMode.Practise));
            Settle(app);

            Assert.Equal(0, app.Screen.RunningSequences);
            Assert.Equal(expectedNames, app.Screen.Elements.Select(element => element.Name));
            foreach (var label in app.Screen.Elements.OfType<Label>())
                Assert.False(OddSigns().IsMatch(label.Text), $"'{label.Name}' reads \"{label.Text}\"");
        }
        catch
        {
            output.WriteLine($"event storm on {screenName} failed with seed {seed}");
            throw;
        }
    }

    // An advert or the rating prompt holds the board's steps until it is closed, and one may still
    // come after the storm (a press that asks for a rating the store no longer shows solves a
    // moment later, advert first): each is closed as it shows, as the student would.
    private static void Settle(TestApp app)
    {
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            app.Ads.CloseShown();
            app.Review.DismissDialog();
            app.Frames(1);
        }
    }

    private static void Act(TestApp app, Random random)
    {
        if (app.Ads.Shown is not null && random.Next(10) == 0) app.Ads.CloseShown();
        if (app.Review.DialogLaunch is not null && random.Next(10) == 0) app.Review.DismissDialog();

        var elements = app.Screen.Elements.Where(element => element.EffectivelyVisible).ToList();
        if (elements.Count == 0) return;
        switch (elements[random.Next(elements.Count)])
        {
            case InputBox box when box.AcceptsInput:
                box.Focus();
                box.Text = random.Next(4) == 0 ? box.Text + Typed[random.Next(Typed.Length)] : Typed[random.Next(Typed.Length)];
                if (random.Next(3) == 0) box.EndEdit();
                break;
            case Dropdown list:
                list.SelectedIndex = random.Next(list.Options.Count);
                break;
            case Button button:
                // Navigation buttons leave the screen mid-sequence; solve buttons come in bursts.
                var presses = button.Name.StartsWith("Scene", StringComparison.Ordinal) ? 1 : 1 + random.Next(4);
                for (var press = 0; press < presses && app.Screen.Elements.Contains(button); press++) button.Press();
                break;
        }
    }
}
