using System.Runtime.InteropServices;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// Rasterises glyphs of one TrueType file held in native memory, through raylib's font loader; on the
/// window thread, as every raylib call. Each call hands the glyphs to a sink and frees their bitmaps.
/// </summary>
internal sealed unsafe class GlyphRasteriser : IDisposable
{
    private readonly byte* data;
    private readonly int length;
    private readonly string path;
    private bool disposed;

    /// <summary>A glyph as raylib made it: a grayscale bitmap (null for none) and its metrics in pixels.</summary>
    public readonly ref struct Raster(in GlyphInfo info)
    {
        public readonly GlyphInfo Info = info;

        public int Width => Info.Image.Width;

        public int Height => Info.Image.Height;

        public byte* Pixels => (byte*)Info.Image.Data;

        /// <summary>The font has no glyph for the codepoint (raylib leaves it empty).</summary>
        public bool Missing => Info.AdvanceX == 0 && Info.Image.Data == null;
    }

    public delegate void Sink(int codepoint, in Raster raster);

    public GlyphRasteriser(byte[] file, string path)
    {
        length = file.Length;
        data = (byte*)NativeMemory.Alloc((nuint)length);
        file.CopyTo(new Span<byte>(data, length));
        this.path = path;
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> at <paramref name="pixelSize"/>, calling <paramref name="sink"/>
    /// for each in order. Throws <see cref="FontLoadException"/> when the file is not a readable font.
    /// </summary>
    public void Rasterise(ReadOnlySpan<int> codepoints, int pixelSize, Sink sink)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (codepoints.IsEmpty) return;
        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
            glyphs = R.LoadFontData(data, length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new FontLoadException($"The UI font could not be read: {path} is damaged or not a TrueType font.");
        try
        {
            for (int i = 0; i < codepoints.Length; i++) sink(codepoints[i], new Raster(glyphs[i]));
        }
        finally
        {
            R.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        NativeMemory.Free(data);
    }
}
