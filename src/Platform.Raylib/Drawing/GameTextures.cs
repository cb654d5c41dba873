using Raylib_cs;
using Plinkstep.Platform.Assets;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// The games' own textures (<see cref="TextureAsset"/> resources), uploaded by name on first use,
/// repeating and mipmapped so a tiled surface seen at a slant stays calm. A name whose resource was
/// replaced is uploaded again. Needs an open window.
/// </summary>
public sealed class GameTextures : IDisposable
{
    private readonly Dictionary<string, (TextureAsset Asset, Texture2D Texture)> uploaded = new(StringComparer.Ordinal);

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
        if (known) R.UnloadTexture(entry.Texture);
        texture = Upload(asset);
        uploaded[name] = (asset, texture);
        return true;
    }

    /// <summary>Releases every uploaded texture.</summary>
    public void Dispose()
    {
        foreach (var entry in uploaded.Values) R.UnloadTexture(entry.Texture);
        uploaded.Clear();
    }

    private static Texture2D Upload(TextureAsset asset)
    {
        Image image = R.GenImageColor(asset.Width, asset.Height, Color.White);
        Texture2D texture = R.LoadTextureFromImage(image);
        R.UnloadImage(image);
        R.UpdateTexture(texture, asset.Pixels);
        R.GenTextureMipmaps(ref texture);
        R.SetTextureWrap(texture, TextureWrap.Repeat);
        R.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
