using System.Text;
using Plinkstep.Platform.Core;
using Plinkstep.Release.Icon;

namespace Plinkstep.Release.Packaging;

/// <summary>The files written for the player beside the published program: the README and, on Linux, the desktop entry and its installer.</summary>
public static class PlayerFiles
{
    public const string ReadmeName = "README.txt";
    public const string DesktopEntryName = "plinkstep.desktop";
    public const string DesktopInstallerName = "install-desktop-entry.sh";

    /// <summary>The icon's name in the desktop's icon theme.</summary>
    public const string IconThemeName = "plinkstep";

    /// <summary>Writes <paramref name="target"/>'s player files into <paramref name="folder"/>.</summary>
    public static void Write(ReleaseTarget target, string folder)
    {
        WriteText(Path.Combine(folder, ReadmeName), Readme(target), target.Zip ? "\r\n" : "\n");
        if (!target.DesktopEntry) return;
        WriteText(Path.Combine(folder, DesktopEntryName), DesktopEntry(), "\n");
        string installer = Path.Combine(folder, DesktopInstallerName);
        WriteText(installer, DesktopInstaller(), "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(installer, File.GetUnixFileMode(installer) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
    }

    /// <summary>The README of <paramref name="target"/>'s release.</summary>
    public static string Readme(ReleaseTarget target) => $"""
        Plinkstep {ProgramVersion.Current}

        A cat climbs an endless staircase. Tap the left or right half of the window at the right
        moment; a time gauge drains while you hesitate. Five play modes, eight cats to collect.

        Start it
        {StartSteps(target)}
        Nothing needs installing: the folder holds everything the game needs, and it writes nothing
        into it, so it may live anywhere, read-only too.

        Controls
          Mouse: click the left or right half of the window.
          Keys: Left/A and Right/D tap the matching half, Space (held) is the long press,
          Enter starts a run, Escape goes back, F11 toggles fullscreen.

        Saved scores and settings
          {DataFolder(target)}
          Another folder: start with --data-dir FOLDER. All options: {HelpCommand(target)}.

        Font
          NanumSquareRound, under the SIL Open Font License 1.1 (fonts/OFL.txt).
        """;

    /// <summary>The desktop entry; its Exec line is rewritten by the installer to point at the release folder.</summary>
    public static string DesktopEntry() => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Plinkstep
        GenericName=Arcade game
        Comment=A cat climbs an endless staircase: tap left or right at the right moment
        Exec={ReleaseTarget.Linux.Executable}
        Icon={IconThemeName}
        Terminal=false
        Categories=Game;ArcadeGame;
        Keywords=cat;stairs;arcade;
        """;

    /// <summary>A shell script that puts the desktop entry and the icons into the user's menu and icon theme.</summary>
    public static string DesktopInstaller()
    {
        var script = new StringBuilder();
        script.AppendLine("#!/bin/sh");
        script.AppendLine("# Adds Plinkstep to this user's application menu, started from this folder.");
        script.AppendLine("set -eu");
        script.AppendLine("here=$(cd \"$(dirname \"$0\")\" && pwd)");
        script.AppendLine("data=${XDG_DATA_HOME:-$HOME/.local/share}");
        script.AppendLine($"for size in {string.Join(' ', IconSet.Sizes)}; do");
        script.AppendLine("  mkdir -p \"$data/icons/hicolor/${size}x${size}/apps\"");
        script.AppendLine($"  cp \"$here/{IconSet.Folder}/{IconSet.FilePrefix}$size.png\" \"$data/icons/hicolor/${{size}}x${{size}}/apps/{IconThemeName}.png\"");
        script.AppendLine("done");
        script.AppendLine("mkdir -p \"$data/applications\"");
        // The desktop entry quotes Exec's path; a backslash, quote, dollar or backtick in it is escaped.
        script.AppendLine($"exec_path=$(printf '%s' \"$here/{ReleaseTarget.Linux.Executable}\" | sed 's/[\\\\\"$`]/\\\\&/g')");
        script.AppendLine($"while IFS= read -r line; do");
        script.AppendLine("  case $line in");
        script.AppendLine("    Exec=*) printf 'Exec=\"%s\"\\n' \"$exec_path\" ;;");
        script.AppendLine("    *) printf '%s\\n' \"$line\" ;;");
        script.AppendLine("  esac");
        script.AppendLine($"done < \"$here/{DesktopEntryName}\" > \"$data/applications/{DesktopEntryName}\"");
        script.AppendLine($"echo \"Plinkstep is in the application menu; remove $data/applications/{DesktopEntryName} to take it out.\"");
        return script.ToString();
    }

    private static string StartSteps(ReleaseTarget target) =>
        target == ReleaseTarget.Windows
            ? "  Unpack the zip and double-click Plinkstep.exe.\n"
            : target == ReleaseTarget.MacOs
                ? "  Unpack the archive and run ./Plinkstep in a terminal from the unpacked folder. The program\n" +
                  "  is not signed: if macOS refuses it, run  xattr -dr com.apple.quarantine .  in that folder once.\n"
                : "  Unpack the archive and run ./Plinkstep from the unpacked folder. For a menu entry with the\n" +
                  "  game's icon, run ./install-desktop-entry.sh once (it writes only to your own user folders).\n";

    // The Windows program has no console of its own: its help shows when the output goes to a pipe.
    private static string HelpCommand(ReleaseTarget target) =>
        target == ReleaseTarget.Windows ? "Plinkstep.exe --help | more" : "./Plinkstep --help";

    private static string DataFolder(ReleaseTarget target) =>
        target == ReleaseTarget.Windows ? @"%LOCALAPPDATA%\plinkstep"
        : target == ReleaseTarget.MacOs ? "~/Library/Application Support/plinkstep"
        : "$XDG_DATA_HOME/plinkstep, else ~/.local/share/plinkstep";

    private static void WriteText(string path, string text, string newline) =>
        File.WriteAllText(path, text.ReplaceLineEndings(newline).TrimEnd() + newline, new UTF8Encoding(false));
}
