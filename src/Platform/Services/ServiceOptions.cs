using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services;

/// <summary>What the platform services are started with; the defaults suit a player's desktop.</summary>
public sealed class ServiceOptions
{
    /// <summary>The data folder; null means the desktop's per-user folder (XDG_DATA_HOME/plinkstep or ~/.local/share/plinkstep).</summary>
    public string? DataFolder { get; init; }

    /// <summary>"en" or "ko" to override the system language; null follows the system.</summary>
    public string? LanguageOverride { get; init; }

    /// <summary>True: behave as if the network were unreachable (sign-in fails, ads do not load).</summary>
    public bool Offline { get; init; }

    /// <summary>
    /// True: report the network reachable without asking the machine, for tests and benchmarks whose
    /// outcome must not depend on the machine they run on. <see cref="Offline"/> wins over it.
    /// </summary>
    public bool AssumeOnline { get; init; }

    /// <summary>Seconds an interstitial or rewarded video takes to become ready, at start and after each show.</summary>
    public float AdLoadSeconds { get; init; } = 1.5f;

    /// <summary>The sibling games the house ads promote, shown in turn (at least one).</summary>
    public IReadOnlyList<HouseAdCreative> AdCreatives { get; init; } = HouseAdCreative.Siblings;

    /// <summary>
    /// The boards the game service knows, with their titles and alias keys. Empty: any non-empty key
    /// is a board of its own.
    /// </summary>
    public IReadOnlyList<LeaderboardDefinition> Leaderboards { get; init; } = [];

    /// <summary>Whether the on-screen parts are built (a bare model for tools that draw nothing).</summary>
    public bool ShowViews { get; init; } = true;

    internal DeviceProbes Probes { get; init; } = DeviceProbes.System;
}
