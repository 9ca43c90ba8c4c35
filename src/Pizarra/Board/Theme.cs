using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>The board look every screen shares, and the pieces every solver screen has.</summary>
public static class Theme
{
    public static readonly Color Chalk = Color.FromBytes(245, 245, 235, 255);
    public static readonly Color Ink = Color.FromBytes(30, 40, 60, 255);
    public static readonly Color Accent = Color.FromBytes(63, 18, 191, 255);
    // Dark enough for a caption to read at a glance on the board (over 6:1).
    public static readonly Color Muted = Color.FromBytes(84, 90, 106, 255);

    /// <summary>The background of a box whose text is not taken as a number.</summary>
    public static readonly Color Refused = Color.FromBytes(255, 214, 214, 255);

    /// <summary>The ink of a notice that says why nothing was solved.</summary>
    public static readonly Color Warning = Color.FromBytes(178, 24, 24, 255);

    /// <summary>The grid every screen stands on: nothing nearer the window's edge than the margin, and a gutter between neighbours.</summary>
    public const float Margin = 12, Gutter = 12;

    /// <summary>The screen's title along the top, and a button back to the start menu in the corner.</summary>
    public static Scenes AddTitleAndBack(Screen screen, Caption title)
    {
        var scenes = screen.AddController(new Scenes());
        var (width, _) = screen.DesignSize;
        screen.Add(new Label("Titulo", new Rect(140, 12, width - 280, 56), screen.Caption(title)) { FontSize = 34, TextColor = Accent });
        screen.Add(new Button(nameof(Scenes.SceneBack), new Rect(12, 16, 120, 48), screen.Caption(Captions.Inicio), scenes.SceneBack) { FontSize = 24 });
        return scenes;
    }
}
