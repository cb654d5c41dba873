using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Plinkstep.Platform.Device;

/// <summary>
/// Where the device services read the machine: environment, files, network, processes, clock.
/// The system's by default; a test replaces any of them.
/// </summary>
internal sealed class DeviceProbes
{
    public static DeviceProbes System { get; } = new();

    public Func<string, string?> GetEnvironment { get; init; } = Environment.GetEnvironmentVariable;

    public Func<CultureInfo> UICulture { get; init; } = () => CultureInfo.CurrentUICulture;

    public HostOs Os { get; init; } = CurrentOs();

    public Func<bool> IsNetworkAvailable { get; init; } = new NetworkWatch(NetworkInterface.GetIsNetworkAvailable).IsAvailable;

    /// <summary>Starts a process; false when it could not be started.</summary>
    public Func<ProcessStartInfo, bool> StartProcess { get; init; } = StartDetached;

    /// <summary>Files holding the machine's own identifier, tried in order.</summary>
    public IReadOnlyList<string> MachineIdFiles { get; init; } = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>The Windows machine identifier, null elsewhere or when it cannot be read.</summary>
    public Func<string?> PlatformMachineId { get; init; } = WindowsMachineId.Read;

    public Func<string> UserName { get; init; } = () => Environment.UserName;

    public Func<DateTimeOffset> Now { get; init; } = () => DateTimeOffset.UtcNow;

    public string HomeFolder { get; init; } = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public string LocalAppDataFolder { get; init; } = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

    private static HostOs CurrentOs() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? HostOs.Linux
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : OperatingSystem.IsWindows() ? HostOs.Windows
        : HostOs.Other;

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
