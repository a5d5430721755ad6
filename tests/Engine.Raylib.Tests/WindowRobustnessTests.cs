using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.RaylibHost.Tests.Child;
using Wildcare.Engine.Scenes;
using Color = Wildcare.Engine.Rendering.Color;
using Material = Wildcare.Engine.Rendering.Material;
using Mesh = Wildcare.Engine.Rendering.Mesh;

namespace Wildcare.Engine.RaylibHost.Tests;

/// <summary>Awkward scenes and settings a player or CI can hit: the run must finish, exit cleanly and say what went wrong.</summary>
[Collection(WindowCollection.Name)]
public class WindowRobustnessTests
{
    private static SceneRegistry OneScene(Action<Runtime> build) => new SceneRegistry().Add("Scene_Test", build);

    private static void AddCamera(Runtime rt, Color background)
    {
        var eye = rt.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0, 0, -5);
        eye.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = background;
        });
    }

    private static WindowHostOptions Options(WindowCase c, SceneRegistry scenes, int frames = 3, string? screenshot = null) => new()
    {
        Scenes = scenes,
        Width = 320,
        Height = 180,
        MaxFrames = frames,
        FixedFrameTime = 1f / 60f,
        ScreenshotPath = screenshot ?? c.ScreenshotPath,
        LogSinks = c.LogSinks,
        Report = c.Report,
        Audio = false,
    };

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_run_ends_in_order_with_its_own_exit_code()
    {
        // A regular file standing where the directory should be.
        var blocker = Path.Combine(Path.GetTempPath(), $"wildcare-blocker-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "not a directory");
        try
        {
            foreach (var path in new[] { Path.Combine(blocker, "shot.png"), Path.Combine(blocker, "sub", "shot.png"), Path.GetTempPath() })
            {
                using var run = WindowChild.Run(ScreenshotTo, path);

                var result = run.AssertExit(RaylibHost.ExitScreenshotFailed);
                Assert.False(result.ScreenshotWritten, path);
                Assert.True(run.Logged("screenshot", LogLevel.Error), $"no error logged for {path}; {run.Describe()}");
            }
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    private static WindowHostOptions ScreenshotTo(WindowCase c) =>
        Options(c, OneScene(rt => AddCamera(rt, new Color(0f, 0f, 1f))), screenshot: c.Argument);

    [WindowFact]
    public void Degenerate_cameras_many_lights_and_a_flood_of_immediate_commands_still_draw_the_frame()
    {
        using var run = WindowChild.Run(DegenerateScene);

        var result = run.AssertExit(RaylibHost.ExitOk);
        Assert.True(result.ScreenshotWritten, run.Describe());
        Assert.False(run.Logged("", LogLevel.Error), run.Describe());
        var centre = run.Screenshot().Pixel(160, 90);
        Assert.True(centre.R > 200 && centre.G < centre.R - 20, $"box pixel {centre}");
    }

    private static WindowHostOptions DegenerateScene(WindowCase c) => Options(c, OneScene(rt =>
    {
        string longText = string.Concat(Enumerable.Repeat("word 🦊 野生 ", 2000));
        AddCamera(rt, new Color(0f, 0f, 1f));
        // A camera with no area, and a render-texture camera whose rect has no area.
        rt.CreateObject("Flat Camera").AddComponent<Camera>(cam => cam.Rect = new Rect(0.5f, 0.5f, 0f, 0f));
        var mirror = new RenderTexture("Mirror", 1, 1);
        rt.CreateObject("Mirror Camera").AddComponent<Camera>(cam =>
        {
            cam.TargetTexture = mirror;
            cam.Rect = new Rect(0f, 0f, 0f, 1f);
        });
        for (int i = 0; i < 64; i++)
        {
            rt.CreateObject($"Lamp {i}").AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Range = 5f;
            });
        }
        rt.CreateObject("Sun").AddComponent<Light>(l => l.Type = LightType.Directional);
        var box = ModelBuilder.CreatePrimitive(rt, Mesh.Box, "Box", new Color(1f, 0f, 0f), null);
        box.Transform.LocalScale = new Vector3(2f);
        for (int i = 0; i < 200; i++)
            ModelBuilder.CreatePrimitive(rt, Mesh.Sphere, $"Glass {i}", new Color(1f, 1f, 1f, 0.01f), null).Transform.Position = new Vector3(0, 0, -3f);
        var textured = new Material("Mirrored") { MainTexture = mirror };
        var plane = ModelBuilder.CreatePrimitive(rt, Mesh.Plane, "Mirror Plane", Color.White, null);
        plane.GetComponent<MeshRenderer>()!.SharedMaterial = textured;
        plane.Transform.Position = new Vector3(0, -10, 0);
        rt.CreateObject("Flood").AddComponent<Flood>(f => f.LongText = longText);
    }));

    [WindowFact]
    public void A_frame_whose_drawing_throws_is_logged_and_later_frames_draw_the_scene_and_ui_normally()
    {
        using var run = WindowChild.Run(SceneWhoseDrawingThrows);

        var result = run.AssertExit(RaylibHost.ExitOk);
        Assert.True(run.Logged("drawing frame", LogLevel.Error), run.Describe());
        Assert.True(result.ScreenshotWritten, run.Describe());
        // The camera's projection and scissor from the failed frame must not linger.
        var picture = run.Screenshot();
        var corner = picture.Pixel(5, 5);
        var background = picture.Pixel(300, 170);
        Assert.True(corner.G > 200 && corner.R < 40 && corner.B < 40, $"immediate rect pixel {corner}");
        Assert.True(background.B > 200 && background.R < 40, $"background pixel {background}");
    }

    private static WindowHostOptions SceneWhoseDrawingThrows(WindowCase c)
    {
        var options = Options(c, OneScene(rt =>
        {
            AddCamera(rt, new Color(0f, 0f, 1f));
            rt.CreateObject("Sun").AddComponent<Light>(l => l.Type = LightType.Directional);
            // Drawing this box logs a warning mid-camera, which the sink below turns into an exception.
            var box = ModelBuilder.CreatePrimitive(rt, Mesh.Box, "Box", new Color(1f, 0f, 0f), null);
            box.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture = new Texture("Blank", 4, 4);
            box.Transform.LocalScale = new Vector3(2f);
            rt.CreateObject("Corner").AddComponent<Corner>();
        }), frames: 4);
        return new WindowHostOptions
        {
            Scenes = options.Scenes, Width = options.Width, Height = options.Height, MaxFrames = options.MaxFrames,
            FixedFrameTime = options.FixedFrameTime, ScreenshotPath = options.ScreenshotPath, Report = options.Report,
            LogSinks = new ILogSink[] { c.Log, new ThrowOn("no pixels") },
        };
    }

    [WindowFact]
    public void A_failure_in_setup_returns_an_exit_code_and_closes_the_window()
    {
        using var run = WindowChild.Run(SetupThatThrows);

        var result = run.AssertExit(RaylibHost.ExitHostFailed);
        Assert.True(run.Logged("bad layer table", LogLevel.Error), run.Describe());
        Assert.False(result.WindowStillOpen);
    }

    private static WindowHostOptions SetupThatThrows(WindowCase c) => new()
    {
        Scenes = OneScene(rt => AddCamera(rt, Color.Black)),
        Width = 320,
        Height = 180,
        MaxFrames = 2,
        LogSinks = c.LogSinks,
        Audio = false,
        Configure = _ => throw new InvalidOperationException("bad layer table"),
    };

    private sealed class ThrowOn(string fragment) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning && entry.Message.Contains(fragment, StringComparison.Ordinal)) throw new InvalidOperationException("sink refused: " + entry.Message);
        }
    }

    private sealed class Corner : Component
    {
        protected override void OnImmediateGui() => Runtime.Gui.DrawRect(new Rect(0, 0, 20, 20), new Color(0f, 1f, 0f));
    }

    private sealed class Flood : Component
    {
        public string LongText = "";

        protected override void OnImmediateGui()
        {
            var gui = Runtime.Gui;
            for (int i = 0; i < 3000; i++) gui.DrawRect(new Rect(i % 300, 0, 1, 1), Color.White);
            for (int i = 0; i < 200; i++) gui.Label(new Rect(0, 150, 320, 30), "🦊 野生動物 ünïcødé \u0000 tail");
            gui.Label(new Rect(0, 0, 100, 40), LongText);
        }
    }
}
