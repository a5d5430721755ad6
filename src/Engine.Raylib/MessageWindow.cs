using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.RaylibHost.Ui;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// A small window with a few lines and an OK button, for a player who started the game from a desktop and
/// would never see the terminal: closed by OK, Enter, Escape or the window's close button. Shown only where
/// a display is; false when none could be opened (the caller has said it on the terminal anyway).
/// </summary>
public static class MessageWindow
{
    private const int Width = 620;
    private const int Height = 200;

    public static bool Show(string title, string message, Log log, int maxFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!DisplayCheck.HasDisplay(out _)) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!WindowOpening.Open(Width, Height, title, ConfigFlags.VSyncHint, log, out var reason))
        {
            log.Warning($"the message window could not be opened: {reason}");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        log.Info($"message window shown: {message.Replace('\n', ' ')}");
        using var fonts = UiFonts.Load();
        var ok = new Rectangle(Width / 2 - 70, Height - 62, 140, 44);
        // A click pressed and let go between two frames leaves no trace in the polled state: watched apart.
        using var clicks = RawClickWatcher.TryStart();
        Span<bool> clicked = stackalloc bool[3];
        int frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            var mouse = Raylib.GetMousePosition();
            bool over = Raylib.CheckCollisionPointRec(mouse, ok);
            clicked.Clear();
            clicks?.Drain(clicked);
            if (Closing() || (over && (clicked[0] || Raylib.IsMouseButtonPressed(MouseButton.Left)))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 28, 26, 255));
            float y = 26f;
            foreach (var line in message.Split('\n'))
            {
                Raylib.DrawTextEx(fonts.Regular, line, new Vector2(24f, y), 20f, fonts.Spacing(20f), new Color(235, 238, 232, 255));
                y += 28f;
            }
            Raylib.DrawRectangleRounded(ok, 0.4f, 8, over ? new Color(60, 170, 95, 255) : new Color(51, 153, 87, 255));
            var size = Raylib.MeasureTextEx(fonts.Bold, "OK", 22f, fonts.Spacing(22f));
            Raylib.DrawTextEx(fonts.Bold, "OK", new Vector2(ok.X + (ok.Width - size.X) / 2f, ok.Y + (ok.Height - size.Y) / 2f), 22f, fonts.Spacing(22f), Color.White);
            Raylib.EndDrawing();
            if (maxFrames > 0 && ++frames >= maxFrames) break;
        }
        fonts.Dispose();
        Raylib.CloseWindow();
        return true;
    }

    // Enter or Escape, however briefly tapped.
    private static bool Closing()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter or (int)KeyboardKey.Escape) return true;
        }
        return false;
    }
}
