/*
 * Tests which folder screenshots go to and how the F12 key asks for one. The folder rules run
 * against a lookup function backed by a dictionary, so the machine's own variables play no part.
 * For the key, the test acts as the host: it takes the request from Rendering and reports the
 * outcome through Done, which sets the message the player sees.
 */
using Wildcare.Engine.Input;

namespace Wildcare.Game.Tests.Core;

public sealed class ScreenshotKeyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own folder and its
    /// picture numbers start afresh.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wildcare-pictures-" + Guid.NewGuid().ToString("N"));

    public ScreenshotKeyTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is left behind, so that clean-up
        // does not fail a test that passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("/pics", null, "/pics")]
    [InlineData("$HOME/Bilder", null, "/home/p/Bilder")]
    [InlineData("relative/pics", null, "/data")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Fotos\"\n", "/home/p/Fotos")]
    // user-dirs names the home folder itself for a folder the user removed: not a pictures folder.
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/data")]
    [InlineData(null, null, "/data")]
    public void Pictures_go_to_the_pictures_folder_else_the_data_folder(string? variable, string? userDirs, string expected)
    {
        string config = Path.Combine(_dir, "config");
        Directory.CreateDirectory(config);
        // Without userDirs the config folder exists but the file does not, and the lookup must
        // then fall through to the data folder.
        if (userDirs is not null) File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "# made by a test\n" + userDirs);
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_PICTURES_DIR"] = variable, ["XDG_CONFIG_HOME"] = config };
        Assert.Equal(expected, PicturesFolder.Resolve("/data", n => env.GetValueOrDefault(n)));
        // With no data folder and no variables there is nowhere to write, and the answer is null.
        Assert.Null(PicturesFolder.Resolve(null, _ => null));
    }

    [Fact]
    public void F12_asks_for_a_picture_of_the_next_frame_under_a_new_name_and_says_where_it_went()
    {
        using var host = TestHosts.Empty();
        GameScenes.PrepareRuntime(host.Runtime);
        var key = host.Runtime.FindObjectOfType<ScreenshotKey>()!;
        key.Folder = () => _dir;
        // Number 0001 is taken, so the request must name 0002.
        File.WriteAllBytes(Path.Combine(_dir, "wildcare-0001.png"), [1]);

        host.Devices.SetKey(Key.F12, true);
        host.RunFrame();
        host.Devices.SetKey(Key.F12, false);
        var asked = host.Runtime.Rendering.TakeScreenshotRequest();
        Assert.NotNull(asked);
        Assert.Equal(Path.Combine(_dir, "wildcare-0002.png"), asked.Path);
        // No message yet, because the outcome is open until Done is called.
        Assert.Equal("", key.Message);

        // The host took it: the message names the file, and goes after a few seconds.
        asked.Done(true);
        Assert.Contains(asked.Path, key.Message);
        host.RunSeconds(ScreenshotKey.ShownSeconds + 0.1f);
        Assert.Equal("", key.Message);

        // The key was released above, so this counts as a new press.
        host.Devices.SetKey(Key.F12, true);
        host.RunFrame();
        host.Runtime.Rendering.TakeScreenshotRequest()!.Done(false);
        Assert.Contains("could not be saved", key.Message);
    }
}
