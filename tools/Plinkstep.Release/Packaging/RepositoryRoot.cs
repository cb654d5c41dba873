namespace Plinkstep.Release.Packaging;

/// <summary>The checkout the tool runs from: the folder holding Plinkstep.sln.</summary>
public static class RepositoryRoot
{
    /// <summary>Walks up from the working folder, then from the tool's own folder.</summary>
    public static string Find()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Plinkstep.sln"))) return dir.FullName;
        throw new ReleaseException("Plinkstep.sln was not found above the working folder; run the tool from the checkout.");
    }
}
