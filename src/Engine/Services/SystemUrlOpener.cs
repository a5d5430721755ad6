using System.ComponentModel;
using System.Diagnostics;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.Services;

/// <summary>
/// Opens an address in the desktop's browser. The address goes as one argument to the opener program,
/// never through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Log _log;

    public SystemUrlOpener(Log log)
    {
        _log = log;
    }

    public bool Open(Uri url)
    {
        var startInfo = CreateStartInfo(url, CurrentDesktop());
        try
        {
            using var process = Process.Start(startInfo);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"Could not open {url.AbsoluteUri} with {startInfo.FileName}: {ex.Message}");
            return false;
        }
    }

    internal static UrlOpenerDesktop CurrentDesktop() =>
        OperatingSystem.IsWindows() ? UrlOpenerDesktop.Windows
        : OperatingSystem.IsMacOS() ? UrlOpenerDesktop.MacOS
        : UrlOpenerDesktop.FreeDesktop;

    internal static ProcessStartInfo CreateStartInfo(Uri url, UrlOpenerDesktop desktop)
    {
        string program = desktop switch
        {
            UrlOpenerDesktop.Windows => "explorer.exe",
            UrlOpenerDesktop.MacOS => "open",
            _ => "xdg-open",
        };
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // AbsoluteUri is the escaped form: spaces and quotes arrive as %20 and %22.
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }
}
