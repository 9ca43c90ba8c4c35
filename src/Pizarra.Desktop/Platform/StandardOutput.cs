namespace Pizarra.Desktop;

/// <summary>
/// The lines of standard output (the inspector's, the printed solutions, the help). A stream that
/// cannot take them (closed, a full disk, /dev/full) costs one error line, never the app: nothing
/// else is lost, and the window goes on.
/// </summary>
internal sealed class StandardOutput(Pizarra.Engine.ILog log)
{
    private bool _dropping;

    public void WriteLine(string text)
    {
        if (_dropping) return;
        if (LaunchGuard.OutputWasClosed)
        {
            Drop("standard output is closed");
            return;
        }
        try
        {
            Console.Out.WriteLine(text);
            Console.Out.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Drop($"standard output cannot be written ({(error.InnerException ?? error).Message})");
        }
    }

    private void Drop(string why)
    {
        _dropping = true;
        log.Error(why + "; its lines are left out from now on");
    }
}
