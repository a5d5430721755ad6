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
