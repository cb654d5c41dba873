namespace Plinkstep.Platform.Services.Tests.Support;

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() =>
        Path = OwnerOnlyFolder(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plinkstep-tests-" + Guid.NewGuid().ToString("N")));

    public string Path { get; }

    /// <summary>Makes the folder as the game would (the game refuses a data folder other users may write to).</summary>
    public static string OwnerOnlyFolder(string path) =>
        (OperatingSystem.IsWindows() ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)).FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Files of the folder whose names start with <paramref name="prefix"/>.</summary>
    public string[] FilesStartingWith(string prefix) =>
        Directory.GetFiles(Path, prefix + "*").Select(System.IO.Path.GetFileName).OfType<string>().Order().ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A test left a handle open; the temp folder is cleaned by the system.
        }
    }
}
