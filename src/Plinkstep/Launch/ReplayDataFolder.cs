using System.Security.Cryptography;

namespace Plinkstep.Launch;

/// <summary>A fresh owner-only data folder for one replay, removed with everything in it when disposed.</summary>
public sealed class ReplayDataFolder : IDisposable
{
    private ReplayDataFolder(string path) => Path = path;

    public string Path { get; }

    public static ReplayDataFolder Create()
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plinkstep-replay-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)));
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new ReplayDataFolder(path);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind holds nothing of the player's.
        }
    }
}
