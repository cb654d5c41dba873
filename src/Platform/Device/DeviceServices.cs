using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Device;

/// <summary>
/// The machine as the games see it: language, a stable identifier, network reachability, the data
/// folder, opening web addresses, the clipboard, quitting and memory housekeeping.
/// </summary>
public sealed class DeviceServices
{
    private readonly DeviceProbes probes;
    private readonly Log log;
    private readonly bool offline;
    private readonly List<Action> assetReleasers = new();
    private string? uniqueIdentifier;
    private int collectedInFrame = -1;

    internal DeviceServices(string? dataFolder, string? languageOverride, bool offline, Log log, DeviceProbes probes)
    {
        this.probes = probes;
        this.log = log;
        this.offline = offline;
        DataFolder = DataFolderResolver.Resolve(dataFolder, probes);
        if (DataFolderResolver.Prepare(DataFolder, string.IsNullOrWhiteSpace(dataFolder), log) is { } problem) Refuse(problem);
        Language = ChooseLanguage(languageOverride);
        // The first network probe is made here, off the frames (services are set up aside from the window).
        if (!offline) _ = IsNetworkReachable;
    }

    /// <summary>The language of the player: the override when one was given, else the system's.</summary>
    public SystemLanguage Language { get; }

    /// <summary>
    /// A stable identifier of this machine for this application (64 hex digits). It is a secret of the
    /// device: it keys the secure store, so it is never logged or shown.
    /// </summary>
    public string UniqueIdentifier => uniqueIdentifier ??= DeviceIdentity.Resolve(probes, DataFolder, log);

    /// <summary>Reports the network reachable without asking the machine (see ServiceOptions.AssumeOnline).</summary>
    internal bool AssumeOnline { get; init; }

    /// <summary>True when a network interface is up and the services were not started offline.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (offline) return false;
            if (AssumeOnline) return true;
            try
            {
                return probes.IsNetworkAvailable();
            }
            catch (System.Net.NetworkInformation.NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>"Linux", "macOS", "Windows" or "Desktop".</summary>
    public string PlatformName => probes.Os switch
    {
        HostOs.Linux => "Linux",
        HostOs.MacOS => "macOS",
        HostOs.Windows => "Windows",
        _ => "Desktop",
    };

    /// <summary>The folder where stores, boards and the fallback identifier live (absolute).</summary>
    public string DataFolder { get; }

    /// <summary>
    /// Null when the data folder can be used; else the message (naming the path) that was logged: it
    /// cannot be written, other users may write to it, or another run of the game holds it.
    /// </summary>
    public string? DataFolderProblem { get; private set; }

    /// <summary>
    /// The clipboard: kept in memory until the window host puts the system's in its place, so a game
    /// may copy a text whatever runs it.
    /// </summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>True once <see cref="Quit"/> was called: the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Opens an absolute http or https address in the desktop's browser. The address goes to the
    /// opener as one argument, never through a shell. Anything else is refused with a warning.
    /// </summary>
    /// <returns>True when the opener was started.</returns>
    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryNormalize(url, out var address))
        {
            log.Warning("Refused to open an address: only absolute http and https addresses are opened.");
            return false;
        }
        var program = DesktopOpener.ProgramFor(probes.Os);
        if (program is null)
        {
            log.Warning("No desktop opener is known on this system; the address was not opened.");
            return false;
        }
        return Start(program, address);
    }

    /// <summary>Asks the host to close the window at the end of this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// A full, blocking garbage collection, including finalizers. Asked again in the same frame it does nothing,
    /// since each one stalls the frame: what is let go after the first waits for the next collection.
    /// </summary>
    public void CollectGarbage()
    {
        int frame = Engine.HasCurrent ? Time.FrameCount : -1;
        if (frame >= 0 && frame == collectedInFrame) return;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        collectedInFrame = frame;
    }

    /// <summary>Runs every registered asset releaser (see <see cref="AddAssetReleaser"/>), then collects garbage.</summary>
    public void UnloadUnusedAssets()
    {
        foreach (var release in assetReleasers) release();
        CollectGarbage();
    }

    /// <summary>Registers a cache's release step (drop what nothing references) for <see cref="UnloadUnusedAssets"/>.</summary>
    public void AddAssetReleaser(Action release) => assetReleasers.Add(release);

    /// <summary>Marks the data folder unusable for this run, with the message that says why (logged once).</summary>
    internal void Refuse(string problem)
    {
        if (DataFolderProblem is not null) return;
        DataFolderProblem = problem;
        log.Error(problem);
    }

    private bool Start(string program, string address)
    {
        try
        {
            if (probes.StartProcess(DesktopOpener.StartInfo(program, address))) return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The desktop opener '{program}' could not be started ({e.Message}); the address was not opened.");
            return false;
        }
        log.Warning($"The desktop opener '{program}' did not start; the address was not opened.");
        return false;
    }

    private SystemLanguage ChooseLanguage(string? languageOverride)
    {
        if (!string.IsNullOrWhiteSpace(languageOverride))
        {
            if (LanguageResolver.ParseOverride(languageOverride) is { } chosen) return chosen;
            log.Warning($"The language '{languageOverride}' is not known (use \"en\" or \"ko\"); the system language is used.");
        }
        return LanguageResolver.FromSystem(probes.GetEnvironment, probes.UICulture);
    }
}
