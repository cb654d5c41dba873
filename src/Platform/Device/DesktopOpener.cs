using System.Diagnostics;

namespace Plinkstep.Platform.Device;

/// <summary>How an address reaches the desktop's browser: the opener program with the address as its one argument.</summary>
internal static class DesktopOpener
{
    public static string? ProgramFor(HostOs os) => os switch
    {
        HostOs.Linux => "xdg-open",
        HostOs.MacOS => "open",
        HostOs.Windows => "explorer.exe",
        _ => null,
    };

    /// <summary>No shell is involved, so nothing in the address is ever interpreted as a command.</summary>
    public static ProcessStartInfo StartInfo(string program, string address)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }
}
