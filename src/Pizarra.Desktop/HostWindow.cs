using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The window and its frame loop: input to elements (or to the overlay on top), one platform
/// frame, drawing. When nothing is due it waits for events, so an idle window costs almost no CPU.
/// </summary>
internal sealed class HostWindow(Platform platform, FrameClock clock, FontBook fonts, HostOptions options)
{
    // Keys whose holding keeps frames coming, for key repeat and so a release is seen at once.
    private static readonly KeyboardKey[] HeldKeys =
    [
        KeyboardKey.Escape, KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Home, KeyboardKey.End, KeyboardKey.Tab, KeyboardKey.Enter,
    ];

    private Orientation _windowOrientation;
    private bool _escapeSwallowed;

    public static (int Width, int Height) SizeFor(Orientation orientation) =>
        orientation == Orientation.Portrait ? (540, 960) : (960, 540);

    /// <summary>Runs until the app quits or the window is closed.</summary>
    public void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        _windowOrientation = platform.Orientation;
        var (width, height) = SizeFor(_windowOrientation);
        Raylib.InitWindow(width, height, "Pizarra");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Centre(width, height);

        var canvas = new Canvas(fonts, platform.TextMeasure);
        var input = new ScreenInput(canvas);
        var painter = new ScreenPainter(canvas, input, platform.TextMeasure);
        var overlays = new OverlayView(canvas, platform.Services);
        var export = new BoardExport(platform, painter, fonts, options.SaveFolder, options.ExportText);
        platform.Sharing = export;
        foreach (var text in OverlayView.Texts) fonts.Require(text);
        // bench/desktop.sh times the start against a bare window by this line.
        var reportFirstFrame = Environment.GetEnvironmentVariable("PIZARRA_BENCH") is not null;
        try
        {
            while (!Raylib.WindowShouldClose() && !platform.QuitRequested)
            {
                // Time first: a step started by this frame's input then waits from this frame's time.
                clock.Advance(Raylib.GetFrameTime());
                var window = (Width: Raylib.GetScreenWidth(), Height: Raylib.GetScreenHeight());
                var screen = platform.Current!;
                var viewport = Viewport.Fit(screen.DesignSize, window.Width, window.Height);

                var overlay = Overlays.Current(platform.Services, window.Width, window.Height);
                if (overlay is not null) OverlayInput(overlays, overlay);
                else
                {
                    input.Update(screen, viewport, Overlays.Banner(platform.Services, window.Width, window.Height));
                    if (!screen.IsClosed) export.Keys(screen);
                }
                PassEscape(overlay is not null);

                platform.Frame();
                if (platform.QuitRequested) break;
                TurnWindow();

                screen = platform.Current!;
                viewport = Viewport.Fit(screen.DesignSize, window.Width, window.Height);
                overlay = Overlays.Current(platform.Services, window.Width, window.Height);
                var banner = Overlays.Banner(platform.Services, window.Width, window.Height);
                if (Raylib.IsKeyPressed(KeyboardKey.F2))
                    Console.Out.WriteLine(Inspector.Line(platform, viewport, window, overlay, banner));

                RequireGlyphs(screen);
                fonts.UseScale(viewport.Scale);
                Raylib.BeginDrawing();
                painter.Draw(screen, viewport);
                if (banner is { } bannerRect) overlays.DrawBanner(bannerRect);
                overlays.Draw(window.Width, window.Height);
                WaitForEventsWhenIdle(overlay is not null);
                Raylib.EndDrawing();
                if (reportFirstFrame)
                {
                    reportFirstFrame = false;
                    var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    Console.Out.WriteLine("first-frame " + sinceStart.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
        finally
        {
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void OverlayInput(OverlayView overlays, Overlay overlay)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            overlays.Escape(overlay);
            return;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) overlays.Click(overlay, Raylib.GetMousePosition());
    }

    /// <summary>
    /// Escape is the device's back key, held in the platform's keys each frame. While an overlay is
    /// up it is the overlay's; one that closed an overlay stays swallowed until it is released.
    /// </summary>
    private void PassEscape(bool overlayShown)
    {
        var held = Raylib.IsKeyDown(KeyboardKey.Escape);
        if (!held) _escapeSwallowed = false;
        else if (overlayShown) _escapeSwallowed = true;
        platform.Keys.Set(KeyCode.Escape, held && !_escapeSwallowed);
    }

    private void TurnWindow()
    {
        if (platform.Orientation == _windowOrientation) return;
        _windowOrientation = platform.Orientation;
        var (width, height) = SizeFor(_windowOrientation);
        Raylib.SetWindowSize(width, height);
        Centre(width, height); // SetWindowSize keeps the top-left corner
    }

    private static void Centre(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (monitorWidth > 0 && monitorHeight > 0)
            Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
    }

    private void RequireGlyphs(Engine.Screen screen)
    {
        foreach (var element in screen.Elements)
        {
            switch (element)
            {
                case Label label: fonts.Require(label.Text); break;
                case Button button: fonts.Require(button.Caption); break;
                case InputBox box:
                    fonts.Require(box.Text);
                    fonts.Require(box.Placeholder);
                    break;
                case Dropdown dropdown:
                    foreach (var option in dropdown.Options) fonts.Require(option);
                    break;
            }
        }
    }

    /// <summary>With event waiting, EndDrawing blocks until input, and nothing from another thread wakes it.</summary>
    private void WaitForEventsWhenIdle(bool overlayShown)
    {
        var idle = !platform.Busy && !overlayShown && !HeldKeys.Any(key => Raylib.IsKeyDown(key))
                   && !Raylib.IsMouseButtonDown(MouseButton.Left);
        if (idle) Raylib.EnableEventWaiting();
        else Raylib.DisableEventWaiting();
    }
}
