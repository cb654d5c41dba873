using System.Formats.Tar;
using System.IO.Compression;

namespace Plinkstep.Release.Packaging;

/// <summary>Packs a release folder, the folder itself at the top: a zip for Windows, a gzipped tar (which keeps the executable's mode) elsewhere.</summary>
public static class ReleaseArchive
{
    /// <summary>Writes the archive beside <paramref name="folder"/>, replacing an older one; returns its path.</summary>
    public static string Write(ReleaseTarget target, string folder)
    {
        string archive = folder + target.ArchiveExtension;
        File.Delete(archive);
        if (target.Zip)
        {
            ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
            return archive;
        }
        using (FileStream file = File.Create(archive))
        using (var gzip = new GZipStream(file, CompressionLevel.Optimal))
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        return archive;
    }
}
