using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;
using Color = Wildcare.Engine.Rendering.Color;
using Material = Wildcare.Engine.Rendering.Material;
using Mesh = Wildcare.Engine.Rendering.Mesh;
using RColor = Raylib_cs.Color;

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

    private static WindowHostOptions Options(SceneRegistry scenes, string? screenshot, MemoryLogSink log, WindowRunReport report, int frames = 3) => new()
    {
        Scenes = scenes,
        Width = 320,
        Height = 180,
        MaxFrames = frames,
        FixedFrameTime = 1f / 60f,
        ScreenshotPath = screenshot,
        LogSinks = new ILogSink[] { log },
        Report = report,
        Audio = false,
    };

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_run_still_ends_cleanly()
    {
        // A regular file standing where the directory should be.
        var blocker = Path.Combine(Path.GetTempPath(), $"wildcare-blocker-{Environment.ProcessId}");
        File.WriteAllText(blocker, "not a directory");
        try
        {
            foreach (var path in new[] { Path.Combine(blocker, "shot.png"), Path.Combine(blocker, "sub", "shot.png"), Path.GetTempPath() })
            {
                var log = new MemoryLogSink();
                var report = new WindowRunReport { WarmupFrames = 1 };
                int code = RaylibHost.Run(Options(OneScene(rt => AddCamera(rt, new Color(0f, 0f, 1f))), path, log, report));

                Assert.Equal(RaylibHost.ExitOk, code);
                Assert.False(report.ScreenshotWritten, path);
                Assert.True(log.Contains("screenshot", LogLevel.Error), $"no error logged for {path}");
            }
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [WindowFact]
    public void Degenerate_cameras_many_lights_and_a_flood_of_immediate_commands_still_draw_the_frame()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wildcare-robust-{Environment.ProcessId}.png");
        var log = new MemoryLogSink();
        var report = new WindowRunReport { WarmupFrames = 1 };
        string longText = string.Concat(Enumerable.Repeat("word 🦊 野生 ", 2000));
        int code = RaylibHost.Run(Options(OneScene(rt =>
        {
            AddCamera(rt, new Color(0f, 0f, 1f));
            // A camera with no area, and a render-texture camera whose rect has no area.
            rt.CreateObject("Flat Camera").AddComponent<Camera>(c => c.Rect = new Rect(0.5f, 0.5f, 0f, 0f));
            var mirror = new RenderTexture("Mirror", 1, 1);
            rt.CreateObject("Mirror Camera").AddComponent<Camera>(c =>
            {
                c.TargetTexture = mirror;
                c.Rect = new Rect(0f, 0f, 0f, 1f);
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
        }), path, log, report));

        try
        {
            Assert.Equal(RaylibHost.ExitOk, code);
            Assert.True(report.ScreenshotWritten);
            Assert.False(log.Contains("", LogLevel.Error), string.Join("\n", log.Entries.Select(e => e.Message)));
            var image = Raylib.LoadImage(path);
            try
            {
                RColor centre = Raylib.GetImageColor(image, 160, 90);
                Assert.True(centre.R > 200 && centre.G < centre.R - 20, $"box pixel {centre.R},{centre.G},{centre.B}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowFact]
    public void A_frame_whose_drawing_throws_is_logged_and_later_frames_draw_the_scene_and_ui_normally()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wildcare-throw-{Environment.ProcessId}.png");
        var log = new MemoryLogSink();
        var report = new WindowRunReport { WarmupFrames = 1 };
        var options = Options(OneScene(rt =>
        {
            AddCamera(rt, new Color(0f, 0f, 1f));
            rt.CreateObject("Sun").AddComponent<Light>(l => l.Type = LightType.Directional);
            // Drawing this box logs a warning mid-camera, which the sink below turns into an exception.
            var box = ModelBuilder.CreatePrimitive(rt, Mesh.Box, "Box", new Color(1f, 0f, 0f), null);
            box.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture = new Texture("Blank", 4, 4);
            box.Transform.LocalScale = new Vector3(2f);
            rt.CreateObject("Corner").AddComponent<Corner>();
        }), path, log, report, frames: 4);
        options = new WindowHostOptions
        {
            Scenes = options.Scenes, Width = options.Width, Height = options.Height, MaxFrames = options.MaxFrames,
            FixedFrameTime = options.FixedFrameTime, ScreenshotPath = path, Report = report,
            LogSinks = new ILogSink[] { log, new ThrowOn("no pixels") },
        };

        int code = RaylibHost.Run(options);
        try
        {
            Assert.Equal(RaylibHost.ExitOk, code);
            Assert.True(log.Contains("drawing frame", LogLevel.Error));
            Assert.True(report.ScreenshotWritten);
            var image = Raylib.LoadImage(path);
            try
            {
                // The camera's projection and scissor from the failed frame must not linger.
                RColor corner = Raylib.GetImageColor(image, 5, 5);
                RColor background = Raylib.GetImageColor(image, 300, 170);
                Assert.True(corner.G > 200 && corner.R < 40 && corner.B < 40, $"immediate rect pixel {corner.R},{corner.G},{corner.B}");
                Assert.True(background.B > 200 && background.R < 40, $"background pixel {background.R},{background.G},{background.B}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowFact]
    public void A_failure_in_setup_returns_an_exit_code_and_closes_the_window()
    {
        var log = new MemoryLogSink();
        var options = new WindowHostOptions
        {
            Scenes = OneScene(rt => AddCamera(rt, Color.Black)),
            Width = 320,
            Height = 180,
            MaxFrames = 2,
            LogSinks = new ILogSink[] { log },
            Audio = false,
            Configure = _ => throw new InvalidOperationException("bad layer table"),
        };

        Assert.Equal(RaylibHost.ExitHostFailed, RaylibHost.Run(options));
        Assert.True(log.Contains("bad layer table", LogLevel.Error));
        Assert.False(Raylib.IsWindowReady());
    }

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
