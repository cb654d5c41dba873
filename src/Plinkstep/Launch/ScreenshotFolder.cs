namespace Plinkstep.Launch;

/// <summary>The folder a screenshot goes to, checked before the run so a long run never ends in a write that cannot happen.</summary>
public static class ScreenshotFolder
{
    /// <summary>What stops a PNG being written to <paramref name="path"/>'s folder, or null when nothing does.</summary>
    public static string? Problem(string path)
    {
        string folder;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? Path.GetPathRoot(Path.GetFullPath(path)) ?? path;
        }
        catch (Exception ex) when (ex is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return $"--screenshot '{path}' is not a usable path: {ex.Message}";
        }
        if (!Directory.Exists(folder)) return $"--screenshot: the folder '{folder}' does not exist.";
        return WriteProblem(folder) is { } problem ? $"--screenshot cannot write into the folder '{folder}': {problem}" : null;
    }

    // Permissions alone do not tell (a privileged user writes past them, a read-only mount refuses everyone):
    // a file of our own is made there and removed at once.
    private static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $".plinkstep-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }
}
