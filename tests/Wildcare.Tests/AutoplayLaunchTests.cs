using Wildcare.Engine.Storage;

namespace Wildcare.App.Tests;

/// <summary>`--autoplay` headless: the machine plays the chosen level, says how it ended last, exits by it, and leaves the player's progress alone.</summary>
[Collection(LauncherCollection.Name)]
public sealed class AutoplayLaunchTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), $"wildcare-autoplay-{Guid.NewGuid():N}");

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_passed_level_exits_0_with_the_outcome_last_and_the_saved_progress_untouched()
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        Console.SetOut(output);
        Console.SetError(error);
        int code;
        try
        {
            code = Launcher.Run(new[] { "--headless", "--autoplay", "--level", "2", "--data-dir", _dataDir });
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        Assert.Equal(0, code);
        Assert.Matches(@"^autoplay of level 2: level passed with \d+\.\d s left of \d+ s$", last.Trim());
        Assert.False(File.Exists(Path.Combine(_dataDir, PersistentStore.FileName)), "the machine's pass was saved as the player's progress");
    }
}
