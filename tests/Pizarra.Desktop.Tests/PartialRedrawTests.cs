/*
 * Checks PartialRedraw on made-up lists of drawing calls, without a window. Cases pairs two frames
 * with the bounds of the calls that differ; the test joins those bounds with Union and expects
 * Changed to return that one rectangle whichever frame comes first. The other tests cover what
 * this rests on: a call's Bounds must hold all it can paint, and Pixels must round an area out to
 * whole pixels and cut it to the window.
 */
using System.Numerics;
using Pizarra.Board;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>Where a frame is drawn again: wherever its calls differ from the last frame's, and nowhere else.</summary>
public sealed class PartialRedrawTests
{
    private static readonly Color Ink = Color.FromBytes(20, 20, 30, 255);
    private static readonly Color Chalk = Color.FromBytes(245, 245, 235, 255);

    /// <summary>
    /// The width is ten a character, so "-3" gets 20 and "-30" gets 30 without any font.
    /// </summary>
    private static Ink Cell(string text, float x) => new TextInk(text, new Vector2(x, 100), 20, 0, 10 * text.Length, Ink);

    private static Ink Box(float x) => new RoundedInk(new Rect(x, 200, 80, 40), 0.2f, 12, Color.White);

    /// <summary>
    /// The slices in Cases count on this order: the background at 0, boxes at 1, 3 and 5, texts at
    /// 2, 4 and 6. Board[..4] ends just before "-3" and Board[5..] goes on just after it.
    /// </summary>
    private static readonly Ink[] Board = [new ClearInk(Chalk), Box(0), Cell("12", 0), Box(100), Cell("-3", 100), Box(200), Cell("7", 200)];

    // Each change: the last frame's calls, this frame's, and the bounds of the calls that differ.
    private static readonly Dictionary<string, (Ink[] Before, Ink[] Now, Rect[] Changed)> Cases = new()
    {
        ["nothing changed"] = (Board, Board, []),
        ["a cell written anew"] = (Board, [.. Board[..4], Cell("-30", 100), .. Board[5..]], [Cell("-3", 100).Bounds, Cell("-30", 100).Bounds]),
        ["a cell shown"] = (Board, [.. Board, Cell("4", 300)], [Cell("4", 300).Bounds]),
        ["a cell hidden"] = (Board, [.. Board[..6]], [Cell("7", 200).Bounds]),
        ["the first and the last cell changed"] = (Board, [Board[0], Board[1], Cell("13", 0), .. Board[3..6], Cell("8", 200)],
            [Cell("12", 0).Bounds, Cell("13", 0).Bounds, Cell("7", 200).Bounds, Cell("8", 200).Bounds]),
        ["one of three equal calls gone"] = ([.. Board, Box(400), Box(400), Box(400)], [.. Board, Box(400), Box(400)], [Box(400).Bounds]),
        ["the background's colour"] = (Board, [new ClearInk(Color.White), .. Board[1..]], [ClearInk.Everywhere]),
    };

    /// <summary>
    /// Only the names go to the test, which looks the frames up in Cases.
    /// </summary>
    public static TheoryData<string> Changes() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_area_drawn_again_covers_every_call_that_changed_and_only_those(string change)
    {
        var (before, now, changed) = Cases[change];
        // Aggregate without a seed throws on an empty array, so no change is answered with null
        // first; a single rectangle comes back as it is.
        Rect? expected = changed.Length == 0 ? null : changed.Aggregate(Union);
        // Either way round: what came and what went are both drawn again.
        foreach (var actual in new[] { PartialRedraw.Changed(before, now), PartialRedraw.Changed(now, before) })
            Assert.True(expected == actual, $"{change}: {actual} instead of {expected}");
    }

    [Fact]
    public void A_call_is_bounded_by_every_pixel_it_can_touch()
    {
        // A stroke reaches half its width past its ends; the bounds keep a pixel to spare beyond that.
        var line = new LineInk(new Vector2(10, 10), new Vector2(50, 10), 4, Ink).Bounds;
        // Half of the width 4 is 2, so the stroke covers x from 8 to 52 and y from 8 to 12.
        Assert.True(line.X <= 8 && line.Y <= 8 && line.X + line.W >= 52 && line.Y + line.H >= 12, line.ToString());
        // A turned text stays inside its bounds whichever way it turns.
        var turned = new TurnedTextInk("x2", new Vector2(100, 100), new Vector2(10, 10), 90, 20, 0, 20, Ink).Bounds;
        // The corners of a 20 by 20 text, measured from its middle.
        foreach (var corner in new[] { new Vector2(-10, -10), new Vector2(10, -10), new Vector2(-10, 10), new Vector2(10, 10) })
        {
            // A quarter turn takes (x, y) to (−y, x): the corner (−10, −10) lands at (110, 90).
            var turnedCorner = new Vector2(100 - corner.Y, 100 + corner.X);
            Assert.True(turned.Contains(turnedCorner.X, turnedCorner.Y), $"{turnedCorner} outside {turned}");
        }
    }

    /// <summary>
    /// The first row runs from 10.5 to 15.5, so it takes pixels 10 to 16, six wide. The others are
    /// cut to the 100 by 50 window: −5 to 15 becomes 0 to 15, and 95 to 115 becomes 95 to 100.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.25f, 5f, 5f, 10, 20, 6, 6)]
    [InlineData(-5f, -5f, 20f, 20f, 0, 0, 15, 15)]
    [InlineData(95f, 45f, 20f, 20f, 95, 45, 5, 5)]
    public void The_area_is_drawn_in_whole_pixels_inside_the_window(float x, float y, float w, float h, int left, int top, int width, int height) =>
        Assert.Equal((left, top, width, height), PartialRedraw.Pixels(new Rect(x, y, w, h), new Rect(0, 0, 100, 50)));

    [Fact]
    public void An_area_outside_the_window_draws_nothing() =>
        Assert.Null(PartialRedraw.Pixels(new Rect(120, 10, 5, 5), new Rect(0, 0, 100, 50)));

    /// <summary>
    /// The smallest rectangle round both, the gap between them included: x from 0 to 20 and from
    /// 200 to 210 give 0 to 210.
    /// </summary>
    private static Rect Union(Rect a, Rect b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        return new Rect(left, top, Math.Max(a.X + a.W, b.X + b.W) - left, Math.Max(a.Y + a.H, b.Y + b.H) - top);
    }
}
