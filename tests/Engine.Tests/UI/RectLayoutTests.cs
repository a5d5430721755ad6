/*
 * Tests how anchors, offsets, pivots and canvas scale turn into world corners and hit areas.
 * Layout tests build a RectTransform, run frames where a change has to be picked up, and compare
 * its corners with positions worked out by hand. World units match screen pixels here, with y
 * growing downwards. Hit tests instead click through the fixture and read its Journal.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

public class RectLayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares by distance because scaling leaves small float errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// GetWorldCorners fills the array it is given. For an unrotated rect the tests read index 0 as
    /// the smallest x and y, 1 as largest x and smallest y, 2 as the largest of both, and 3 as
    /// smallest x and largest y.
    /// </summary>
    private static Vector2[] Corners(RectTransform rt)
    {
        var c = new Vector2[4];
        rt.GetWorldCorners(c);
        return c;
    }

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(2560, 1080, 0.5f)]
    public void Stretched_and_centred_rects_fit_the_screen_at_its_scale(int width, int height, float match)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.NewCanvas("Scaled", 0);
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = match;

        var stretched = ui.Runtime.CreateObject("stretched", canvas.Transform).AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            // Offsets are in canvas units, so the scale applies to them too. At 1920 x 1080 the
            // scale is 1.5, which puts the left edge at 15 and the right edge at 1920 - 45 = 1875.
            rt.OffsetMin = new Vector2(10, 20);
            rt.OffsetMax = new Vector2(-30, -40);
        });
        var centred = ui.Runtime.CreateObject("centred", canvas.Transform).AddComponent<RectTransform>(rt =>
        {
            // Anchors and pivot keep their defaults, which the expected values below take to be
            // the middle.
            rt.SizeDelta = new Vector2(200, 100);
            rt.AnchoredPosition = new Vector2(50, -20);
        });
        ui.Host.RunFrame();

        // Fitting by width, by height, or the geometric mean of both.
        float s = match switch
        {
            0f => width / 1280f,
            1f => height / 720f,
            _ => MathF.Sqrt(width / 1280f * (height / 720f)),
        };
        // For 2560 x 1080 at match 0.5 the ratios are 2 and 1.5, so the scale is the root of 3,
        // about 1.732. For 1024 x 768 at match 1 it is 768 / 720, about 1.067.
        Assert.Equal(s, canvas.ScaleFactor, 4);

        var c = Corners(stretched);
        Near(new Vector2(10 * s, 20 * s), c[0]);
        Near(new Vector2(width - 30 * s, 20 * s), c[1]);
        Near(new Vector2(width - 30 * s, height - 40 * s), c[2]);
        Near(new Vector2(10 * s, height - 40 * s), c[3]);

        var centre = new Vector2(width / 2f + 50 * s, height / 2f - 20 * s);
        Near(centre, new Vector2(centred.Transform.Position.X, centred.Transform.Position.Y));
        Near(centre - new Vector2(100 * s, 50 * s), Corners(centred)[0]);
        Near(centre + new Vector2(100 * s, 50 * s), Corners(centred)[2]);
    }

    [Fact]
    public void A_new_screen_size_from_the_host_lays_out_again_in_the_next_frame()
    {
        using var ui = new UiFixture();
        var corner = ui.Runtime.CreateObject("corner", ui.Canvas.Transform).AddComponent<RectTransform>(rt =>
        {
            // Pins the rect's own far corner to the canvas corner with the largest x and y, so it
            // has to follow the screen size.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
            rt.SizeDelta = new Vector2(100, 50);
            rt.AnchoredPosition = new Vector2(-10, -10);
        });
        Near(new Vector2(1270, 710), Corners(corner)[2]);

        // Changes the devices alone. The next frame has to carry the size into the UI and move the
        // corner from (1270, 710) to (790, 590).
        ui.Host.Devices.ScreenWidth = 800;
        ui.Host.Devices.ScreenHeight = 600;
        ui.Host.RunFrame();
        Assert.Equal(new Vector2(800, 600), ui.Runtime.Ui.ScreenSize);
        Near(new Vector2(790, 590), Corners(corner)[2]);
        Near(new Vector2(690, 540), Corners(corner)[0]);
    }

    [Fact]
    public void An_element_moved_to_another_parent_takes_its_rect_by_the_next_frame()
    {
        using var ui = new UiFixture();
        // A stretched child of a 400x300 panel at the top left: it covers the panel less 10 px a side.
        var panel = ui.Box("panel", new Rect(0, 0, 400, 300));
        var other = ui.Box("other", new Rect(600, 200, 200, 100));
        var child = ui.Runtime.CreateObject("child", panel.Transform).AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.OffsetMin = new Vector2(10, 10);
            rt.OffsetMax = new Vector2(-10, -10);
        });
        ui.Host.RunFrames(2);
        Near(new Vector2(390, 290), Corners(child)[2]);

        // With worldPositionStays false the child keeps its anchors and offsets, not its place, so
        // it fits itself into the 200 x 100 box at (600, 200).
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        ui.Host.RunFrame();

        Near(new Vector2(610, 210), Corners(child)[0]);
        Near(new Vector2(790, 290), Corners(child)[2]);
    }

    [Fact]
    public void Moving_a_parent_panel_to_a_marker_moves_its_child_hit_areas()
    {
        using var ui = new UiFixture();
        var offScreen = ui.Box("offScreen", new Rect(1400, 100, 1, 1));
        var onScreen = ui.Box("onScreen", new Rect(300, 100, 1, 1));
        offScreen.RaycastTarget = onScreen.RaycastTarget = false;
        var panel = ui.Box("panel", new Rect(1400, 100, 400, 300));
        ui.Button("close", new Rect(20, 20, 100, 40), panel.Transform);

        // The button at (20, 20) in the panel now covers x 320 to 420 and y 120 to 160, which
        // includes the click point.
        panel.Transform.Position = onScreen.Transform.Position;
        ui.Click(340, 140);
        Assert.Equal(new[] { "close:click" }, ui.Journal);
        Assert.Equal(new Vector2(300, 100), panel.RectTransform.AnchoredPosition);

        // The move is kept as the panel's layout: a resize does not snap it back.
        ui.Runtime.Ui.SetScreenSize(1920, 1080);
        Near(new Vector2(300, 100), Corners(panel.RectTransform)[0]);

        // The button leaves with the panel, so the second click adds no entry and the journal
        // still holds one.
        panel.Transform.Position = offScreen.Transform.Position;
        ui.Click(340, 140);
        Assert.Single(ui.Journal);
    }

    [Fact]
    public void Hit_test_follows_rotation_not_the_box_around_it()
    {
        using var ui = new UiFixture();
        var diamond = ui.Button("diamond", new Rect(0, 0, 100, 100));
        var rt = diamond.GetComponent<RectTransform>()!;
        // A centred pivot makes the square turn about its own middle, which the next line places
        // at (200, 200).
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(200, 200);
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        ui.Click(200 + 60, 200);   // inside the diamond's right tip (reach is about 70.7)
        // A point is inside while its x and y distances from the centre add up to at most about
        // 70.7. Here 45 + 45 = 90 is too far, while 60 + 0 above is not.
        ui.Click(200 + 45, 200 + 45);   // inside the square's box, outside the diamond
        Assert.Equal(new[] { "diamond:click" }, ui.Journal);
    }
}
