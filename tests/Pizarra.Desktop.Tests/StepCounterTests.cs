/*
 * Checks that the step counter keeps a readable size when its numbers get long. Bars gives one row
 * for each language, solver and layout; the test lays out that screen without a window, writes
 * counts into its counter label and asks ElementText for the size the text is drawn at in the real
 * font.
 */
using System.Globalization;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>The transport's step counter, filled with the longest counts a solve reaches, measured in the font the window draws with.</summary>
public sealed class StepCounterTests
{
    /// <summary>
    /// The layouts are asked for row by row, so a solver is tested only in those it has.
    /// </summary>
    public static TheoryData<string, Orientation, string> Bars()
    {
        var bars = new TheoryData<string, Orientation, string>();
        foreach (var language in AppScreens.LanguageCodes)
            foreach (var row in AppScreens.SolverRows)
                foreach (var orientation in AppScreens.Layouts(row))
                    bars.Add(row.Name, orientation, language);
        return bars;
    }

    [SkippableTheory]
    [MemberData(nameof(Bars))]
    public void Three_digit_counts_are_drawn_at_full_size_and_the_longest_timeline_s_above_the_smallest_text(string screenName, Orientation orientation, string code)
    {
        var language = Languages.Shipped.Named(code);
        var font = FontMetricsTests.RealFont();
        var app = TestApp.OfTable(PizarraApp.Screens, screenName, language: language);
        // Must come before the lookup and the viewport, so that both belong to this orientation.
        app.Platform.LayOutFor(orientation);
        var counter = (Label)app.Screen.Find(nameof(Transport.Paso))!;
        // The viewport is as large as the design area, so drawn sizes can be compared directly
        // with FontSize.
        var viewport = Viewport.Fit(app.Screen.DesignSize, (int)app.Screen.DesignSize.Width, (int)app.Screen.DesignSize.Height);

        // Overwrites the text of the one shared label, so each call measures only its own counts.
        float DrawnSize(int shown, int count)
        {
            counter.Text = Captions.PasoDe.In(language, shown.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture));
            return ElementText.Of(counter, viewport, font)!.Value.Layout.Size;
        }

        Assert.Equal(counter.FontSize, DrawnSize(999, 999));
        var longest = Timeline.MostSteps;
        // The floor is the larger of two limits: for a 20-unit font 0.8 gives 16, and a higher
        // smallest text would replace it. The count comes from Timeline, so the test follows if
        // that limit changes.
        Assert.InRange(DrawnSize(longest, longest), Math.Max(Readable.SmallestText, 0.8f * counter.FontSize), counter.FontSize);
    }
}
