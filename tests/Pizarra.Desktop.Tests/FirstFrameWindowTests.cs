namespace Pizarra.Desktop.Tests;

/// <summary>
/// The window the app opens, grown to the desktop size (or turned by its screen), is drawn whole
/// before any key or pointer reaches it: an idle window waits for events, and none may be needed.
/// </summary>
public sealed class FirstFrameWindowTests
{
    private static readonly int[] Black = [0, 0, 0];

    public static TheoryData<string> Screens() => new() { "ResolverFracciones", "EscenaRufinni", "EscenaSegundoGrado" };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void A_window_left_untouched_is_drawn_to_its_far_corner(string screen)
    {
        // No inspector key either: any input would draw the frame this test is about.
        using var app = AppWindow.LaunchThrough("exec \"$@\"", server: null, workingDirectory: null, "--screen", screen, "--language", "es", "--ad-fill", "never", AppWindow.DesktopWindow);
        // The window appears before its first frame and may still be growing or turning: it has a while to settle, untouched.
        int[] near = [0, 0, 0], far = [0, 0, 0];
        for (var look = 0; look < 80 && (near.SequenceEqual(Black) || !far.SequenceEqual(near)); look++)
        {
            Thread.Sleep(100);
            var (width, height) = app.WindowSize();
            (near, far) = (app.PixelAt(3, 3), app.PixelAt(width - 4, height - 4));
        }
        app.Screenshot($"firstframe-{screen}");
        Assert.NotEqual(Black, near);
        Assert.Equal(near, far);
    }
}
