using Plinkstep.Release.Packaging;

[assembly: AssemblyFixture(typeof(Plinkstep.Release.Tests.ReleaseFixture))]

namespace Plinkstep.Release.Tests;

/// <summary>
/// The Linux release under test: the one named by PLINKSTEP_RELEASE_DIR (CI builds it first), else one built
/// here with the release tool into a temporary folder, removed afterwards.
/// </summary>
public sealed class ReleaseFixture : IDisposable
{
    /// <summary>Names a release folder made beforehand, its archive beside it.</summary>
    public const string FolderVariable = "PLINKSTEP_RELEASE_DIR";

    private readonly string? madeHere;

    public ReleaseFixture()
    {
        string? given = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(given))
        {
            Folder = Path.GetFullPath(given);
            Archive = Folder + ReleaseTarget.Linux.ArchiveExtension;
            return;
        }
        madeHere = TempPath("plinkstep-release-");
        var made = new ReleaseBuilder(RepositoryRoot.Find(), madeHere).Build(ReleaseTarget.Linux);
        (Folder, Archive) = (made.Folder, made.Archive);
    }

    /// <summary>The unpacked release folder.</summary>
    public string Folder { get; }

    /// <summary>Its archive.</summary>
    public string Archive { get; }

    /// <summary>A fresh path under the temporary folder, not yet made.</summary>
    public static string TempPath(string prefix) => Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    /// <summary>A copy of the release folder in <paramref name="into"/>, modes kept, for a test that damages it.</summary>
    public string CopyTo(string into)
    {
        string copy = Path.Combine(into, Path.GetFileName(Folder));
        foreach (string dir in Directory.GetDirectories(Folder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(Folder, dir)));
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(Folder, file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
        return copy;
    }

    public void Dispose()
    {
        if (madeHere is null) return;
        try { Directory.Delete(madeHere, recursive: true); }
        catch (IOException) { }
    }
}
