/*
 * Gives the machine a 64-digit lowercase hex identifier. Resolve asks FromMachine first, which
 * hashes the first usable text from the machine id files, or else the platform's own id. Only when
 * these give nothing does FromDataFolder load the random identifier kept by an earlier run, or
 * make one and try to keep it.
 */
using System.Security.Cryptography;
using System.Text;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Device;

/// <summary>
/// The stable per-machine identifier: the machine's own id hashed with our label (so it cannot be
/// traced back to the machine id), else a random id kept in the data folder. Never logged.
/// </summary>
internal static class DeviceIdentity
{
    public const string FallbackFileName = "device-id";

    private const int MaxSourceLength = 1024;
    /// <summary>
    /// Key of the HMAC in Hash: changing a byte gives a new identifier to each machine that has its
    /// own id, and the secure store is keyed by that identifier.
    /// </summary>
    private static readonly byte[] Label = "plinkstep device identifier v1"u8.ToArray();

    public static string Resolve(DeviceProbes probes, string dataFolder, Log log) =>
        FromMachine(probes) ?? FromDataFolder(dataFolder, log);

    public static string Hash(string machineId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Label, Encoding.UTF8.GetBytes(machineId)));

    private static string? FromMachine(DeviceProbes probes)
    {
        foreach (var path in probes.MachineIdFiles)
            if (ReadSource(path) is { } id) return Hash(id);
        var platformId = probes.PlatformMachineId()?.Trim();
        return string.IsNullOrEmpty(platformId) ? null : Hash(platformId);
    }

    private static string? ReadSource(string path)
    {
        try
        {
            var info = new FileInfo(path);
            // The size is checked before reading, so a file of 1025 bytes is not loaded; null
            // sends FromMachine on to the next source.
            if (!info.Exists || info.Length == 0 || info.Length > MaxSourceLength) return null;
            var text = File.ReadAllText(path).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FromDataFolder(string dataFolder, Log log)
    {
        var file = new StoreFile(dataFolder, FallbackFileName, log);
        var kept = file.Load(ParseKept, () => (string?)null);
        if (kept is not null) return kept;
        // 32 bytes make the 64 digits ParseKept demands; it also trims the newline written after
        // them.
        var fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        if (!file.Write(Encoding.ASCII.GetBytes(fresh + "\n")))
            log.Warning("The device identifier could not be kept in the data folder; this run uses a temporary one.");
        return fresh;
    }

    private static string ParseKept(byte[] bytes)
    {
        var text = Encoding.ASCII.GetString(bytes).Trim();
        // Case matters: an uppercase A to F is refused too.
        if (text.Length != 64 || !IsLowerHex(text)) throw new StoreFormatException("not a device identifier");
        return text;
    }

    private static bool IsLowerHex(string text)
    {
        foreach (char c in text)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }
}
