using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Tests.Kits;

/// <summary>The walker's cursor capture around a pause opened with Escape.</summary>
public class CursorCaptureTests
{
    private static (HeadlessHost Host, CursorCapture Capture) Walker()
    {
        CursorCapture? capture = null;
        var host = TestHosts.Start(("Scene_Walk", rt => capture = rt.CreateObject("Walker").AddComponent<CursorCapture>()));
        host.RunFrame();
        Assert.True(capture!.Captured);
        return (host, capture);
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        host.Devices.SetKey(key, true);
        host.RunFrame();
        host.Devices.SetKey(key, false);
        host.RunFrame();
    }

    [Fact]
    public void Escape_frees_the_cursor_and_resuming_the_pause_it_opened_takes_it_back()
    {
        var (host, capture) = Walker();
        using var _ = host;
        Tap(host, Key.Escape);
        Assert.False(capture.Captured);
        // The pause panel stops time after its slide, and play resumes later.
        host.RunFrames(30);
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(30);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.True(capture.Captured);
    }

    [Fact]
    public void After_a_lone_escape_a_click_takes_the_cursor_back_and_a_later_pause_still_returns_it()
    {
        var (host, capture) = Walker();
        using var _ = host;
        Tap(host, Key.Escape);
        host.Devices.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        host.Devices.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.True(capture.Captured);
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(5);
        Assert.False(capture.Captured);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.True(capture.Captured);
    }

    [Theory]
    [InlineData(1215f, 63f, 1)]
    [InlineData(640f, 360f, 0)]
    public void A_captured_click_presses_a_button_under_the_pointer_and_nothing_elsewhere(float x, float y, int presses)
    {
        CursorCapture? capture = null;
        int pressed = 0;
        using var host = TestHosts.Start(("Scene_Walk", rt =>
        {
            capture = rt.CreateObject("Walker").AddComponent<CursorCapture>();
            var canvas = rt.CreateObject("Canvas");
            UiKit.Canvas(canvas);
            UiKit.Button(rt, "PauseButton", canvas.Transform, UiKit.TopRight, new Vector2(-64f, 64f), new Vector2(76f, 76f), "II", UiKit.Secondary,
                () => pressed++);
        }));
        host.RunFrame();
        Assert.True(capture!.Captured);
        host.Devices.MousePosition = new Vector2(x, y);
        host.Devices.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        host.Devices.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.Equal(presses, pressed);
        Assert.True(capture.Captured);
    }
}
