using System.Diagnostics;

namespace Wildcare.App.Tests;

/// <summary>The watching process, with small shell children standing in for the game.</summary>
public class WindowSupervisorTests
{
    // What the child does on each start, one shell line per attempt (the last repeats).
    private const string CrashBeforeOpening = "kill -SEGV $$";
    private const string OpenAndEnd = "touch \"$WILDCARE_WINDOW_OPENED_MARK\"; exit 0";
    private const string OpenThenCrash = "touch \"$WILDCARE_WINDOW_OPENED_MARK\"; kill -SEGV $$";
    private const string RefuseTheDataDirectory = "exit 4";
    private const string NoOpenGl = "echo 'the game needs OpenGL 3.3' > \"$WILDCARE_WINDOW_FAILURE_NOTE\"; kill -SEGV $$";

    public static TheoryData<string[], int, int, string> Cases => new()
    {
        { new[] { CrashBeforeOpening, OpenAndEnd }, 0, 2, "trying again" },
        { new[] { CrashBeforeOpening, CrashBeforeOpening, OpenAndEnd }, 0, 3, "trying again" },
        { new[] { CrashBeforeOpening }, WindowSupervisor.ExitNoDisplay, 3, "crashed while opening it, 3 times" },
        { new[] { OpenThenCrash }, 128 + 11, 1, "" },
        { new[] { RefuseTheDataDirectory }, 4, 1, "" },
        { new[] { NoOpenGl, OpenAndEnd }, WindowSupervisor.ExitNoDisplay, 1, "needs OpenGL 3.3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_crash_before_the_window_opened_is_started_again(string[] attempts, int expectedCode, int expectedStarts, string expectedMessage)
    {
        if (!OperatingSystem.IsLinux()) return;
        int starts = 0;
        var error = new StringWriter();

        int code = WindowSupervisor.Supervise(attempt =>
        {
            starts++;
            var info = new ProcessStartInfo("/bin/sh");
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(attempts[Math.Min(attempt, attempts.Length - 1)]);
            return info;
        }, new[] { TimeSpan.Zero, TimeSpan.Zero }, error);

        Assert.Equal(expectedCode, code);
        Assert.Equal(expectedStarts, starts);
        if (expectedMessage.Length > 0) Assert.Contains(expectedMessage, error.ToString());
        else Assert.Equal("", error.ToString());
    }
}
