namespace Pizarra.Desktop.Tests;

/// <summary>The test displays: a stopped server leaves nothing behind, and a test can bring a display of its own.</summary>
public sealed class XServerTests
{
    [SkippableFact]
    public void A_stopped_server_is_gone_with_its_socket_and_lock_file()
    {
        AppWindow.RequireTools();
        var server = XServer.Start();
        string[] files = ["/tmp/.X11-unix/X" + server.Number, $"/tmp/.X{server.Number}-lock"];
        var whileRunning = files.Select(Identity).ToList();
        Assert.NotNull(whileRunning[0]);

        server.Dispose();

        Assert.False(server.IsRunning);
        // Other test runs on this machine may start a server on the freed number at once: a file of
        // that name is left behind only if it is still the very same file.
        for (var file = 0; file < files.Length; file++)
            Assert.True(whileRunning[file] is null || Identity(files[file]) != whileRunning[file], $"{files[file]} is left behind");
    }

    [SkippableFact]
    public void The_app_runs_on_a_display_the_test_brings()
    {
        AppWindow.RequireTools();
        using var server = XServer.Start("-dpi", "96");

        using (var app = AppWindow.LaunchOn(server, "--screen", "ResolverFracciones"))
        {
            Assert.Equal(server.Display, app.Display);
            Assert.Equal("ResolverFracciones", app.Inspect().Screen);
        }

        Assert.True(server.IsRunning, "the app's end stopped the test's own server");
    }

    /// <summary>A file's inode and change time, or null when there is no such file.</summary>
    private static string? Identity(string path)
    {
        using var stat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%i %z", path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = stat.StandardOutput.ReadToEnd();
        stat.WaitForExit();
        return stat.ExitCode == 0 ? output.Trim() : null;
    }
}
