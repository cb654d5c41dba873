/*
 * Starts the program for its help, its version and a short headless run under each locale value,
 * and expects exit code 0 from all three. Each value ends in a dot with nothing after it, where a
 * character set's name would stand.
 */
namespace Plinkstep.Smoke.Tests;

/// <summary>Locale variables that name an empty character set still let every command run.</summary>
public sealed class LocaleTests
{
    [Theory]
    [InlineData("LANG", "en_US.")]
    [InlineData("LANG", ".")]
    [InlineData("LANG", " .")]
    [InlineData("LC_ALL", "ko_KR.")]
    [InlineData("LC_MESSAGES", "en_US.")]
    public void AnEmptyCharacterSetNeitherAbortsTheHelpNorARun(string variable, string value)
    {
        using var temp = new TempFolder();
        var environment = Only(variable, value);

        var help = ProgramRun.Start(["--help"], environment);
        var version = ProgramRun.Start(["--version"], environment);
        var run = ProgramRun.Start(["--headless", "--frames", "30", "--data-dir", temp.File("data")], environment);

        Assert.True(help.ExitCode == 0, help.Errors);
        Assert.Contains("--data-dir", help.Output);
        Assert.True(version.ExitCode == 0, version.Errors);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Ran 30 headless frames.", run.Output);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    // The variable under test is the only locale variable the child sees.
    private static Dictionary<string, string?> Only(string variable, string value)
    {
        // Null entries are removed from the child's environment, so an LC_ALL inherited from the
        // machine cannot override the LANG under test. The next line replaces one null with the
        // value.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = null };
        environment[variable] = value;
        return environment;
    }
}
