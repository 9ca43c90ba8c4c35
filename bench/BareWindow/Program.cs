using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Draws one line of text at 60 FPS until the window is closed. With PIZARRA_BENCH set it prints
// "first-frame <ms>" (milliseconds from process start) once the first frame is on screen.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);

var fontPath = FindFont();
var font = fontPath is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, 32, null, 0);
var reportFirstFrame = Environment.GetEnvironmentVariable("PIZARRA_BENCH") is not null;

while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawTextEx(font, "Pizarra bare window", new System.Numerics.Vector2(40, 40), 32, 1, Color.DarkGray);
    Raylib.EndDrawing();
    if (reportFirstFrame)
    {
        reportFirstFrame = false;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine("first-frame " + sinceStart.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture));
    }
}
Raylib.CloseWindow();

static string? FindFont()
{
    try
    {
        using var fcMatch = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVuSans"]) { RedirectStandardOutput = true });
        var path = fcMatch?.StandardOutput.ReadToEnd().Trim();
        fcMatch?.WaitForExit();
        return File.Exists(path) ? path : null;
    }
    catch (System.ComponentModel.Win32Exception)
    {
        return null;
    }
}
