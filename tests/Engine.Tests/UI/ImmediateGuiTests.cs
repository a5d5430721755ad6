/*
 * Tests the immediate-mode GUI by running small drawing scripts inside a headless host. A test
 * gives GuiScript a delegate, runs one or more frames, and then reads what the runtime's Gui
 * recorded: Commands in call order, or DrawOrder sorted by depth. The delegate runs again in each
 * frame, so a captured variable that it assigns holds the value from the latest run.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

public class ImmediateGuiTests
{
    /// <summary>Draws whatever its script says, each frame.</summary>
    private sealed class GuiScript : Component
    {
        /// <summary>
        /// Starts as an empty delegate because AddComponent returns before the test assigns the
        /// real one.
        /// </summary>
        public Action<ImmediateGui> Draw { get; set; } = _ => { };

        protected override void OnImmediateGui() => Draw(Runtime.Gui);
    }

    [Fact]
    public void Commands_are_recorded_in_call_order_and_replaced_each_frame()
    {
        using var ui = new UiFixture();
        var texture = new Texture("icon", 4, 2);
        int frame = 0;
        ui.Runtime.CreateObject("hud").AddComponent<GuiScript>().Draw = gui =>
        {
            frame++;
            gui.Label(new Rect(0, 0, 100, 20), $"frame {frame}");
            if (frame == 1)
            {
                gui.DrawRect(new Rect(0, 30, 50, 50), Color.Red);
                gui.DrawTexture(new Rect(0, 90, 40, 20), texture);
            }
        };

        ui.Host.RunFrame();
        // Copied before the next frame, because that frame is expected to replace the recorded
        // commands.
        var first = ui.Runtime.Gui.Commands.ToArray();
        Assert.Equal(new[] { GuiCommandKind.Text, GuiCommandKind.FillRect, GuiCommandKind.Texture }, first.Select(c => c.Kind));
        Assert.Equal("frame 1", first[0].Text);
        Assert.Same(texture, first[2].Texture);

        ui.Host.RunFrame();
        var second = Assert.Single(ui.Runtime.Gui.Commands);
        Assert.Equal("frame 2", second.Text);
    }

    [Fact]
    public void Draw_order_puts_lower_depth_in_front_and_keeps_call_order_within_a_depth()
    {
        using var ui = new UiFixture();
        ui.Runtime.CreateObject("hud").AddComponent<GuiScript>().Draw = gui =>
        {
            gui.Label(new Rect(0, 0, 1, 1), "a");
            gui.Depth = -1;
            gui.Label(new Rect(0, 0, 1, 1), "top");
            gui.Depth = 5;
            gui.Label(new Rect(0, 0, 1, 1), "bottom1");
            gui.Label(new Rect(0, 0, 1, 1), "bottom2");
            gui.Depth = 0;
            gui.Label(new Rect(0, 0, 1, 1), "b");
        };
        ui.Host.RunFrames(2);

        // Depth sorts from high to low, so the last entry is the frontmost. The labels a and b
        // share depth 0 and keep their call order, although three labels at other depths were
        // issued between them.
        Assert.Equal(new[] { "bottom1", "bottom2", "a", "b", "top" }, ui.Runtime.Gui.DrawOrder.Select(c => c.Text));
    }

    [Fact]
    public void Rotation_about_a_pivot_is_clockwise_on_screen_and_the_frame_starts_from_defaults()
    {
        using var ui = new UiFixture();
        Matrix3x2 rotated = default, restored = default;
        ui.Runtime.CreateObject("hud").AddComponent<GuiScript>().Draw = gui =>
        {
            // In frames 2 and 3 these checks show that the depth, colour and rotation left by the
            // frame before are gone.
            Assert.Equal(Matrix3x2.Identity, gui.Matrix);
            Assert.Equal(0, gui.Depth);
            Assert.Equal(Color.White, gui.Color);
            gui.PushMatrix();
            gui.RotateAroundPivot(90f, new Vector2(100, 100));
            rotated = gui.Matrix;
            gui.Label(new Rect(100, 100, 50, 10), "needle");
            gui.PopMatrix();
            restored = gui.Matrix;
            // Left changed on purpose: the next frame must not inherit it.
            gui.Depth = 3;
            gui.Color = Color.Red;
            gui.RotateAroundPivot(10f, Vector2.Zero);
        };
        ui.Host.RunFrames(3);

        // Right of the pivot turns to below it: clockwise with y down.
        var p = Vector2.Transform(new Vector2(200, 100), rotated);
        // The offset (100, 0) from the pivot (100, 100) turns into (0, 100), which gives (100,
        // 200). The tolerance absorbs float rounding.
        Assert.True(Vector2.Distance(new Vector2(100, 200), p) < 1e-3f, p.ToString());
        Assert.Equal(Matrix3x2.Identity, restored);
        // A command keeps the matrix that was current when it was issued, whatever PopMatrix
        // restores later.
        Assert.Equal(rotated, ui.Runtime.Gui.Commands[0].Matrix);
    }

    [Fact]
    public void Button_is_true_once_on_release_over_it_after_a_press_over_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<int>();
        ui.Runtime.CreateObject("menu").AddComponent<GuiScript>().Draw = gui =>
        {
            if (gui.Button(new Rect(100, 100, 200, 50), "Play")) clicks.Add(ui.Runtime.Time.FrameCount);
        };
        ui.Host.RunFrame();

        ui.MouseDown(150, 120);
        ui.MouseTo(160, 125);
        ui.MouseUp(160, 125);
        // MouseUp has already run the frame that handles the release, so this count must equal the
        // one the script stored. The two idle frames that follow would add entries if the button
        // stayed true.
        int clickFrame = ui.Runtime.Time.FrameCount;
        ui.Host.RunFrames(2);
        ui.MouseDown(10, 10);   // pressed outside, released inside
        ui.MouseUp(150, 120);

        Assert.Equal(new[] { clickFrame }, clicks);
    }

    [Fact]
    public void Unbalanced_pop_is_refused()
    {
        var gui = new ImmediateGui();
        // A new gui has no pushed matrix to restore, so the very first pop throws.
        Assert.Throws<InvalidOperationException>(gui.PopMatrix);
    }
}
