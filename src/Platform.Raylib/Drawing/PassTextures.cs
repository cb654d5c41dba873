using Raylib_cs;
using Plinkstep.Platform.Assets;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// The textures of one world pass, each name looked up once: renderers naming the same string (the same object, as
/// the games' constants are) share the first one's answer. Nothing runs between a pass's renderers that could register,
/// replace or rename a texture, so the answers are those a lookup per renderer would give; the next pass looks again.
/// </summary>
public sealed class PassTextures
{
    private const int Capacity = 16;
    private readonly Entry[] entries = new Entry[Capacity];
    private int count;

    /// <summary>
    /// The id of the texture named <paramref name="name"/> in <paramref name="textures"/> or <paramref name="resources"/>,
    /// 0 when there is none (reported once by <paramref name="textures"/>); <paramref name="seeThrough"/> tells whether it
    /// has texels that are not fully opaque.
    /// </summary>
    public uint Find(string name, ProceduralTextures textures, ResourceRegistry resources, out bool seeThrough)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly Entry entry = ref entries[i];
            if (!ReferenceEquals(entry.Name, name) || !ReferenceEquals(entry.Resources, resources)) continue;
            seeThrough = entry.SeeThrough;
            return entry.Id;
        }
        uint id = textures.TryGet(name, resources, out Texture2D texture) ? texture.Id : 0;
        seeThrough = textures.IsSeeThrough(id);
        if (count < Capacity) entries[count++] = new Entry(name, resources, id, seeThrough);
        return id;
    }

    /// <summary>Forgets every answer, for a pass of its own.</summary>
    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
    }

    private readonly record struct Entry(string Name, ResourceRegistry Resources, uint Id, bool SeeThrough);
}
