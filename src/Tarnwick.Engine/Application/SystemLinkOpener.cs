using System.ComponentModel;
using System.Diagnostics;
using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Application;

/// <summary>
/// Opens a link with the operating system's own opener. The link travels as one element of the
/// argument list, never inside a command string, so nothing in it can be read as a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly ILog log;

    public SystemLinkOpener(ILog log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    public void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var system = OperatingSystem.IsWindows() ? DesktopSystem.Windows
            : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
            : DesktopSystem.Linux;
        try
        {
            using var process = Process.Start(StartInfoFor(url, system));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open the link {url}: {e.Message}");
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url, DesktopSystem system)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (system)
        {
            case DesktopSystem.Windows:
                // The URL protocol handler the shell itself uses, called directly.
                info.FileName = "rundll32.exe";
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopSystem.MacOS:
                info.FileName = "open";
                break;
            default:
                info.FileName = "xdg-open";
                break;
        }

        info.ArgumentList.Add(url);
        return info;
    }
}
