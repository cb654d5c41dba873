namespace Plinkstep.Branding;

/// <summary>
/// The program's icon as it ships beside the executable: PNGs at several sizes in the icons folder, drawn
/// from the stair game's cat by tools/Plinkstep.Release (its <c>icons</c> command) and kept in assets/icons.
/// </summary>
public static class AppIcon
{
    private const string Folder = "icons";
    private const string Pattern = "plinkstep-*.png";
    // Named when the folder holds none, so the window host can say what is missing.
    private const string LargestFile = "plinkstep-256.png";

    /// <summary>The shipped icon files, or the one expected when none ships or the folder cannot be read.</summary>
    public static IReadOnlyList<string> Files()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, Folder);
        string[] files;
        try
        {
            files = Directory.Exists(folder) ? Directory.GetFiles(folder, Pattern) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            files = [];
        }
        Array.Sort(files, StringComparer.Ordinal);
        return files.Length > 0 ? files : [Path.Combine(folder, LargestFile)];
    }
}
