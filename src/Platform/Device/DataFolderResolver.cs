using System.Runtime.Versioning;
using System.Security.Cryptography;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Device;

/// <summary>Where the games keep their files: the given folder, else the desktop's per-user data folder.</summary>
internal static class DataFolderResolver
{
    public const string ApplicationFolder = "plinkstep";

    private const UnixFileMode OthersWrite = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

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

    /// <summary>
    /// Null when the folder exists (or was made, owner-only), is not writable by other users and takes a
    /// file; else a message naming the path. The default folder, which is ours, is narrowed to its owner
    /// instead of refused (earlier builds made it with the system's default mode).
    /// </summary>
    public static string? Prepare(string folder, bool isDefault, Log log)
    {
        try
        {
            StoreFileSystem.Instance.CreateFolder(folder);
            if (!OperatingSystem.IsWindows() && OthersMayWrite(folder, isDefault, log) is { } problem) return problem;
            ProbeWrite(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder '{folder}' cannot be written ({e.Message}); scores and settings will not be kept. Choose another data folder.";
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static string? OthersMayWrite(string folder, bool isDefault, Log log)
    {
        var mode = File.GetUnixFileMode(folder);
        if ((mode & OthersWrite) == 0) return null;
        if (isDefault && TryNarrow(folder, mode))
        {
            log.Info($"The data folder '{folder}' was writable by other users; it is now writable by its owner only.");
            return null;
        }
        return $"The data folder '{folder}' is writable by other users, who could change or replace the saves in it; "
            + "make it writable by its owner only (chmod go-w), or choose another data folder.";
    }

    [UnsupportedOSPlatform("windows")]
    private static bool TryNarrow(string folder, UnixFileMode mode)
    {
        try
        {
            File.SetUnixFileMode(folder, mode & ~OthersWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Created exclusively under a name no other run uses, so it never truncates or follows anything already there.
    private static void ProbeWrite(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}");
        using (StoreFileSystem.Instance.CreateNew(probe)) { }
        File.Delete(probe);
    }
}
