using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.RaylibHost.Tests.Child;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.RaylibHost.Tests;

/// <summary>Servers that cannot give a window, or not yet: the run must say so or wait, never crash.</summary>
[Collection(WindowCollection.Name)]
public class WindowOpeningTests
{
    [VirtualDisplayFact]
    public void A_server_without_opengl_ends_the_run_with_exit_3_and_the_reason_instead_of_a_crash()
    {
        using var display = VirtualDisplay.Start(VirtualDisplay.FreeNumber(), "-extension", "GLX");

        using var run = WindowChild.Run(SmallWindow, environment: new Dictionary<string, string> { ["DISPLAY"] = display.Name });

        run.AssertExit(RaylibHost.ExitNoDisplay);
        Assert.True(run.Logged("OpenGL", LogLevel.Error), run.Describe());
    }

    [VirtualDisplayFact]
    public void A_display_that_refuses_connections_for_a_moment_still_gets_its_window()
    {
        int number = VirtualDisplay.FreeNumber();
        var late = Task.Run(async () =>
        {
            // Later than the display check's own quick retries, well within the window's retries.
            await Task.Delay(TimeSpan.FromSeconds(2.5));
            return VirtualDisplay.Start(number);
        });
        try
        {
            using var run = WindowChild.Run(SmallWindow, environment: new Dictionary<string, string> { ["DISPLAY"] = $":{number}" });

            var result = run.AssertExit(RaylibHost.ExitOk);
            Assert.Equal(2, result.Frames);
        }
        finally
        {
            late.Result.Dispose();
        }
    }

    private static WindowHostOptions SmallWindow(WindowCase c) => new()
    {
        Scenes = new SceneRegistry().Add("Scene_Test", _ => { }),
        Width = 320,
        Height = 180,
        MaxFrames = 2,
        FixedFrameTime = 1f / 60f,
        LogSinks = c.LogSinks,
        Report = c.Report,
        Audio = false,
    };
}
