using Raylib_cs;
using Plinkstep.Platform.Assets;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// The textures a material may name, drawn by code at start-up in white and grey so the material's
/// colour tints them; they repeat, so texture offset and scale scroll and tile them. A name none of them
/// has is looked up among the games' own textures (<see cref="GameTextures"/>). Needs an open window.
/// </summary>
public sealed class ProceduralTextures : IDisposable
{
    private const int Size = 64;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly Action<string>? reportUnknown;
    private readonly GameTextures games = new();

    /// <summary>Draws every known texture; an unknown name is reported once through <paramref name="reportUnknown"/>.</summary>
    public ProceduralTextures(Action<string>? reportUnknown = null)
    {
        this.reportUnknown = reportUnknown;
        Add("stripes", (x, y) => ((x + y) / 8) % 2 == 0 ? 255 : 200);
        Add("hstripes", (x, y) => (y / 8) % 2 == 0 ? 255 : 200);
        Add("vstripes", (x, y) => (x / 8) % 2 == 0 ? 255 : 200);
        Add("checker", (x, y) => ((x / 16) + (y / 16)) % 2 == 0 ? 255 : 205);
        Add("dots", Dots);
        Add("grid", (x, y) => x % 32 < 2 || y % 32 < 2 ? 190 : 255);
        Add("soft", Soft);
    }

    /// <summary>Names a material can use.</summary>
    public IEnumerable<string> Names => textures.Keys;

    /// <summary>The texture for <paramref name="name"/>; false (reported once) when there is none by that name.</summary>
    public bool TryGet(string name, out Texture2D texture) => TryGet(name, null, out texture);

    /// <summary>
    /// The texture for <paramref name="name"/>, drawn here or a <see cref="TextureAsset"/> of
    /// <paramref name="resources"/>; false (reported once) when there is none by that name.
    /// </summary>
    public bool TryGet(string name, ResourceRegistry? resources, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture)) return true;
        if (resources is not null && games.TryGet(name, resources, out texture)) return true;
        if (reportedUnknown.Add(name)) reportUnknown?.Invoke($"No procedural texture named '{name}'; drawing the material untextured.");
        return false;
    }

    /// <summary>Whether the texture <paramref name="id"/> has texels that are not fully opaque (only the games' own can).</summary>
    public bool IsSeeThrough(uint id) => id != 0 && games.IsSeeThrough(id);

    /// <summary>Releases the textures.</summary>
    public void Dispose()
    {
        foreach (Texture2D texture in textures.Values) R.UnloadTexture(texture);
        textures.Clear();
        games.Dispose();
    }

    private static int Dots(int x, int y)
    {
        int dx = x % 16 - 8, dy = y % 16 - 8;
        return dx * dx + dy * dy < 16 ? 195 : 255;
    }

    private static int Soft(int x, int y)
    {
        float dx = (x + 0.5f) / Size - 0.5f, dy = (y + 0.5f) / Size - 0.5f;
        return 255 - (int)(60 * MathF.Min(1f, 2f * MathF.Sqrt(dx * dx + dy * dy)));
    }

    // Written straight into the image's RGBA pixels: a raylib call per pixel cost the window's opening milliseconds.
    private unsafe void Add(string name, Func<int, int, int> grey)
    {
        Image image = R.GenImageColor(Size, Size, Color.White);
        var pixels = new Span<Color>(image.Data, Size * Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                byte g = (byte)Math.Clamp(grey(x, y), 0, 255);
                pixels[y * Size + x] = new Color(g, g, g, (byte)255);
            }
        Texture2D texture = R.LoadTextureFromImage(image);
        R.UnloadImage(image);
        R.SetTextureWrap(texture, TextureWrap.Repeat);
        R.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[name] = texture;
    }
}
