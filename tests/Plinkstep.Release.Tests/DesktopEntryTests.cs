/*
 * Checks the desktop entry twice: as shipped in the release folder, and as the installer script
 * writes it. The install test copies the release into a scratch folder, runs the script there with
 * its data folder redirected, and reads the result back. Both tests parse the entry through Keys,
 * and Dispose removes the scratch folder.
 */
using Plinkstep.Release.Icon;
using Plinkstep.Release.Packaging;

namespace Plinkstep.Release.Tests;

/// <summary>The Linux release's menu entry: installed for one user, it starts the program in place with its icon.</summary>
public sealed class DesktopEntryTests(ReleaseFixture release) : IDisposable
{
    private readonly string scratch = Directory.CreateDirectory(ReleaseFixture.TempPath("plinkstep-desktop-")).FullName;

    [Fact]
    public void ShippedEntryIsAnApplicationNamingTheProgramAndItsIcon()
    {
        var entry = Keys(File.ReadAllLines(Path.Combine(release.Folder, PlayerFiles.DesktopEntryName)));

        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Plinkstep", entry["Name"]);
        Assert.Equal(PlayerFiles.IconThemeName, entry["Icon"]);
        Assert.Contains("Game;", entry["Categories"]);
        Assert.Equal("false", entry["Terminal"]);
    }

    [Fact]
    public void InstallerPutsTheEntryAndEveryIconSizeIntoTheUsersFolders()
    {
        // A folder name with a space and a dollar sign: the entry must still start the program.
        string program = release.CopyTo(Directory.CreateDirectory(Path.Combine(scratch, "my $games")).FullName);
        string data = Path.Combine(scratch, "data");

        // XDG_DATA_HOME points the script at the scratch folder, which is where the assertions
        // below look for the entry and icons.
        var run = ReleaseRun.Start("/bin/sh", [Path.Combine(program, PlayerFiles.DesktopInstallerName)], new Dictionary<string, string> { ["XDG_DATA_HOME"] = data });

        Assert.True(run.ExitCode == 0, run.Errors);
        var entry = Keys(File.ReadAllLines(Path.Combine(data, "applications", PlayerFiles.DesktopEntryName)));
        // Inside the quoted Exec value a dollar sign must carry a backslash: the folder "my
        // $games" is expected as "my \$games", while its space needs only the quotes.
        string quoted = Path.Combine(program, ReleaseTarget.Linux.Executable).Replace("$", "\\$");
        Assert.Equal($"\"{quoted}\"", entry["Exec"]);
        Assert.Equal(PlayerFiles.IconThemeName, entry["Icon"]);
        foreach (int size in IconSet.Sizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", PlayerFiles.IconThemeName + ".png")), $"the {size} px icon was not installed");
    }

    public void Dispose()
    {
        try { Directory.Delete(scratch, recursive: true); }
        catch (IOException) { }
    }

    private static Dictionary<string, string> Keys(string[] lines)
    {
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Each line splits at its first '=', so a value may contain more of them. Lines without
        // one are skipped, and a repeated key makes ToDictionary throw, failing the test.
        return lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
    }
}
