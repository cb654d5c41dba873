using Plinkstep.Release.Packaging;

[assembly: AssemblyFixture(typeof(Plinkstep.Release.Tests.ReleaseFixture))]

namespace Plinkstep.Release.Tests;

/// <summary>
/// The releases under test: those in the folder PLINKSTEP_RELEASE_DIR names (CI makes them there first with the
/// release command), else ones built here with the release tool into a temporary folder, removed afterwards.
/// </summary>
public sealed class ReleaseFixture : IDisposable
{
    /// <summary>Names the release command's output folder, holding every platform's release folder and archive.</summary>
    public const string FolderVariable = "PLINKSTEP_RELEASE_DIR";

    private readonly string output;
    private readonly bool madeHere;
    private readonly Dictionary<ReleaseTarget, ReleaseOutput> releases = [];

    public ReleaseFixture()
    {
        string? given = Environment.GetEnvironmentVariable(FolderVariable);
        madeHere = string.IsNullOrWhiteSpace(given);
        output = madeHere ? TempPath("plinkstep-release-") : Path.GetFullPath(given!);
        (Folder, Archive) = Of(ReleaseTarget.Linux);
    }

    /// <summary>The unpacked Linux release folder.</summary>
    public string Folder { get; }

    /// <summary>Its archive.</summary>
    public string Archive { get; }

    /// <summary><paramref name="target"/>'s release, built on first ask unless the given folder holds it.</summary>
    public ReleaseOutput Of(ReleaseTarget target)
    {
        lock (releases)
        {
            if (releases.TryGetValue(target, out ReleaseOutput? known)) return known;
            string folder = Path.Combine(output, ReleaseBuilder.Name(target));
            ReleaseOutput release = madeHere ? new ReleaseBuilder(RepositoryRoot.Find(), output).Build(target) : new ReleaseOutput(folder, folder + target.ArchiveExtension);
            Assert.True(Directory.Exists(release.Folder), $"{release.Folder} was not made: run the release command into {output} first.");
            releases[target] = release;
            return release;
        }
    }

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
        if (!madeHere) return;
        try { Directory.Delete(output, recursive: true); }
        catch (IOException) { }
    }
}
