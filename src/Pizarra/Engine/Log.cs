namespace Pizarra.Engine;

/// <summary>The platform log: plain single lines at information or error level. May be called from any thread.</summary>
public interface ILog
{
    void Info(string line);
    void Error(string line);
}
