using Pizarra.Engine;

namespace Pizarra.Desktop;

/// <summary>
/// The platform log on standard error; the start-up check may write from another thread. A line
/// that cannot be written (stderr full) is dropped: the log is no reason to stop.
/// </summary>
public sealed class StderrLog : ILog
{
    public void Info(string line) => Write("info: " + line);
    public void Error(string line) => Write("error: " + line);

    private static void Write(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
