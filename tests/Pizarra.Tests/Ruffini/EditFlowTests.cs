using System.Globalization;
using CsCheck;
using Pizarra.Tests.Properties;
using Pizarra.Ui;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

/// <summary>
/// The Ruffini screen as a student works it: typing, solving, editing a box after a solve, solving
/// again, redoing a row, changing the degree. After every move the board is checked against the
/// boxes as they read then (<see cref="TableOracle"/>): no cell, remainder, root, quotient or
/// exported row of an earlier problem stays.
/// </summary>
public sealed class EditFlowTests
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    // Moves: "grado N" picks a degree, "p 1 0 -5" types the coefficients, "c=0" or "x1=-1" types one
    // box, "solve" presses and lets the division end, "press+N" presses and runs N frames, "frames N"
    // runs frames, "hand over" takes the quotient to the quadratic screen. Then the roots line at the end.
    public static TheoryData<string, string> Flows => new()
    {
        // Degree 4 with a root found, two coefficients changed: the table starts again from row 1.
        { "grado 4; p 1 0 -5 0 4; x=1; solve; c=0; e=-16; solve; x=2; solve; x1=-2; solve; hand over", "{ 2 ; -2 }" },
        { "grado 4; p 1 0 -5 0 4; x=1; solve; x1=-1; solve; c=0; e=-16; x=-1; solve", "" },
        // The last row divided again with a non-root takes its root away; again with a root, it is back.
        { "grado 4; p 1 -10 35 -50 24; x=1; solve; x1=2; solve; x1=5; solve; x1=3; solve; hand over", "{ 1 ; 3 }" },
        { "grado 6; p 1 -21 175 -735 1624 -1764 720; x=1; solve; x1=2; solve; x2=3; solve; x3=4; solve; x3=7; solve", "{ 1 ; 2 ; 3 ;" },
        { "grado 5; p 1 -15 85 -225 274 -120; x=1; solve; x1=2; solve; x2=3; solve; x2=7; solve; x2=4; solve; hand over", "{ 1 ; 2 ; 4 }" },
        // A candidate edited after its row found a root takes that row and those under it off.
        { "grado 6; p 1 -21 175 -735 1624 -1764 720; x=1; solve; x1=2; solve; x2=3; solve; x1=4; solve; x2=5; solve", "{ 1 ; 4 ; 5 ;" },
        { "grado 5; p 1 -15 85 -225 274 -120; x=1; solve; x1=2; solve; x=5; solve; x1=4; solve", "{ 5 ; 4 ;" },
        // Before any root, and at degree 3, an edit takes the row off at once.
        { "grado 4; p 1 -10 35 -50 24; x=7; solve; b=0; solve", "" },
        { "grado 3; p 1 -6 11 -6; x=1; solve; hand over; d=-7; x=7; solve", "" },
        { "grado 3; p 2 -3 -3 2; x=1/2; solve; a=4; solve; hand over", "" },
        // An edit while a row is written stops it; the degree changed midway is another table.
        { "grado 6; p 1 -21 175 -735 1624 -1764 720; x=1; press+20; b=0; frames 30; solve", "" },
        { "grado 6; p 1 -21 175 -735 1624 -1764 720; x=1; solve; x1=2; press+15; grado 4; p 1 0 -5 0 4; x=-2; solve; x1=2; solve; hand over", "{ -2 ; 2 }" },
        // A division stopped right after its first step and pressed again still says which value it tries.
        { "grado 6; p 1 -21 175 -735 1624 -1764 720; x=1; press+0; solve", "{ 1 ;" },
        { "grado 6; p 1 -21 175 -735 1624 -1764 720; x=1; press+1; x=2; press+0; solve", "{ 2 ;" },
        // Typing the same value another way changes nothing on the board.
        { "grado 4; p 1 0 -5 0 4; x=1; solve; c=-5.0; x=1/1; x1=2; solve", "{ 1 ; 2 }" },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void After_every_move_the_board_is_the_working_of_the_boxes(string flow, string roots)
    {
        var screen = new RuffiniScreen();
        foreach (var move in flow.Split("; "))
        {
            Make(screen, move);
            if (screen.App.Screen.Name != Pizarra.Board.Scenes.EscenaRufinni) continue;
            TableOracle.Check(screen);
        }
        Assert.Equal(roots, screen.Roots);
    }

    private static void Make(RuffiniScreen screen, string move)
    {
        var words = move.Split(' ');
        switch (words[0])
        {
            case "grado":
                screen.Choose(6 - int.Parse(words[1], CultureInfo.InvariantCulture));
                break;
            case "p":
                screen.Enter(string.Join(' ', words[1..]));
                break;
            case "solve":
                screen.Press();
                screen.RunToEnd();
                screen.App.Frames(1);
                break;
            case "frames":
                screen.App.Frames(int.Parse(words[1], CultureInfo.InvariantCulture));
                break;
            case "hand":
                HandOver(screen);
                break;
            default:
                if (move.StartsWith("press+", StringComparison.Ordinal))
                {
                    screen.Press();
                    screen.App.Frames(int.Parse(move["press+".Length..], CultureInfo.InvariantCulture));
                    break;
                }
                var (box, text) = (move[..move.IndexOf('=')], move[(move.IndexOf('=') + 1)..]);
                screen.App.Type(box + "Text", text);
                break;
        }
    }

    // The quotient of degree 2 the rows came down to, typed into the quadratic screen's boxes; and back.
    private static void HandOver(RuffiniScreen screen)
    {
        var rows = TableOracle.Check(screen);
        var degree = 6 - screen.Grados.SelectedIndex;
        var roots = rows.TakeWhile(row => row.Remainder.IsZero).ToList();
        if (roots.Count != degree - 2)
        {
            Assert.False(screen.App.Shown("ResolverCociente"));
            return;
        }
        Assert.True(screen.App.Shown("ResolverCociente"));
        screen.App.Press("ResolverCociente");
        screen.App.Frames(1);
        var handed = new[] { "aText", "bText", "cText" }.Select(box => Rational.Shown(screen.App.Get<InputBox>(box).Text, English)!.Value);
        Assert.Equal(roots[^1].Quotient, handed);
        screen.App.Platform.Keys.Set(Pizarra.Engine.KeyCode.Escape, true);
        screen.App.Frames(1);
        screen.App.Platform.Keys.Set(Pizarra.Engine.KeyCode.Escape, false);
        screen.App.Frames(1);
        Assert.Equal(Pizarra.Board.Scenes.EscenaRufinni, screen.App.Screen.Name);
    }

    // Random moves over polynomials with small whole roots, the candidates near them: whatever the
    // order, the board is the working of the boxes after every move.
    [Fact]
    public void Any_order_of_typing_solving_editing_and_changing_degree_leaves_only_the_working_of_the_boxes()
    {
        var root = Gen.Long[-3, 3];
        var move = Gen.OneOf(
            Gen.Select(Gen.Int[0, 6], Gen.Long[-6, 6]).Select((box, value) => $"{"abcdefg"[box]}={value}"),
            Gen.Select(Gen.Int[0, 3], root).Select((box, value) => $"{CandidateBoxes[box][..^4]}={value}"),
            Gen.Const("solve"), Gen.Const("solve"), Gen.Const("solve"),
            Gen.Int[1, 40].Select(frames => $"press+{frames}"),
            Gen.Int[3, 6].Select(degree => $"grado {degree}"));
        Gen.Select(Gen.Int[3, 6], root.Array[6], move.Array[4, 18]).Sample((degree, roots, moves) =>
        {
            var screen = new RuffiniScreen();
            Make(screen, $"grado {degree}");
            // (x − r1)(x − r2)…, so that roots turn up often.
            var coefficients = roots[..degree].Aggregate(new long[] { 1 }, (product, r) => [.. product.Append(0).Select((c, i) => c - (i > 0 ? r * product[i - 1] : 0))]);
            Make(screen, "p " + string.Join(' ', coefficients));
            foreach (var next in moves)
            {
                Make(screen, next);
                TableOracle.Check(screen);
            }
        }, iter: 120);
    }
}
