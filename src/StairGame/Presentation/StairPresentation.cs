using System.Globalization;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Presentation;

/// <summary>The presentation's resources: the dictionary text and every synthesized clip, by path.</summary>
public static class StairPresentation
{
    public const string EffectPathPrefix = "Sounds/Effects/sfx";
    public const string MusicPath = "Sounds/Music";
    public const string CatClipsPathPrefix = "Sounds/Cats/cat";

    /// <summary>
    /// Registers "Text/StringDictionaryForCat" (a <see cref="TextAsset"/>), "Sounds/Effects/sfx0".."sfx8"
    /// and "Sounds/Music" (<see cref="AudioClip"/>s) and "Sounds/Cats/cat0".."cat7" (each cat's two clips
    /// as an <see cref="AudioClip"/> array). Everything is made on first load.
    /// </summary>
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.RegisterLazy(StringDictionaryDocument.ResourcePath, () => StringDictionaryDocument.CreateAsset()!);
        for (int id = 0; id < StairSounds.EffectCount; id++)
        {
            int effect = id;
            registry.RegisterLazy(EffectPath(id), () => StairSounds.Effect(effect));
        }
        registry.RegisterLazy(MusicPath, () => StairSounds.MusicClip);
        for (int id = 0; id < StairSounds.CatCount; id++)
        {
            int cat = id;
            registry.RegisterLazy(CatClipsPath(id), () => StairSounds.CatClips(cat));
        }
    }

    public static string EffectPath(int id) => EffectPathPrefix + id.ToString(CultureInfo.InvariantCulture);

    public static string CatClipsPath(int catId) => CatClipsPathPrefix + catId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cat's own clips for its <c>csUnit.clips</c>: 0 the gem chime, 1 the fall.</summary>
    public static AudioClip[] CatClips(int catId) => StairSounds.CatClips(catId);

    /// <summary>The scene's effect clips, by effect id, from the registered resources (missing ones stay null).</summary>
    public static AudioClip[] LoadEffectClips()
    {
        var clips = new AudioClip[StairSounds.EffectCount];
        for (int id = 0; id < clips.Length; id++) clips[id] = Resources.Load<AudioClip>(EffectPath(id))!;
        return clips;
    }
}
