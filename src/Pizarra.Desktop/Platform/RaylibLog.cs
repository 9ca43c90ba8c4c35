using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pizarra.Engine;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// raylib's own trace log, sent to our log instead of standard output, which belongs to the
/// inspector: its warnings as information, its errors as errors.
/// </summary>
internal static class RaylibLog
{
    private static ILog? s_log;

    public static unsafe void RouteTo(ILog log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>What one raylib line becomes: null for lines we report ourselves or do not need.</summary>
    public static (bool IsError, string Text)? Translate(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning) return null;
        // A screenshot's outcome is reported by the save itself, with the name it really got.
        if (message.Contains("Screenshot", StringComparison.Ordinal)) return null;
        return (level >= TraceLogLevel.Error, "raylib: " + message.Trim());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var line = Translate((TraceLogLevel)level, Logging.GetLogMessage((IntPtr)format, (IntPtr)args));
            if (line is not { } report || s_log is not { } log) return;
            if (report.IsError) log.Error(report.Text);
            else log.Info(report.Text);
        }
        catch (Exception)
        {
            // An exception must not unwind into raylib; a line we cannot format is not worth a crash.
        }
    }
}
