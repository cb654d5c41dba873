/*
 * Runs the published Linux executable as a separate process and judges it by exit code, output,
 * screenshot and effect on its folder. ReleaseFixture supplies the shared release, which these
 * tests leave unchanged; the test that deletes a file works on its own copy. Each test case gets a
 * new instance and so a new scratch folder, which Dispose removes.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Release.Packaging;
using Plinkstep.Smoke.Tests;

namespace Plinkstep.Release.Tests;

/// <summary>The published program started from its folder, as a player starts it, without the SDK's help.</summary>
public sealed class PublishedProgramTests(ReleaseFixture release) : IDisposable
{
    private readonly string scratch = Directory.CreateDirectory(ReleaseFixture.TempPath("plinkstep-release-run-")).FullName;

    private string Executable => Path.Combine(release.Folder, ReleaseTarget.Linux.Executable);

    [Fact]
    public void VersionIsTheBuildsAndExitsZero()
    {
        var run = ReleaseRun.Start(Executable, ["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith(ProgramVersion.Current, run.Output);
        Assert.Contains(ProgramVersion.Current, Path.GetFileName(release.Folder));
    }

    [Fact]
    public void WindowDrawsTheGameAndNothingIsWrittenIntoTheProgramsFolder()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The release's window test needs a display: run the tests under xvfb-run.");
        // Taken before the run and compared after it, so a file added, removed, resized or
        // rewritten in the program's folder fails the test. The run's own data and screenshot go
        // to scratch.
        var before = Snapshot(release.Folder);
        string shot = Path.Combine(scratch, "release.png");

        var run = ReleaseRun.Start(Executable, ["--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(scratch, "data"), "--seed", "1"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.StartsWith($"Plinkstep {ProgramVersion.Current}", run.Output);
        Assert.DoesNotContain("window icon", run.Errors);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Samples sit two pixels in from the left edge, near the top and bottom, to read the
        // background's two colours.
        var top = image[2, 2];
        var bottom = image[2, image.Height - 3];
        Assert.True(top.B > 200 && top.B > top.R, $"the top corner should be sky blue, was {top}");
        Assert.True(bottom.R > bottom.B, $"the bottom corner should be peach, was {bottom}");
        // A plain background could pass the two corner checks; the colour count shows that more
        // was drawn.
        Assert.True(image.DistinctColours() >= 150, "the scene was not drawn");
        Assert.Equal(before, Snapshot(release.Folder));
    }

    [Theory]
    [InlineData("fonts/NanumSquareRoundB.ttf")]
    [InlineData("libraylib.so")]
    public void MissingFileFailsNamingIt(string file)
    {
        string program = release.CopyTo(scratch);
        string missing = Path.Combine(program, file);
        File.Delete(missing);

        var run = ReleaseRun.Start(Path.Combine(program, ReleaseTarget.Linux.Executable),
            ["--frames", "5", "--data-dir", Path.Combine(scratch, "data")]);

        Assert.Equal(1, run.ExitCode);
        // The error must give the full path of the deleted file, not just its name.
        Assert.Contains(missing, run.Errors);
        // "   at " begins a line of a .NET stack trace, so this demands a readable message instead
        // of an unhandled exception's dump.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Maps each relative path to its length and last write time. Contents are not read, so a
    /// rewrite is noticed through its time or length.
    /// </summary>
    private static SortedDictionary<string, (long, DateTime)> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(folder, file)] = (new FileInfo(file).Length, File.GetLastWriteTimeUtc(file));
        return files;
    }
}
