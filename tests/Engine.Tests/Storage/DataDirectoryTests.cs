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

    [Fact]
    public void Relative_override_is_made_absolute()
    {
        string resolved = DataDirectory.Resolve("saves", "wildcare", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.GetFullPath("saves"), resolved);
    }
}
