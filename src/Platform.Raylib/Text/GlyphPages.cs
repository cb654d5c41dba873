using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// The textures glyph bitmaps are packed into, shelf by shelf, as they are first needed: white with the
/// glyph's coverage as alpha, filtered bilinearly, without mipmaps. Each bitmap is uploaded once and kept
/// only on the graphics side. Needs the window thread.
/// </summary>
internal sealed unsafe class GlyphPages : IDisposable
{
    /// <summary>Width and height of a page in pixels.</summary>
    public const int PageSize = 1024;

    // Empty texels around each bitmap, so bilinear filtering never reaches a neighbour.
    private const int Border = 1;

    private readonly List<Texture2D> pages = new();
    private byte[] upload = new byte[4096];
    private int shelfX, shelfY, shelfHeight;

    /// <summary>Pages made so far.</summary>
    public int Count => pages.Count;

    /// <summary>
    /// Places a grayscale bitmap of <paramref name="width"/> x <paramref name="height"/> whose top-left sits at
    /// <paramref name="offset"/> from the pen; returns where it went.
    /// </summary>
    public GlyphImage Add(byte* pixels, int width, int height, Vector2 offset)
    {
        // Rows of whole words: the driver's default unpack alignment then never matters.
        int w = (width + 2 * Border + 1) & ~1, h = height + 2 * Border;
        Texture2D page = Reserve(w, h, out int x, out int y);
        Upload(page, pixels, width, height, x, y, w, h);
        shelfX += w;
        var source = new Rectangle(x, y, width + 2 * Border, h);
        return new GlyphImage(page, source, offset - new Vector2(Border, Border));
    }

    public void Dispose()
    {
        foreach (Texture2D page in pages) R.UnloadTexture(page);
        pages.Clear();
    }

    private Texture2D Reserve(int w, int h, out int x, out int y)
    {
        if (w > PageSize || h > PageSize) throw new ArgumentException("A glyph larger than a whole page cannot be cached.");
        if (pages.Count > 0 && shelfX + w > PageSize)
        {
            shelfX = 0;
            shelfY += shelfHeight;
            shelfHeight = 0;
        }
        if (pages.Count == 0 || shelfY + h > PageSize) NewPage();
        shelfHeight = Math.Max(shelfHeight, h);
        x = shelfX;
        y = shelfY;
        return pages[^1];
    }

    private void NewPage()
    {
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
        if (id == 0) throw new FontLoadException("A glyph page of the UI font could not be made on the graphics driver.");
        var page = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        R.SetTextureFilter(page, TextureFilter.Bilinear);
        pages.Add(page);
        shelfX = shelfY = shelfHeight = 0;
    }

    // The texels of a page were never set: the bitmap goes up with its empty border.
    private void Upload(Texture2D page, byte* pixels, int width, int height, int x, int y, int w, int h)
    {
        int bytes = w * h * 2;
        if (upload.Length < bytes) upload = new byte[Math.Max(bytes, upload.Length * 2)];
        Span<byte> target = upload.AsSpan(0, bytes);
        for (int i = 0; i < bytes; i += 2)
        {
            target[i] = 255;
            target[i + 1] = 0;
        }
        for (int row = 0; row < height; row++)
        {
            int to = ((row + Border) * w + Border) * 2;
            for (int column = 0; column < width; column++) target[to + column * 2 + 1] = pixels[row * width + column];
        }
        R.UpdateTextureRec(page, new Rectangle(x, y, w, h), target);
    }
}
