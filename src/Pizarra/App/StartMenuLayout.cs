using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.App;

/// <summary>The start menu: a title and one button per solver, stacked so it reads in either orientation.</summary>
public static class StartMenuLayout
{
    public static Screen Build(Platform platform)
    {
        var screen = new Screen(Scenes.Inicio, platform, platform.Orientation);
        var scenes = screen.AddController(new Scenes());
        var (width, height) = screen.DesignSize;
        var top = height * 0.12f;
        const float buttonWidth = 440, buttonHeight = 72;
        var left = (width - buttonWidth) / 2;

        screen.Add(new Label("Titulo", new Rect(0, top, width, 80), "Pizarra") { FontSize = 64, TextColor = Theme.Accent });
        screen.Add(new Label("Subtitulo", new Rect(0, top + 84, width, 40), "Matemáticas paso a paso") { FontSize = 26, TextColor = Theme.Muted });

        var first = top + 160;
        var gap = Math.Min(100f, (height - first - 40) / 3);
        screen.Add(new Button(nameof(Scenes.SceneFractions), new Rect(left, first, buttonWidth, buttonHeight), "Fracciones", scenes.SceneFractions));
        screen.Add(new Button(nameof(Scenes.SceneRuffini), new Rect(left, first + gap, buttonWidth, buttonHeight), "Raíces por Ruffini", scenes.SceneRuffini));
        screen.Add(new Button(nameof(Scenes.SceneSecondGrade), new Rect(left, first + 2 * gap, buttonWidth, buttonHeight), "Ecuación de segundo grado", scenes.SceneSecondGrade));
        return screen;
    }
}
