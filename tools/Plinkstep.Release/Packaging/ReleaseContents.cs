namespace Plinkstep.Release.Packaging;

/// <summary>The files every release must hold for the program to start and for the player to know what it is.</summary>
public static class ReleaseContents
{
    /// <summary>The shipped font and its licence, relative to the release folder.</summary>
    public static readonly string[] FontFiles = [Path.Combine("fonts", "NanumSquareRoundB.ttf"), Path.Combine("fonts", "OFL.txt")];

    /// <summary>Every file <paramref name="target"/>'s release needs, relative to its folder.</summary>
    public static IEnumerable<string> Required(ReleaseTarget target)
    {
        yield return target.Executable;
        yield return target.NativeLibrary;
        foreach (string font in FontFiles) yield return font;
        yield return PlayerFiles.ReadmeName;
        foreach (string icon in Icon.IconSet.RelativeFiles) yield return icon;
        if (!target.DesktopEntry) yield break;
        yield return PlayerFiles.DesktopEntryName;
        yield return PlayerFiles.DesktopInstallerName;
    }

    /// <summary>Throws <see cref="ReleaseException"/> naming the first required file that is missing, or a symbol file that slipped in.</summary>
    public static void Check(ReleaseTarget target, string folder)
    {
        foreach (string file in Required(target))
            if (!File.Exists(Path.Combine(folder, file)))
                throw new ReleaseException($"The {target.RuntimeId} release is incomplete: {Path.Combine(folder, file)} is missing.");
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            if (file.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".dbg", StringComparison.OrdinalIgnoreCase))
                throw new ReleaseException($"The {target.RuntimeId} release holds a symbol file of the build: {file}.");
    }
}
