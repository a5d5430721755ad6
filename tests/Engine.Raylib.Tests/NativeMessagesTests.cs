using Raylib_cs;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost.Tests;

/// <summary>The window library's messages, as the host's log and the player see them.</summary>
public sealed class NativeMessagesTests
{
    private static (Log Log, MemoryLogSink Lines) NewLog()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        return (log, lines);
    }

    [Fact]
    public void An_opengl_version_the_driver_cannot_give_is_named_with_the_one_needed_and_left_for_the_watching_process()
    {
        var (log, lines) = NewLog();
        string note = Path.Combine(Path.GetTempPath(), $"wildcare-why-{Guid.NewGuid():N}");
        Environment.SetEnvironmentVariable(NativeMessages.FailureNoteVariable, note);
        try
        {
            NativeMessages.Route(log, TraceLogLevel.Warning, "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig");

            var line = Assert.Single(lines.Entries);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(NativeMessages.NeededGl, line.Message);
            Assert.Contains("GLXBadFBConfig", line.Message);
            Assert.Contains(NativeMessages.NeededGl, File.ReadAllText(note));
        }
        finally
        {
            Environment.SetEnvironmentVariable(NativeMessages.FailureNoteVariable, null);
            File.Delete(note);
        }
    }

    [Theory]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", 0)]
    [InlineData(TraceLogLevel.Info, "DISPLAY: Trying to enable VSYNC", 0)]
    [InlineData(TraceLogLevel.Warning, "IMAGE: Failed to load data", 1)]
    public void Sound_device_chatter_and_information_stay_out_of_the_log_and_warnings_go_in(TraceLogLevel level, string text, int logged)
    {
        var (log, lines) = NewLog();
        NativeMessages.Route(log, level, text);
        Assert.Equal(logged, lines.Entries.Count);
    }
}
