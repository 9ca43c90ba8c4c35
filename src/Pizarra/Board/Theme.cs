using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// The one palette: every colour the screens and the host draw with, named by its use, and the
/// pieces every solver screen has.
/// </summary>
public static class Theme
{
    // The fraction screen's operations: the list's tint and the sign's ink, as the screen is given them.
    public static readonly Color Multiply = Color.FromBytes(63, 18, 191, 255);
    public static readonly Color Add = Color.FromBytes(55, 191, 18, 255);
    public static readonly Color Subtract = Color.FromBytes(191, 18, 18, 255);
    public static readonly Color Divide = Color.FromBytes(191, 18, 128, 255);

    // The board.
    public static readonly Color Chalk = Color.FromBytes(245, 245, 235, 255);
    public static readonly Color Ink = Color.FromBytes(30, 40, 60, 255);
    /// <summary>The app's purple, the one the fraction screen multiplies in: titles, buttons, the curve.</summary>
    public static readonly Color Accent = Multiply;
    // Dark enough for a caption to read at a glance on the board (over 6:1).
    public static readonly Color Muted = Color.FromBytes(84, 90, 106, 255);

    /// <summary>The background of a box whose text is not taken as a number.</summary>
    public static readonly Color Refused = Color.FromBytes(255, 214, 214, 255);

    /// <summary>The ink of a notice that says why nothing was solved.</summary>
    public static readonly Color Warning = Color.FromBytes(178, 24, 24, 255);

    /// <summary>
    /// The one thickness of every rule of the board's maths, fraction bars and a radical's vinculum
    /// alike, as TeX draws both with one rule: in design units, scaled with the board; about the
    /// weight of its digits' stems.
    /// </summary>
    public const float Rule = 1.8f;

    // The elements as the host draws them.
    public static readonly Color Border = Color.FromBytes(170, 172, 185, 255);
    public static readonly Color Greyed = Color.FromBytes(222, 222, 222, 255);
    public static readonly Color Selection = Accent.WithAlpha(70);
    public static readonly Color ListRow = Accent.WithAlpha(40);
    public static readonly Color ListRowPressed = Accent.WithAlpha(90);
    public static readonly Color ButtonHover = Color.FromBytes(92, 52, 214, 255);
    public static readonly Color ButtonPressed = Color.FromBytes(40, 8, 130, 255);
    // One ring for whatever has the keyboard: it stands off the purple buttons and the pale boxes alike.
    public static readonly Color FocusRing = Color.FromBytes(230, 140, 0, 255);
    /// <summary>A box's count of characters once the box holds all it takes.</summary>
    public static readonly Color BoxFull = Color.FromBytes(190, 30, 45, 255);
    /// <summary>A verdict that holds (a zero remainder, real roots) and one that does not; each also has its own shape.</summary>
    public static readonly Color Yes = Color.FromBytes(0, 122, 77, 255);
    public static readonly Color No = Color.FromBytes(196, 32, 48, 255);
    public static readonly Color ScrollThumb = Accent.WithAlpha(150);
    public static readonly Color ScrollTrack = Accent.WithAlpha(30);
    public static readonly Color TooltipPaper = Color.FromBytes(255, 252, 228, 255);
    public static readonly Color TooltipEdge = Color.FromBytes(170, 160, 110, 255);

    // The graph.
    public static readonly Color PlotPaper = Color.FromBytes(255, 255, 252, 255);
    // A wash of paper under a number on the graph, so the grid does not run through it.
    public static readonly Color PlotLabelPaper = PlotPaper with { A = 0.85f };
    public static readonly Color PlotFrame = Border;
    public static readonly Color PlotGrid = Color.FromBytes(222, 224, 232, 255);
    public static readonly Color PlotAxis = Muted;
    public static readonly Color PlotCurve = Accent;
    public static readonly Color PlotRoot = Yes;
    public static readonly Color PlotSymmetry = FocusRing;

    // What the host shows over the screen: adverts, the rating card, its own warnings and notices.
    public static readonly Color OverlayDim = Color.FromBytes(20, 16, 40, 150);
    public static readonly Color OverlayCard = Color.White;
    public static readonly Color AdvertBoard = Color.FromBytes(40, 12, 120, 255);
    public static readonly Color AdvertFormulaBand = Color.White.WithAlpha(30);
    public static readonly Color AdvertLight = Color.FromBytes(235, 230, 255, 255);
    public static readonly Color Gold = Color.FromBytes(255, 176, 32, 255);
    public static readonly Color GoldHover = Color.FromBytes(255, 196, 80, 255);
    public static readonly Color GoldPressed = Color.FromBytes(214, 140, 10, 255);
    public static readonly Color HostWarning = Color.FromBytes(150, 30, 30, 230);
    public static readonly Color HostNotice = Color.FromBytes(30, 24, 48, 235);

    /// <summary>The grid every screen stands on: nothing nearer the window's edge than the margin, and a gutter between neighbours.</summary>
    public const float Margin = 12, Gutter = 12;

    // The top row: the way back at its left, the export menu at its right and, in landscape, solve beside it.
    private const float TopRow = 16, TopRowHeight = 48, BackWidth = 120, ExportWidth = 124, SolveWidth = 120;

    /// <summary>Where every solver keeps its export menu: the top row's right corner.</summary>
    public static Rect ExportPlace(Screen screen) => new(screen.DesignSize.Width - Margin - ExportWidth, TopRow, ExportWidth, TopRowHeight);

    /// <summary>
    /// Where every solver keeps its solve button: in landscape in the top row, just left of the export
    /// menu; in portrait, where the top row has no room beside the title, right under the export
    /// menu, in the right half of the row below. Either way it stands top right, where the eye finds it.
    /// </summary>
    public static Rect SolvePlace(Screen screen)
    {
        var (width, height) = screen.DesignSize;
        var export = ExportPlace(screen);
        if (width > height) return export with { X = export.X - Gutter - SolveWidth, W = SolveWidth };
        var half = (width - 2 * Margin - Gutter) / 2;
        return new Rect(width - Margin - half, ControlsTop, half, TopRowHeight);
    }

    /// <summary>In portrait, the other half of solve's row: the place of the one choice the screen offers beside it.</summary>
    public static Rect BesideSolve(Screen screen) => SolvePlace(screen) with { X = Margin };

    /// <summary>The top of the first row of controls under the top row.</summary>
    public const float ControlsTop = TopRow + TopRowHeight + 16;

    /// <summary>The top row's room right of the way back, up to the first control at its right.</summary>
    public static float TopRowLeft => Margin + BackWidth + Gutter;

    /// <summary>The screen's title along the top, and a button back to the start menu in the corner.</summary>
    public static Scenes AddTitleAndBack(Screen screen, Caption title)
    {
        var scenes = screen.AddController(new Scenes());
        var (width, height) = screen.DesignSize;
        // Between the way back and solve (landscape) or the export menu (portrait).
        var titleRight = (width > height ? SolvePlace(screen) : ExportPlace(screen)).X - Gutter;
        // Its text is centred: the label may come a little closer to the way back than the gutter.
        const float titleLeft = Margin + BackWidth + 8;
        screen.Add(new Label("Titulo", new Rect(titleLeft, 12, titleRight - titleLeft, 56), screen.Caption(title)) { FontSize = 34, TextColor = Accent });
        screen.Add(new Button(nameof(Scenes.SceneBack), new Rect(Margin, TopRow, BackWidth, TopRowHeight), screen.Caption(Captions.Inicio), scenes.SceneBack) { FontSize = 24 });
        return scenes;
    }
}
