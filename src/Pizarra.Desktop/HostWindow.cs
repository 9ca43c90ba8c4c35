using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The window and its frame loop. Each frame polls this frame's input into the open screen (or the
/// overlay on top), steps the platform one frame, and draws. A frame is drawn only when what it
/// shows has changed or input came; between due steps the loop sleeps to the next 1/60 s tick, and
/// when nothing is due it waits for events, so an idle window costs almost no CPU.
/// </summary>
internal sealed class HostWindow
{
    public const double Tick = 1.0 / 60;

    private readonly Platform platform;
    private readonly FrameClock clock;
    private readonly FontBook fonts;
    private readonly ILog log;
    private readonly StandardOutput output;
    private readonly HostOptions options;

    private readonly Notice _notice = new();
    private readonly Tooltips _tooltips = new();
    private readonly Canvas _canvas;
    private readonly ScreenInput _input;
    private readonly ScreenPainter _painter;
    private readonly PartialRedraw _frames;
    private readonly PageScroll _scroll = new();
    private readonly PlotInput _plots = new();
    private readonly OverlayView _overlays;
    private readonly BoardExport _export;
    private readonly Presentation _presentation;
    private readonly ProjectedBoard _projected;
    private readonly InputRoute _route;
    private Orientation _windowOrientation;
    private Orientation _windowShape;
    // The window as the user had it before a screen turned it, and that screen's name.
    private (string Screen, int Width, int Height, System.Numerics.Vector2 Position)? _beforeTurn;
    private long _framesDrawn;
    private double _lastTime;
    private double _tickStart;
    private int _drawn;
    private bool _mustDraw = true;
    // The window size a frame was last drawn at with the framebuffer already that size, and the
    // framebuffer's pixels per window unit as the window opened.
    private (int Width, int Height)? _drawnWhole;
    private float _pixelsPerUnit = 1;
    // bench/desktop.sh times the start against a bare window by this line.
    private bool _reportFirstFrame = Environment.GetEnvironmentVariable("PIZARRA_BENCH") is not null;

    public HostWindow(Platform platform, FrameClock clock, FontBook fonts, ILog log, StandardOutput output, HostOptions options)
    {
        (this.platform, this.clock, this.fonts, this.log, this.output, this.options) = (platform, clock, fonts, log, output, options);
        _canvas = new Canvas(fonts, platform.TextMeasure, platform.Glyphs);
        _input = new ScreenInput(_canvas, ShowNotice);
        _painter = new ScreenPainter(_canvas, _input, platform.TextMeasure, platform.Numbers);
        _frames = new PartialRedraw(_canvas, fonts);
        _overlays = new OverlayView(_painter, platform.Services.Overlays, platform.Language, platform.Screens, clock);
        _export = new BoardExport(platform, _painter, fonts, options.SaveFolder, options.ExportText ? output : null);
        _presentation = new Presentation(settings: platform, navigation: platform);
        _projected = new ProjectedBoard(_canvas, _painter, fonts, platform.TextMeasure);
        _route = new InputRoute(platform, platform.Keys, _overlays, _presentation, _input, _plots, _export);
    }

    public static (int Width, int Height) SizeFor(Orientation orientation) =>
        orientation == Orientation.Portrait ? (540, 960) : (960, 540);

