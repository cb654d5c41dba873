using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Assets;

/// <summary>
/// A texture a game draws by code: RGBA pixels, row by row from the top. Registered as a resource, its
/// name is what a material's <c>TextureName</c> asks for; the window host uploads it on first use and
/// repeats it, so texture offset and scale scroll and tile it.
/// </summary>
public sealed class TextureAsset
{
    /// <summary>A texture of <paramref name="width"/> x <paramref name="height"/> pixels; the array is kept, four bytes a pixel.</summary>
    /// <exception cref="ArgumentException">The sizes are not positive or the pixels do not fill them exactly.</exception>
    public TextureAsset(string name, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}' needs a positive size, not {width} x {height}.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' of {width} x {height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>The resource path it is registered and named under.</summary>
    public string Name { get; }

    /// <summary>Pixels across.</summary>
    public int Width { get; }

    /// <summary>Pixels down.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; read-only by agreement.</summary>
    public byte[] Pixels { get; }

    /// <summary>A texture painted pixel by pixel by <paramref name="paint"/> (x, y from the top-left).</summary>
    public static TextureAsset Paint(string name, int width, int height, Func<int, int, Color> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}' needs a positive size, not {width} x {height}.");
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Color c = paint(x, y);
                int i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        return new TextureAsset(name, width, height, rgba);
    }

    /// <summary>The colour of pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Color PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    private static byte ToByte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);
}
