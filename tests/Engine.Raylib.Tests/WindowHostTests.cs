using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.UI;
using RColor = Raylib_cs.Color;
using Color = Wildcare.Engine.Rendering.Color;
using Mesh = Wildcare.Engine.Rendering.Mesh;

namespace Wildcare.Engine.RaylibHost.Tests;

// Raylib keeps one window per process: window tests never run side by side.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    private static SceneRegistry OneScene(Action<Runtime> build) => new SceneRegistry().Add("Scene_Test", build);

    [WindowFact]
    public void Draws_a_lit_box_the_sky_and_a_ui_panel_into_the_screenshot()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wildcare-window-{Environment.ProcessId}.png");
        var report = new WindowRunReport { WarmupFrames = 1 };
        int code = RaylibHost.Run(new WindowHostOptions
        {
            Scenes = OneScene(rt =>
            {
                var eye = rt.CreateObject("Main Camera");
                eye.Tag = Camera.MainCameraTag;
                eye.Transform.Position = new Vector3(0, 0, -5);
                eye.AddComponent<Camera>(c =>
                {
                    c.ClearFlags = CameraClearFlags.SolidColor;
                    c.BackgroundColor = new Color(0f, 0f, 1f);
                });
                rt.CreateObject("Sun").AddComponent<Light>(l => l.Type = LightType.Directional);
                var box = ModelBuilder.CreatePrimitive(rt, Mesh.Box, "Box", new Color(1f, 0f, 0f), null);
                box.Transform.LocalScale = new Vector3(2f);

                var canvas = rt.CreateObject("Canvas");
                canvas.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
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
            ScreenshotPath = path,
            Report = report,
            Audio = false,
        });

        Assert.Equal(RaylibHost.ExitOk, code);
        Assert.True(report.ScreenshotWritten);
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(640, image.Width);
            RColor centre = Raylib.GetImageColor(image, 320, 180);
            RColor corner = Raylib.GetImageColor(image, 600, 330);
            RColor panelPixel = Raylib.GetImageColor(image, 50, 50);
            Assert.True(centre.R > 100 && centre.G < 80 && centre.B < 80, $"box pixel {centre.R},{centre.G},{centre.B}");
            Assert.True(corner.B > 200 && corner.R < 40, $"background pixel {corner.R},{corner.G},{corner.B}");
            Assert.True(panelPixel.G > 200 && panelPixel.R < 40, $"panel pixel {panelPixel.R},{panelPixel.G},{panelPixel.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
