using System.Diagnostics;
using System.Globalization;
using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services.Tests.Support;

/// <summary>The machine a test runs the services on: environment, machine id, network, opener and clock.</summary>
internal sealed class FakeMachine
{
    public Dictionary<string, string> Environment { get; } = new();

    public List<ProcessStartInfo> Started { get; } = new();

    public bool NetworkUp { get; set; } = true;

    public HostOs Os { get; set; } = HostOs.Linux;

    public string UserName { get; set; } = "ann";

    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    public DateTimeOffset Now { get; set; } = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Files tried for the machine id; the default points at nothing, so the fallback is used.</summary>
    public List<string> MachineIdFiles { get; } = new();

    /// <summary>Thrown by the opener instead of starting, when set.</summary>
    public Exception? OpenerFailure { get; set; }

    public DeviceProbes Probes(string home) => new()
    {
        GetEnvironment = name => Environment.TryGetValue(name, out var v) ? v : null,
        UICulture = () => Culture,
        Os = Os,
        IsNetworkAvailable = () => NetworkUp,
        StartProcess = Start,
        MachineIdFiles = MachineIdFiles,
        PlatformMachineId = () => null,
        UserName = () => UserName,
        Now = () => Now,
        HomeFolder = home,
        LocalAppDataFolder = Path.Combine(home, "AppData", "Local"),
    };

    private bool Start(ProcessStartInfo info)
    {
        if (OpenerFailure is not null) throw OpenerFailure;
        Started.Add(info);
        return true;
    }
}
