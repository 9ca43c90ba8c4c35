using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.App;

/// <summary>The start menu: a title and one button per solver of the screen table, stacked so it reads in either orientation.</summary>
public static class StartMenuLayout
{
    public static void Build(Screen screen)
    {
        var scenes = screen.AddController(new Scenes());
        var (width, height) = screen.DesignSize;
        var top = height * 0.12f;
        const float buttonWidth = 440;
        var left = (width - buttonWidth) / 2;

        screen.Add(new Label("Titulo", new Rect(0, top, width, 80), screen.Caption(Captions.AppName)) { FontSize = 64, TextColor = Theme.Accent });
        screen.Add(new Label("Subtitulo", new Rect(0, top + 84, width, 40), screen.Caption(Captions.Tagline)) { FontSize = 26, TextColor = Theme.Muted });

        var solvers = screen.Navigation.Screens.Where(row => row.Menu is not null).ToArray();
        var progress = new Practice.ProgressStore(screen.UserData.Data);
        var first = top + 160;
        var gap = Math.Min(100f, (height - first - 40) / Math.Max(3, solvers.Length));
        // More solvers than fit at full height get lower buttons, never overlapping ones.
        var buttonHeight = Math.Min(72f, gap - 10);
        for (var index = 0; index < solvers.Length; index++)
        {
            var (name, menu) = (solvers[index].Name, solvers[index].Menu!);
            screen.Add(new Button(menu.Button, new Rect(left, first + index * gap, buttonWidth, buttonHeight), screen.Caption(menu.Caption), () => scenes.Scene(name)));
            // Where the student stands in practice on this solver, once they have practised it.
            if (progress[name] is { Done: > 0 } kept)
                screen.Add(new Label("Progreso" + name, new Rect(left, first + index * gap + buttonHeight, buttonWidth, gap - buttonHeight),
                    Captions.Progreso.In(screen.Settings.Language, Numbers(kept.Level), Numbers(kept.Done), Numbers(kept.Streak)))
                { FontSize = Readable.SmallestText, TextColor = Theme.Muted });
        }
        // A progress file that did not read is kept aside; the menu says so until progress is kept again.
        if (progress.Notice(screen.Settings.Language) is { } notice)
            screen.Add(new Label("AvisoProgreso", new Rect(20, height - 70, width - 40, 60), notice) { FontSize = Readable.SmallestText, Wrap = true, TextColor = Theme.Warning, IsNotice = true });

        string Numbers(int count) => screen.Settings.Numbers.Exact(count);
    }
}
