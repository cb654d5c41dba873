using Raylib_cs;
using Plinkstep.Platform.Assets;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// The games' own textures (<see cref="TextureAsset"/> resources), uploaded by name on first use,
/// repeating and mipmapped so a tiled surface seen at a slant stays calm, filtered bilinearly in the nearest
/// mipmap level (half the texel reads of trilinear, no visible difference). A name whose resource was
/// replaced is uploaded again. Needs an open window.
/// </summary>
public sealed class GameTextures : IDisposable
{
    private readonly Dictionary<string, (TextureAsset Asset, Texture2D Texture)> uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<uint> seeThrough = new();

    /// <summary>The texture of the <see cref="TextureAsset"/> registered under <paramref name="name"/>; false when there is none.</summary>
    public bool TryGet(string name, ResourceRegistry resources, out Texture2D texture)
    {
        bool known = uploaded.TryGetValue(name, out var entry);
        if (resources.Load(name) is not TextureAsset asset)
        {
            texture = default;
            return false;
        }
        if (known && ReferenceEquals(entry.Asset, asset))
        {
            texture = entry.Texture;
            return true;
        }
        if (known) Unload(entry.Texture);
        texture = Upload(asset);
        if (HasSeeThroughTexels(asset)) seeThrough.Add(texture.Id);
        uploaded[name] = (asset, texture);
        return true;
    }

    /// <summary>Whether the uploaded texture <paramref name="id"/> has a texel that is not fully opaque.</summary>
    public bool IsSeeThrough(uint id) => seeThrough.Contains(id);

    /// <summary>Releases every uploaded texture.</summary>
    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Unload(entry.Texture);
        uploaded.Clear();
    }

    private void Unload(Texture2D texture)
    {
        seeThrough.Remove(texture.Id);
        R.UnloadTexture(texture);
    }

    private static bool HasSeeThroughTexels(TextureAsset asset)
    {
        ReadOnlySpan<byte> rgba = asset.Pixels;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return true;
        return false;
    }

    private static Texture2D Upload(TextureAsset asset)
    {
        Image image = R.GenImageColor(asset.Width, asset.Height, Color.White);
        Texture2D texture = R.LoadTextureFromImage(image);
        R.UnloadImage(image);
        R.UpdateTexture(texture, asset.Pixels);
        R.GenTextureMipmaps(ref texture);
        R.SetTextureWrap(texture, TextureWrap.Repeat);
        R.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
