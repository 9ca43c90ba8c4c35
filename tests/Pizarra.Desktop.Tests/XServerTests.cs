namespace Pizarra.Desktop.Tests;

/// <summary>The test displays: a stopped server leaves nothing behind, and a test can bring a display of its own.</summary>
public sealed class XServerTests
{
    [SkippableFact]
    public void A_stopped_server_is_gone_with_its_socket_and_lock_file()
    {
        AppWindow.RequireTools();
        var server = XServer.Start();
        var socket = "/tmp/.X11-unix/X" + server.Number;
        Assert.True(File.Exists(socket), $"no socket {socket} while the server runs");

        server.Dispose();

        Assert.False(server.IsRunning);
        Assert.False(File.Exists(socket), "the server's socket is left behind");
        Assert.False(File.Exists($"/tmp/.X{server.Number}-lock"), "the server's lock file is left behind");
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
}
