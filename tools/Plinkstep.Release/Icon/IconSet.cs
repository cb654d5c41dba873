namespace Plinkstep.Release.Icon;

/// <summary>The icon's files: one PNG per size a desktop asks for, named by size.</summary>
public static class IconSet
{
    /// <summary>The sizes drawn, in pixels.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    /// <summary>Folder of the icons beside the program.</summary>
    public const string Folder = "icons";

    /// <summary>Start of each file's name; the size and ".png" follow.</summary>
    public const string FilePrefix = "plinkstep-";

    /// <summary>The Windows icon file of every size, kept beside the PNG files for the Windows executable.</summary>
    public const string IcoFileName = "plinkstep.ico";

    /// <summary>Where the drawn icons are kept in the repository, for the build to ship.</summary>
    public static readonly string AssetFolder = Path.Combine("assets", Folder);

    /// <summary>The file name of the icon of <paramref name="size"/> pixels.</summary>
    public static string FileName(int size) => $"{FilePrefix}{size}.png";

    /// <summary>Every icon file, relative to the program's folder.</summary>
    public static IEnumerable<string> RelativeFiles => Sizes.Select(s => Path.Combine(Folder, FileName(s)));

    /// <summary>Draws every size into <paramref name="folder"/>, and the Windows icon file of them; returns the files written.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var painter = new IconPainter();
        var written = new List<string>();
        foreach (int size in Sizes)
        {
            string file = Path.Combine(folder, FileName(size));
            PngFile.Write(file, size, size, painter.Paint(size));
            written.Add(file);
        }
        string ico = Path.Combine(folder, IcoFileName);
        File.WriteAllBytes(ico, PackIco(folder));
        written.Add(ico);
        return written;
    }

    /// <summary>The Windows icon file made of the PNG files in <paramref name="folder"/>, byte for byte.</summary>
    public static byte[] PackIco(string folder) =>
        IcoFile.Pack([.. Sizes.Select(s => (s, File.ReadAllBytes(Path.Combine(folder, FileName(s)))))]);
}
