namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// Reads the UI font file on a worker thread while the program starts, so opening the font only waits for
/// what is left of the read. Start it first, finish it once the window is open. Started with the texts the
/// first screens show, it also gathers their codepoints on a worker, which the atlas measures ahead a few per frame.
/// No raylib call happens off the window thread.
/// </summary>
public sealed class FontAtlasLoader
{
    private readonly string path;
    private readonly Task<byte[]> file;
    private readonly Task<int[]>? ahead;

    private FontAtlasLoader(string path, Func<int[]>? aheadCodepoints)
    {
        this.path = path;
        file = Task.Run(() => Read(path));
        if (aheadCodepoints is not null) ahead = Task.Run(aheadCodepoints);
    }

    /// <summary>Starts reading the shipped font.</summary>
    public static FontAtlasLoader StartShipped() => new(FontAtlas.ShippedFontPath, null);

    /// <summary>
    /// Starts reading the shipped font and gathering <see cref="FontCharset.Basic"/> of <paramref name="firstTexts"/>,
    /// which is asked once, on a worker thread, so it may wait for whoever makes the texts.
    /// </summary>
    public static FontAtlasLoader StartShipped(Func<IEnumerable<string>> firstTexts)
    {
        ArgumentNullException.ThrowIfNull(firstTexts);
        return new FontAtlasLoader(FontAtlas.ShippedFontPath, () => FontCharset.Basic(firstTexts()));
    }

    /// <summary>Starts reading the font at <paramref name="path"/>.</summary>
    public static FontAtlasLoader Start(string path) => new(path, null);

    /// <summary>
    /// Waits for the file and opens the atlas; needs the open window, on its thread. Throws
    /// <see cref="FontLoadException"/> naming the file when it is missing or unreadable.
    /// </summary>
    public FontAtlas Finish()
    {
        byte[] data;
        try
        {
            data = file.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FontLoadException($"The UI font could not be read from {path}: {ex.Message}");
        }
        return new FontAtlas(data, path, ahead);
    }

    private static byte[] Read(string path)
    {
        if (!File.Exists(path))
            throw new FontLoadException($"The UI font is missing: {path} was not found (it ships in the program's fonts folder).");
        return File.ReadAllBytes(path);
    }
}