    /// <summary>Runs until the app quits or the window is closed; the process's exit code.</summary>
    public int Run()
    {
        if (!Open()) return 1;
        try
        {
            while (!Raylib.WindowShouldClose() && !platform.QuitRequested)
            {
                var pressedByKey = Poll();
                if (!Step()) break;
                Draw(pressedByKey);
            }
        }
        finally
        {
            _export.Finish();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>Opens the window at its size and place, in presentation mode when asked; false when it cannot be opened.</summary>
    private bool Open()
    {
        RaylibLog.RouteTo(log);
        Screenshots.TakeRaylibSaves();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        _windowOrientation = _windowShape = platform.Orientation;
        var (width, height) = SizeFor(_windowOrientation);
        X11Display.PreferOneRasterThread();
        Raylib.InitWindow(width, height, "Pizarra");
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened (see the raylib lines above)" + (X11Display.InUse ? "; " + X11Display.Missing : ""));
            return false;
        }
        X11Display.WatchForLoss("the window was closed from outside; Pizarra ends", "the display connection was closed; Pizarra ends");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0); // the loop paces itself
        if (Raylib.GetScreenWidth() > 0) _pixelsPerUnit = (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth();
        if (options.Orientation is null) (width, height) = DesktopSize();
        Raylib.SetWindowSize(width, height);
        Centre(width, height);
        if (options.Present) _presentation.Enter();
        platform.Sharing = _export;
        X11Display.BeforeEnd(_export.Finish);
        foreach (var text in _overlays.Texts) fonts.Require(text);
        _lastTime = Raylib.GetTime();
        return true;
    }

    /// <summary>
    /// Where the open screen sits in the window this frame, under the banner and any scrolling; on a
    /// projector, the room under the board that takes the explanation, if the screen leaves one.
    /// </summary>
    private readonly record struct Placement(Engine.Screen Screen, Rect? Banner, int Bottom, Viewport Fitted, Viewport Viewport, Rect? Words = null);

    private Placement Place((int Width, int Height) window)
    {
        var screen = platform.Current!;
        if (platform.Presenting)
        {
            var (board, words) = ProjectedBoard.Fit(screen, window);
            var above = words is { } room ? (int)room.Y : window.Height;
            // Without room under the board for the words, the band at the foot stays there, the step counter in the hidden bar's place.
            if (words is null) board = board with { Foot = FootView.For(screen, board, window.Width, above) };
            return new Placement(screen, null, above, board, _scroll.Apply(screen, board, (window.Width, above)), words);
        }
        var banner = Banner(window);
        var bottom = RoomBottom(window, banner);
        var fitted = Fit(screen, window, banner);
        // The band the screen keeps at the foot stands on the room's bottom edge, whatever the page's scroll.
        fitted = fitted with { Foot = FootView.For(screen, fitted, window.Width, bottom) };
        return new Placement(screen, banner, bottom, fitted, _scroll.Apply(screen, fitted, (window.Width, bottom)));
    }

    private static (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>This frame's input, to the overlay on top or else to the open screen; the element a key pressed, if any.</summary>
    private Element? Poll()
    {
        Keyboard.Update();
        Pointer.Update();
        // Time first: a step started by this frame's input then waits from this frame's time.
        _tickStart = Raylib.GetTime();
        clock.Advance(_tickStart - _lastTime);
        _lastTime = _tickStart;
        var window = WindowSize;
        FollowWindowShape(window);
        var (screen, banner, bottom, fitted, asScrolled, _) = Place(window);
        var overPlot = PlotInput.Under(screen, asScrolled, Pointer.Position) is not null;
        _mustDraw |= _scroll.Input(screen, fitted, (window.Width, bottom), wheelTaken: overPlot);
        var viewport = _scroll.Apply(screen, fitted, (window.Width, bottom));

        var overlay = Overlays.Current(platform.Services.Overlays, platform.Language, window.Width, window.Height);
        return _route.Route(screen, viewport, banner, overlay, window);
    }

    /// <summary>One platform frame with the overlays and the export; false when the app asked to quit.</summary>
    private bool Step()
    {
        _overlays.Update();
        _export.Update();
        platform.Frame();
        if (platform.QuitRequested) return false;
        TurnWindow();
        GiveWindowBack();
        return true;
    }

    /// <summary>
    /// Draws the frame where it differs from the last one, or only polls when nothing changed, and
    /// chooses between waiting for events and sleeping to the next tick.
    /// </summary>
    private void Draw(Element? pressedByKey)
    {
        var window = WindowSize;
        var (screen, banner, bottom, fitted, viewport, words) = Place(window);
        var overlay = Overlays.Current(platform.Services.Overlays, platform.Language, window.Width, window.Height);
        var notice = _notice.At(clock.Now);
        var pointer = Pointer.Position;
        _tooltips.Follow(overlay is null && !platform.Presenting && Raylib.IsCursorOnScreen() ? Tooltips.Under(screen, viewport, pointer) : null, pointer, Raylib.IsMouseButtonPressed(MouseButton.Left), pressedByKey, clock.Now);
        if (Keyboard.Pressed(KeyboardKey.F2))
            output.WriteLine(Inspector.Line(platform, viewport, window, overlay, banner, Report(notice, _scroll.Page(screen, fitted), PageScroll.Bar(screen, fitted, (window.Width, bottom)), platform.Presenting ? _projected.Place(screen, fitted, words) : null,
                notice is null ? null : NoticePlace(_canvas, notice, window, screen, viewport))));
        var screenshot = Keyboard.Pressed(KeyboardKey.F12);

        var shown = ShownState.Of(screen, _input, window, notice, _tooltips.Shown);
        // A window resized by the app (opening at the desktop size, turning, F11) has its size at
        // once but its framebuffer only when the event comes: a frame drawn in between covers the
        // old size only, so the loop keeps drawing until a frame covers the window.
        var behind = _drawnWhole != window;
        _mustDraw |= shown != _drawn || screenshot || behind;
        // A tooltip on its way wakes the window by itself; nothing else that waits does.
        var idle = !behind && !platform.Busy && !_input.Pasting && !_export.Saving && notice is null && !_tooltips.Pending && !_overlays.Thanking && !ShownState.AnyKeyDown() && !Raylib.IsMouseButtonDown(MouseButton.Left);
        // With event waiting, the poll that ends a frame blocks until input, and nothing from another thread wakes it.
        if (idle) Raylib.EnableEventWaiting();
        else Raylib.DisableEventWaiting();

        // Sleep before the poll that ends the frame, not after it: input is then read as soon
        // as it is polled, so on a busy machine a short press is not folded into its release.
        if (!idle) SleepUntil(_tickStart + Tick);
        if (_mustDraw)
        {
            var framebufferFits = FramebufferFits(window);
            RequireGlyphs(screen);
            fonts.UseScale(viewport.Scale);
            _frames.Frame(window, scene: () =>
            {
                _painter.Draw(screen, viewport, boardOnly: platform.Presenting && Presentation.ShowsBoard(screen), drawnApart: words is null ? null : ProjectedBoard.Explanation(screen));
                if (platform.Presenting) _projected.Draw(screen, fitted, words, platform.Language);
                _scroll.Draw(_canvas, screen, fitted, (window.Width, bottom));
                if (banner is { } bannerRect) _overlays.DrawBanner(bannerRect, screen.Name, window.Width, window.Height);
                _overlays.Draw(window.Width, window.Height);
                _tooltips.Draw(_canvas, viewport, window);
            }, capture: screenshot ? SaveScreenshot : null, over: () =>
            {
                if (Warning is { } warning) DrawWarning(_canvas, warning, window);
                if (notice is null) return;
                fonts.Require(notice);
                DrawNotice(_canvas, notice, window, NoticePlace(_canvas, notice, window, screen, viewport));
            }); // then polls input
            fonts.EndFrame();
            _framesDrawn++;
            _drawn = shown;
            _drawnWhole = framebufferFits ? window : null;
        }
        else Raylib.PollInputEvents();
        // A wait for events ended: something came (a key, a click, the window uncovered), so draw.
        _mustDraw = idle;

        if (_reportFirstFrame)
        {
            _reportFirstFrame = false;
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            output.WriteLine("first-frame " + sinceStart.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private bool FramebufferFits((int Width, int Height) window) =>
        Raylib.GetRenderWidth() == (int)MathF.Round(window.Width * _pixelsPerUnit) && Raylib.GetRenderHeight() == (int)MathF.Round(window.Height * _pixelsPerUnit);

    private void ShowNotice(string text) => _notice.Show(text, clock.Now);

    // The banner of the open screen; a projected board has none, it fills the screen alone.
    private Rect? Banner((int Width, int Height) window) => platform.Presenting ? null : Overlays.Banner(platform.Services.Overlays, window.Width, window.Height);

    /// <summary>Where the screen's room ends: the banner's top while one shows, so nothing of the screen lies under it.</summary>
    private static int RoomBottom((int Width, int Height) window, Rect? banner) => banner is { } band ? (int)band.Y : window.Height;

    private static void SleepUntil(double time)
    {
        var left = time - Raylib.GetTime();
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>F12: the frame as drawn so far, into a new file of the working folder.</summary>
    private unsafe void SaveScreenshot()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* fileType = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (png is null) throw new IOException("the picture could not be encoded as PNG");
            try
            {
                var path = Screenshots.SaveNew(Directory.GetCurrentDirectory(), new ReadOnlySpan<byte>(png, size));
                log.Info("screenshot saved: " + path);
                ShowNotice(Captions.CapturaGuardada.In(platform.Language, Path.GetFileName(path)));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error("the screenshot could not be saved in the working folder: " + exception.Message);
            ShowNotice(Captions.CapturaFallida.In(platform.Language));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private HostReport Report(string? notice, (float Top, float Height, float Left, float Width) page, Rect? scrollBar, Projected? projected, Rect? noticeAt) =>
        new(_framesDrawn, notice, Raylib.IsMouseButtonDown(MouseButton.Left), _tooltips.Shown, page.Top, page.Height, scrollBar, Warning, page.Left, page.Width, projected, noticeAt);

    /// <summary>What the window keeps saying over its top edge: that it has no TrueType font, when it has none.</summary>
    private string? Warning => fonts.IsFallback ? Captions.SinFuente.In(platform.Language) : null;

    /// <summary>The screen fitted between the warning strip (while one shows) and the banner (while one shows).</summary>
    private Viewport Fit(Engine.Screen screen, (int Width, int Height) window, Rect? banner)
    {
        var top = Warning is null ? 0 : (int)MathF.Ceiling(WarningHeight(window));
        var fitted = Viewport.Fit(screen.DesignSize, window.Width, Math.Max(1, RoomBottom(window, banner) - top));
        return fitted with { OffsetY = fitted.OffsetY + top };
    }

    private static float WarningHeight((int Width, int Height) window) => 44 * Overlays.Unit(window.Width, window.Height);

    /// <summary>A strip along the window's top, above the screen.</summary>
    // The notice's place this frame, clear of the screen's boxes as they stand in the window.
    private static Rect NoticePlace(Canvas canvas, string text, (int Width, int Height) window, Engine.Screen screen, Viewport viewport)
    {
        var unit = Overlays.Unit(window.Width, window.Height);
        var width = Math.Min(window.Width - 24 * unit, canvas.Width(text, 22 * unit) + 40 * unit);
        Rect[] boxes = [.. screen.Elements.OfType<InputBox>().Where(box => box.EffectivelyVisible).Select(box => viewport.ToWindow(box))];
        Rect[] texts = [.. screen.Elements.OfType<Label>().Where(label => label.EffectivelyVisible && label.Text.Length > 0)
            .Select(label => ElementText.Of(label, viewport, screen.TextMeasures.TextMeasure)?.Drawn).OfType<Rect>()];
        return Notice.Place(width, 52 * unit, window, unit, boxes, texts);
    }

    private static void DrawWarning(Canvas canvas, string text, (int Width, int Height) window)
    {
        var unit = Overlays.Unit(window.Width, window.Height);
        var strip = new Rect(0, 0, window.Width, WarningHeight(window));
        canvas.Fill(strip, Theme.HostWarning);
        canvas.TextIn(text, strip with { X = 8 * unit, W = window.Width - 16 * unit }, 17 * unit, Pizarra.Ui.Color.White, wrap: true);
    }

    private static void DrawNotice(Canvas canvas, string text, (int Width, int Height) window, Rect box)
    {
        var unit = Overlays.Unit(window.Width, window.Height);
        var size = 22 * unit;
        canvas.RoundedFill(box, 14 * unit, Theme.HostNotice);
        canvas.TextIn(text, box with { X = box.X + 12 * unit, W = box.W - 24 * unit }, size, Pizarra.Ui.Color.White);
    }

    /// <summary>
    /// A wide window takes the landscape layout and a tall one the portrait layout: the user's
    /// resize turns the layout, not the window.
    /// </summary>
    private void FollowWindowShape((int Width, int Height) window)
    {
        var shape = ShapeOf(window.Width, window.Height);
        if (shape == _windowShape) return;
        _windowShape = shape;
        platform.LayOutFor(shape);
        _windowOrientation = platform.Orientation;
    }

    private static Orientation ShapeOf(int width, int height) => width > height ? Orientation.LandscapeLeft : Orientation.Portrait;

    /// <summary>A screen that asks for an orientation the window has not got turns the window, keeping its size.</summary>
    private void TurnWindow()
    {
        if (platform.Orientation == _windowOrientation) return;
        _windowOrientation = platform.Orientation;
        // A presentation keeps the whole screen; leaving it gives the window of the new orientation.
        if (platform.Presenting) return;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (ShapeOf(width, height) == _windowOrientation) return;
        _beforeTurn ??= (platform.Current!.Name, width, height, Raylib.GetWindowPosition());
        (width, height) = (height, width);
        _windowShape = _windowOrientation;
        Raylib.SetWindowSize(width, height);
        Centre(width, height); // SetWindowSize keeps the top-left corner
    }

    /// <summary>
    /// Leaving the screen that turned the window gives the window back as the user had it, in size
    /// and place; its shape then chooses the layout, as a resize does. A presentation keeps the
    /// whole screen until it ends.
    /// </summary>
    private void GiveWindowBack()
    {
        if (_beforeTurn is not { } before || platform.Current!.Name == before.Screen || platform.Presenting) return;
        _beforeTurn = null;
        Raylib.SetWindowSize(before.Width, before.Height);
        Raylib.SetWindowPosition((int)before.Position.X, (int)before.Position.Y);
        FollowWindowShape((before.Width, before.Height));
    }

    /// <summary>A desktop window: 16:10, most of the monitor, from 960×600 up to 1440×900.</summary>
    private static (int Width, int Height) DesktopSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (monitorWidth <= 0 || monitorHeight <= 0) return (1152, 720);
        var width = (int)Math.Clamp(Math.Min(monitorWidth * 0.85, monitorHeight * 0.85 * 16 / 10), 960, 1440);
        return (width, width * 10 / 16);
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
            fonts.Require(ElementLook.Of(element).Text);
            if (element.Tooltip is { } tooltip) fonts.Require(tooltip);
            switch (element)
            {
                case Button button: fonts.Require(button.Caption); break;
                case InputBox box:
                    fonts.Require(box.Text);
                    fonts.Require(box.Placeholder);
                    break;
                case Dropdown dropdown:
                    foreach (var option in dropdown.Options) fonts.Require(option);
                    break;
                case Plot plot:
                    fonts.Require(PlotPainter.NumberGlyphs);
                    foreach (var mark in plot.Figure.Marks)
                    {
                        fonts.Require(Typesetting.Set(mark.Label));
                        if (mark.Short is { } brief) fonts.Require(Typesetting.Set(brief));
                    }
                    break;
            }
        }
    }
}
