using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.RaylibHost.Tests.Child;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.UI;
using Color = Wildcare.Engine.Rendering.Color;
using Mesh = Wildcare.Engine.Rendering.Mesh;

namespace Wildcare.Engine.RaylibHost.Tests;

// One window at a time on the display: the software GL of a virtual display is fragile under load.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    [WindowFact]
    public void Draws_a_lit_box_the_sky_and_a_ui_panel_into_the_screenshot()
    {
        using var run = WindowChild.Run(LitBoxSkyAndPanel);

        var result = run.AssertExit(RaylibHost.ExitOk);
        Assert.True(result.ScreenshotWritten, run.Describe());
        var picture = run.Screenshot();
        Assert.Equal(640, picture.Width);
        var centre = picture.Pixel(320, 180);
        var corner = picture.Pixel(600, 330);
        var panelPixel = picture.Pixel(50, 50);
        Assert.True(centre.R > 100 && centre.G < 80 && centre.B < 80, $"box pixel {centre}");
        Assert.True(corner.B > 200 && corner.R < 40, $"background pixel {corner}");
        Assert.True(panelPixel.G > 200 && panelPixel.R < 40, $"panel pixel {panelPixel}");
    }

    [WindowFact]
    public void Text_is_drawn_at_a_title_size_and_at_a_small_one()
    {
        using var run = WindowChild.Run(TwoLinesOfText);

        Assert.True(run.AssertExit(RaylibHost.ExitOk).ScreenshotWritten, run.Describe());
        var picture = run.Screenshot();
        // The faces are made on a worker while the window opens, the small sizes from their smaller levels:
        // both lines must come out as letters, white on the black ground, with the ground between them bare.
        Assert.InRange(BrightShare(picture, 10, 10, 400, 60), 0.08, 0.7);
        Assert.InRange(BrightShare(picture, 10, 120, 200, 14), 0.04, 0.7);
        Assert.Equal(0, BrightShare(picture, 10, 80, 400, 30));
    }

    private static double BrightShare(Picture picture, int x0, int y0, int width, int height)
    {
        int bright = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                if (picture.Pixel(x, y).R > 128) bright++;
        return (double)bright / (width * height);
    }

    private static WindowHostOptions TwoLinesOfText(WindowCase c) => new()
    {
        Scenes = new SceneRegistry().Add("Scene_Test", rt =>
        {
            var eye = rt.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>(cam =>
            {
                cam.ClearFlags = CameraClearFlags.SolidColor;
                cam.BackgroundColor = new Color(0f, 0f, 0f);
            });
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>(cv => cv.ScaleMode = CanvasScaleMode.ConstantPixelSize);
            Line(rt, canvas.Transform, "WILDCARE MENU", 56, 10, 10, 400, 60);
            Line(rt, canvas.Transform, "Starting... press any key to skip", 12, 10, 120, 200, 14);
        }),
        Width = 640,
        Height = 360,
        MaxFrames = 3,
        FixedFrameTime = 1f / 60f,
        ScreenshotPath = c.ScreenshotPath,
        Report = c.Report,
        LogSinks = c.LogSinks,
        Audio = false,
    };

    // A line of white text in a box given from the window's top left corner.
    private static void Line(Runtime rt, Transform canvas, string value, int size, float x, float y, float width, float height)
    {
        var line = rt.CreateObject(value, canvas);
        line.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(width, height);
        });
        line.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = new Color(1f, 1f, 1f);
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            t.VerticalOverflow = VerticalWrapMode.Overflow;
        });
    }

    private static WindowHostOptions LitBoxSkyAndPanel(WindowCase c) => new()
    {
        Scenes = new SceneRegistry().Add("Scene_Test", rt =>
        {
            var eye = rt.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(0, 0, -5);
            eye.AddComponent<Camera>(cam =>
            {
                cam.ClearFlags = CameraClearFlags.SolidColor;
                cam.BackgroundColor = new Color(0f, 0f, 1f);
            });
            rt.CreateObject("Sun").AddComponent<Light>(l => l.Type = LightType.Directional);
            var box = ModelBuilder.CreatePrimitive(rt, Mesh.Box, "Box", new Color(1f, 0f, 0f), null);
            box.Transform.LocalScale = new Vector3(2f);

            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>(cv => cv.ScaleMode = CanvasScaleMode.ConstantPixelSize);
            var panel = rt.CreateObject("Panel", canvas.Transform);
            panel.AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.Zero;
                r.Pivot = Vector2.Zero;
                r.SizeDelta = new Vector2(100, 100);
            });
            panel.AddComponent<Wildcare.Engine.UI.Image>(i => i.Color = new Color(0f, 1f, 0f));
        }),
        Width = 640,
        Height = 360,
        MaxFrames = 5,
        FixedFrameTime = 1f / 60f,
        ScreenshotPath = c.ScreenshotPath,
        Report = c.Report,
        LogSinks = c.LogSinks,
        Audio = false,
    };
}
