using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The keys of practice on a solver screen. Each presses the practice's own button, so a key and a
/// click do the same; they are chords and a function key, so they work while a box takes the typing.
/// </summary>
internal static class PracticeKeys
{
    public static void Update(Screen screen)
    {
        var control = Keyboard.Control;
        if (control && Keyboard.Pressed(KeyboardKey.P)) Press(screen, nameof(PracticeMode.Practise));
        if (control && Keyboard.Pressed(KeyboardKey.N)) Press(screen, nameof(PracticeMode.NewProblem));
        if (Keyboard.Pressed(KeyboardKey.F1)) Press(screen, nameof(PracticeMode.Hint));
    }

    // Only a button on show: outside practice, its own keys do nothing.
    private static void Press(Screen screen, string name)
    {
        if (!screen.IsClosed && screen.Find(name) is Button { EffectivelyVisible: true } button) button.Press();
    }
}
