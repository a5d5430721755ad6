using System.Reflection;
using System.Text.Json;
using Raylib_cs;

namespace Wildcare.Engine.RaylibHost.Tests.Child;

/// <summary>
/// The entry point of this assembly when a window test starts it as a child process: runs one window
/// scenario, one window in the whole process, and writes what happened for the test to read.
/// </summary>
public static class WindowChildMain
{
    public const string CaseOption = "--window-case";

    public static int Main(string[] args)
    {
        if (args.Length is < 4 or > 5 || args[0] != CaseOption || args[2] != "--out")
        {
            Console.Error.WriteLine($"usage: {CaseOption} Type:Method --out DIR [ARGUMENT]");
            return 2;
        }
        var scenario = Find(args[1]);
        var windowCase = new WindowCase(args[3], args.Length == 5 ? args[4] : null);
        var options = (WindowHostOptions)scenario.Invoke(null, new object[] { windowCase })!;
        int code = RaylibHost.Run(options);
        var result = new WindowChildResult(code, windowCase.Report.Frames, windowCase.Report.ScreenshotWritten, Raylib.IsWindowReady());
        File.WriteAllText(Path.Combine(args[3], WindowChildFiles.Result), JsonSerializer.Serialize(result));
        return code;
    }

    private static MethodInfo Find(string name)
    {
        int colon = name.LastIndexOf(':');
        var type = typeof(WindowChildMain).Assembly.GetType(name[..colon], throwOnError: true)!;
        return type.GetMethod(name[(colon + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingMethodException(type.FullName, name[(colon + 1)..]);
    }
}
