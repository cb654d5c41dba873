/*
 * Inspects the release folders and archives without starting the program. The Linux release is
 * checked for required files, debug symbols, leaked build paths and an archive that matches its
 * folder; the Windows and macOS releases are requested from the fixture by runtime id and checked
 * for their own files. ReleaseContents.Required is the list that both the Linux and the
 * other-platform checks go by.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using Plinkstep.Release.Packaging;

namespace Plinkstep.Release.Tests;

/// <summary>What a player downloads: every file the program needs, nothing of the machine that built it.</summary>
public sealed class ReleaseContentsTests(ReleaseFixture release)
{
    [Fact]
    public void LinuxReleaseHoldsEveryFileAPlayerNeedsAndNoSymbols()
    {
        foreach (string file in ReleaseContents.Required(ReleaseTarget.Linux))
            Assert.True(File.Exists(Path.Combine(release.Folder, file)), $"{file} is missing from the release");
        Assert.Empty(Directory.GetFiles(release.Folder, "*.pdb", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(release.Folder, "*.dbg", SearchOption.AllDirectories));
    }

    [Fact]
    public void NoFileNamesTheBuildingMachinesFolders()
    {
        // These two folders are the likely leaks: the repository, through source paths, and the
        // NuGet package folder, through dependencies.
        string[] machinePaths = [RepositoryRoot.Find(), NuGetFolder()];
        var patterns = machinePaths.Select(Encoding.UTF8.GetBytes).ToArray();
        foreach (string file in Directory.GetFiles(release.Folder, "*", SearchOption.AllDirectories))
        {
            // Files are searched as raw bytes for the UTF-8 form of each path, so binaries are
            // covered as well as text files.
            byte[] bytes = File.ReadAllBytes(file);
            for (int i = 0; i < patterns.Length; i++)
                Assert.True(bytes.AsSpan().IndexOf(patterns[i]) < 0, $"{Path.GetRelativePath(release.Folder, file)} holds the build's path {machinePaths[i]}");
        }
    }

    [Fact]
    public void ArchiveHoldsTheFolderWithTheProgramStillExecutable()
    {
        // Archive entries sit under one top folder named like the release folder. The prefix is
        // asserted, then cut off, so the keys compare directly with paths relative to that folder.
        string root = Path.GetFileName(release.Folder) + "/";
        var entries = new Dictionary<string, UnixFileMode>();
        using (var file = File.OpenRead(release.Archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        using (var reader = new TarReader(gzip))
            while (reader.GetNextEntry() is { } entry)
                if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile)
                {
                    Assert.StartsWith(root, entry.Name);
                    entries[entry.Name[root.Length..]] = entry.Mode;
                }
        var files = Directory.GetFiles(release.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(release.Folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        // Both sides use '/' and ordinal order, so this fails on a file missing from the archive
        // as well as on an extra one.
        Assert.Equal(files, entries.Keys.Order(StringComparer.Ordinal));
        // The mode comes from the tar entry itself, so it is what unpacking would restore,
        // whatever the mode on disk here.
        Assert.True(entries[ReleaseTarget.Linux.Executable].HasFlag(UnixFileMode.UserExecute), "the program lost its executable mode in the archive");
        Assert.True(entries[PlayerFiles.DesktopInstallerName].HasFlag(UnixFileMode.UserExecute), "the desktop entry installer is not executable");
    }

    [Theory]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    public void OtherPlatformsGetTheirOwnProgramAndNativeLibrary(string runtimeId)
    {
        ReleaseTarget target = ReleaseTarget.Find(runtimeId)!;

        // The first request may build the release, unless the fixture was given a folder of
        // finished ones; later requests reuse the result.
        ReleaseOutput made = release.Of(target);

        foreach (string file in ReleaseContents.Required(target))
            Assert.True(File.Exists(Path.Combine(made.Folder, file)), $"{file} is missing from the {runtimeId} release");
        // Having the right library is not enough: a Linux one packed alongside it would pass the
        // loop above.
        Assert.False(File.Exists(Path.Combine(made.Folder, ReleaseTarget.Linux.NativeLibrary)), "the Linux native library went into another platform's release");
        Assert.True(File.Exists(made.Archive), $"{made.Archive} is missing");
    }

    /// <summary>
    /// NUGET_PACKAGES wins when set and not empty, else the default under the user's profile. A
    /// trailing separator is trimmed because the search would otherwise miss the folder's path
    /// written without one.
    /// </summary>
    private static string NuGetFolder() =>
        Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } custom
            ? Path.TrimEndingDirectorySeparator(custom)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
}
