using Pizarra.Engine;

namespace Pizarra.Desktop;

/// <summary>The platform log on standard error; the start-up check may write from another thread.</summary>
public sealed class StderrLog : ILog
{
    public void Info(string line) => Console.Error.WriteLine("info: " + line);
    public void Error(string line) => Console.Error.WriteLine("error: " + line);
}
