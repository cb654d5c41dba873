/*
 * Reads the installation's identifier from the registry, or gives null so that DeviceIdentity
 * falls back to the data folder.
 */
using Microsoft.Win32;

namespace Plinkstep.Platform.Device;

/// <summary>The identifier Windows keeps for the installation (MachineGuid).</summary>
internal static class WindowsMachineId
{
    private const string KeyPath = @"HKEY_LOCAL_MACHINE\SOFTWARE\Microsoft\Cryptography";

    public static string? Read()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            // A missing value, or one that is not a string, becomes null here.
            return Registry.GetValue(KeyPath, "MachineGuid", null) as string;
        }
        catch (Exception e) when (e is System.Security.SecurityException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
