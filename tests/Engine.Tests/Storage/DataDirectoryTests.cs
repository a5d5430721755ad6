using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/opt/saves", "/x/data", "/home/p", "/opt/saves")]
    [InlineData(null, "/x/data", "/home/p", "/x/data/wildcare")]
    [InlineData("", "/x/data", "/home/p", "/x/data/wildcare")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/wildcare")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/wildcare")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/wildcare")]
    public void Resolves_override_then_xdg_then_home(string? overrideDir, string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return; // the table is written in Unix paths
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(overrideDir, "wildcare", k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData(UserFolder.Config, "XDG_CONFIG_HOME", "/x/config/wildcare", "/home/p/.config/wildcare")]
    [InlineData(UserFolder.State, "XDG_STATE_HOME", "/x/config/wildcare", "/home/p/.local/state/wildcare")]
    public void Settings_and_the_log_have_their_own_homes_and_an_override_keeps_everything_together(UserFolder kind, string variable, string fromXdg, string fromHome)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { [variable] = "/x/config", ["XDG_DATA_HOME"] = "/x/data", ["HOME"] = "/home/p" };
        Assert.Equal(fromXdg, DataDirectory.Resolve(null, "wildcare", k => env.GetValueOrDefault(k), kind));
        env[variable] = null;
        Assert.Equal(fromHome, DataDirectory.Resolve(null, "wildcare", k => env.GetValueOrDefault(k), kind));
        Assert.Equal("/opt/saves", DataDirectory.Resolve("/opt/saves", "wildcare", k => env.GetValueOrDefault(k), kind));
    }

    [Fact]
    public void Relative_override_is_made_absolute()
    {
        string resolved = DataDirectory.Resolve("saves", "wildcare", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.GetFullPath("saves"), resolved);
    }
}
