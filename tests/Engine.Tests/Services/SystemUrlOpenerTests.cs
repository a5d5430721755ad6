/*
 * Builds the start command for each desktop from one accepted address full of shell characters,
 * and checks the program and its arguments.
 */
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Services;

/// <summary>Checks the command built for each desktop; nothing is started.</summary>
public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData(UrlOpenerDesktop.FreeDesktop, "xdg-open")]
    [InlineData(UrlOpenerDesktop.MacOS, "open")]
    [InlineData(UrlOpenerDesktop.Windows, "explorer.exe")]
    public void Address_goes_as_a_single_argument_without_a_shell(UrlOpenerDesktop desktop, string program)
    {
        Assert.True(UrlPolicy.TryAccept("https://x/a b; rm -rf ~ && echo \"$HOME\"", out var uri));

        var info = SystemUrlOpener.CreateStartInfo(uri, desktop);

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces and quotes arrive percent-encoded, while the semicolon and ampersands stay as
        // they are, inside the one argument.
        Assert.Equal(["https://x/a%20b;%20rm%20-rf%20~%20&&%20echo%20%22$HOME%22"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
