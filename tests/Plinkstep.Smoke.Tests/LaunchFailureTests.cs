/*
 * Runs the built program as a child process through ProgramRun.Start and checks its exit code
 * together with what it printed. Code 2 goes with refused options, 1 with a run that cannot be set
 * up, and 0 with help, version and headless runs that finish. Tests that need files take a
 * TempFolder of their own, and installations are broken only in a copy of the program folder, so
 * the build output other tests start from stays intact. ProgramRun.Start blocks until the child
 * ends and fails the test past its time limit, which is how a hang would show.
 */
using Plinkstep.Platform.Core;

namespace Plinkstep.Smoke.Tests;

/// <summary>Bad command lines and a machine that cannot run the game end quickly with a message, never a hang.</summary>
public sealed class LaunchFailureTests
{
    /// <summary>
    /// Each row is a whole command line. Besides malformed and out-of-range values, the rows cover
    /// an option with no value, an option name standing where a value belongs, a repeated option, a
    /// blank folder and the joined "--name=value" form.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x")]
    [InlineData("--size", "40x40")]
    [InlineData("--lang", "fr")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--frames")]
    [InlineData("--data-dir", "--frames", "3")]
    [InlineData("--frames", "3", "--frames", "4")]
    [InlineData("--demo=maybe")]
    [InlineData("--size=40x40")]
    [InlineData("--headless", "--data-dir", "")]
    [InlineData("--headless", "--data-dir=")]
    [InlineData("--headless", "--data-dir", " ")]
    [InlineData("--frames", "3", "--screenshot", "/no/such/folder/shot.png")]
    public void BadOptionExitsWithCodeTwoAMessageAndTheHelp(params string[] args)
    {
        var run = ProgramRun.Start(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("error:", run.Errors);
        // An option name that the help lists shows that the help went to stderr here; with --help
        // it is expected on stdout.
        Assert.Contains("--data-dir", run.Errors);
    }

    [Fact]
    public void AScreenshotFolderThatCannotBeWrittenIsRefusedBeforeTheRun()
    {
        using var temp = new TempFolder();
        string blocked = temp.File("a-file");
        File.WriteAllText(blocked, "a file where the screenshot folder should be");
        string unwritable = UnwritableFolder(temp);

        // The folder part of this path is a-file itself, which exists only as a file, so the
        // expected message says the folder does not exist. The second run has a real folder that
        // refuses writes and gets a different message.
        var underFile = ProgramRun.Start(["--frames", "3", "--screenshot", Path.Combine(blocked, "shot.png"), "--data-dir", temp.File("data")]);
        var refused = ProgramRun.Start(["--frames", "3", "--screenshot", Path.Combine(unwritable, "shot.png"), "--data-dir", temp.File("data")]);

        Assert.Equal(2, underFile.ExitCode);
        Assert.Contains($"the folder '{blocked}' does not exist", underFile.Errors);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains($"cannot write into the folder '{unwritable}'", refused.Errors);
        // Both runs were given the same data folder, so its absence after them shows that neither
        // got as far as creating it.
        Assert.False(Directory.Exists(temp.File("data")), "the run started before the screenshot was refused");
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsZero()
    {
        var run = ProgramRun.Start(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--runner", "--data-dir", "--lang", "--size", "--fullscreen", "--frames", "--screenshot", "--seed", "--headless", "--demo", "--verbose" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void VersionPrintsTheVersionAndExitsZero()
    {
        var run = ProgramRun.Start(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith(BuildVersion, run.Output);
        Assert.Equal(BuildVersion, ProgramVersion.Current);
    }

    /// <summary>
    /// The first two rows join the value with "=" or ":", the third gives a switch an explicit
    /// false. Each asks for 3 frames, so one expected text serves them all.
    /// </summary>
    [Theory]
    [InlineData("--frames=3")]
    [InlineData("--frames:3")]
    [InlineData("--frames", "3", "--fullscreen", "false")]
    public void JoinedValuesAndExplicitSwitchValuesAreAccepted(params string[] args)
    {
        using var temp = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--demo", $"--data-dir={temp.File("data")}", .. args]);

        // Passing the errors as the message puts the child's stderr in the test report, which a
        // plain comparison of exit codes would not.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Ran 3 headless frames.", run.Output);
    }

    [Fact]
    public void MissingDisplayFailsNamingIt()
    {
        using var temp = new TempFolder();

        // A null value removes DISPLAY from the child's environment, and without --headless the
        // run needs a window.
        var run = ProgramRun.Start(["--demo", "--frames", "5", "--data-dir", temp.File("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("DISPLAY", run.Errors);
    }

    [Fact]
    public void MissingFontFailsNamingTheFileWithoutHanging()
    {
        using var temp = new TempFolder();
        string program = temp.File("program");
        // The copy has to be made before the font is deleted, and the run below must be pointed at
        // it through programFolder, or the intact build would be started.
        ProgramFolder.Copy(ProgramRun.OutputFolder, program);
        string font = Path.Combine(program, "fonts", "NanumSquareRoundB.ttf");
        File.Delete(font);

        var run = ProgramRun.Start(["--demo", "--frames", "5", "--data-dir", temp.File("data")], programFolder: program);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(font, run.Errors);
    }

    [Theory]
    [InlineData("libraylib.so", false, "The graphics library is missing")]
    [InlineData("Plinkstep.StairGame.dll", false, "Plinkstep.StairGame")]
    [InlineData("Plinkstep.StairGame.dll", true, "Plinkstep.StairGame")]
    public void ABrokenInstallationFailsWithOneLineAndNoStackTrace(string broken, bool headless, string named)
    {
        using var temp = new TempFolder();
        string program = temp.File("program");
        ProgramFolder.Copy(ProgramRun.OutputFolder, program);
        // The assembly keeps only its first 1000 bytes, so the file is still found but cannot be
        // loaded. The slice throws if the file is shorter than that.
        string file = Path.Combine(program, broken);
        // A native library is removed rather than cut short: the system loader itself faults on a short one.
        if (broken.EndsWith(".so", StringComparison.Ordinal)) File.Delete(file);
        else File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
        string[] mode = headless ? ["--headless"] : [];

        var run = ProgramRun.Start([.. mode, "--frames", "5", "--data-dir", temp.File("data")], programFolder: program);

        Assert.Equal(1, run.ExitCode);
        string[] lines = run.Errors.Split('\n');
        // Exactly one line may start with "error:"; other lines are allowed as long as none looks
        // like a stack frame, which .NET prints as an indented "at ...".
        Assert.Single(lines, line => line.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains(named, run.Errors);
        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        // The same broken copy is run again with --verbose: the exit code must stay 1 while debug
        // lines now appear.
        var verbose = ProgramRun.Start([.. mode, "--frames", "5", "--data-dir", temp.File("data"), "--verbose"], programFolder: program);
        Assert.Equal(1, verbose.ExitCode);
        Assert.Contains("debug: ", verbose.Errors);
    }

    [Fact]
    public void UnwritableDataFolderFailsNamingIt()
    {
        using var temp = new TempFolder();
        string blocked = temp.File("not-a-folder");
        // A file in the folder's place blocks its creation whatever the user's permissions are, so
        // this needs no special case for root.
        File.WriteAllText(blocked, "a file where the data folder should be");

        var run = ProgramRun.Start(["--headless", "--frames", "5", "--data-dir", blocked]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(blocked, run.Errors);
    }

    [Fact]
    public void HeadlessDemoStepsItsFramesAndExitsZero()
    {
        using var temp = new TempFolder();

        var run = ProgramRun.Start(["--headless", "--demo", "--frames", "30", "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.StartsWith($"Plinkstep {BuildVersion}", run.Output);
        Assert.Contains("Ran 30 headless frames.", run.Output);
    }

    // Every assembly of the build carries the one version the build sets, this one too.
    private static string BuildVersion => typeof(LaunchFailureTests).Assembly.GetName().Version!.ToString(3);

    // Permissions do not stop the superuser; a read-only system folder stops everyone.
    private static string UnwritableFolder(TempFolder temp)
    {
        if (Environment.UserName == "root") return "/sys";
        string folder = temp.File("read-only");
        Directory.CreateDirectory(folder);
        // Read and execute without write lets the folder be found and entered but takes no new
        // file. The call is not supported on Windows and would throw there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder;
    }
}
