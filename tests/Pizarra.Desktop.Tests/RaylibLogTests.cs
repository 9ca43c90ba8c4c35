/*
 * Checks how RaylibLog.Translate turns a raylib log message into a report for the app's own
 * output, or into nothing.
 */
using Raylib_cs;

namespace Pizarra.Desktop.Tests;

public sealed class RaylibLogTests
{
    /// <summary>
    /// A null line means the message is dropped. Warnings are lowered to info and lose their
    /// trailing newline, errors and fatals become errors, and the warning about an unsaved
    /// screenshot is dropped despite its level.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 3] Texture loaded successfully", null)]
    [InlineData(TraceLogLevel.Debug, "anything", null)]
    [InlineData(TraceLogLevel.Warning, "FILEIO: [x.png] Failed to open file\n", "info: raylib: FILEIO: [x.png] Failed to open file")]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65543 Description: GLX: Failed to create context", "info: raylib: GLFW: Error: 65543 Description: GLX: Failed to create context")]
    [InlineData(TraceLogLevel.Error, "SHADER: failed", "error: raylib: SHADER: failed")]
    [InlineData(TraceLogLevel.Fatal, "out of memory", "error: raylib: out of memory")]
    [InlineData(TraceLogLevel.Warning, "SYSTEM: [/x/screenshot000.png] Screenshot could not be saved", null)]
    public void Warnings_become_info_lines_errors_error_lines_and_the_rest_nothing(TraceLogLevel level, string message, string? line)
    {
        var translated = RaylibLog.Translate(level, message);

        // Folds the nullable report into one string, so a row can state severity, text and absence
        // together.
        Assert.Equal(line, translated is { } report ? (report.IsError ? "error: " : "info: ") + report.Text : null);
    }
}
