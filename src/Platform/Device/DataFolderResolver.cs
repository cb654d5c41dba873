namespace Plinkstep.Platform.Device;

/// <summary>Where the games keep their files: the given folder, else the desktop's per-user data folder.</summary>
internal static class DataFolderResolver
{
    public const string ApplicationFolder = "plinkstep";

    public static string Resolve(string? given, DeviceProbes probes)
    {
        if (!string.IsNullOrWhiteSpace(given)) return Path.GetFullPath(given);
        return probes.Os switch
        {
            HostOs.Windows => Path.Combine(probes.LocalAppDataFolder, ApplicationFolder),
            HostOs.MacOS => Path.Combine(probes.HomeFolder, "Library", "Application Support", ApplicationFolder),
            _ => Path.Combine(XdgDataHome(probes), ApplicationFolder),
        };
    }

    // The XDG rule: a relative XDG_DATA_HOME is invalid and ignored.
    private static string XdgDataHome(DeviceProbes probes)
    {
        var xdg = probes.GetEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(probes.HomeFolder, ".local", "share");
    }

    /// <summary>Null when the folder exists (or was made) and takes a file; else a message naming the path.</summary>
    public static string? CheckWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder '{folder}' cannot be written ({e.Message}); scores and settings will not be kept. Choose another data folder.";
        }
    }
}
