using Plinkstep.Platform.Audio;

namespace Plinkstep.StairGame.Presentation.Sounds;

/// <summary>
/// Every clip of the stair game, synthesized once per process on first use and shared: clips are
/// immutable PCM, so engines (and tests) can play the same ones.
/// </summary>
public static class StairSounds
{
    public const int EffectCount = EffectSounds.Count;
    public const int CatCount = CatSounds.CatCount;
    public const int ClipsPerCat = CatSounds.ClipsPerCat;

    private static readonly Lazy<AudioClip[]> Effects = new(EffectSounds.RenderAll);
    private static readonly Lazy<AudioClip> Music = new(MusicLoop.Render);
    private static readonly Lazy<AudioClip[]>[] Cats = MakeCatCaches();

    /// <summary>A new array of the effects, by effect id.</summary>
    public static AudioClip[] EffectClips() => (AudioClip[])Effects.Value.Clone();

    public static AudioClip Effect(int id) => Effects.Value[id];

    public static AudioClip MusicClip => Music.Value;

    /// <summary>A new array of the cat's two clips (0 gem chime, 1 fall); ids beyond 7 reuse the voices in turn.</summary>
    public static AudioClip[] CatClips(int catId)
    {
        var cache = Cats[((catId % CatCount) + CatCount) % CatCount];
        return (AudioClip[])cache.Value.Clone();
    }

    private static Lazy<AudioClip[]>[] MakeCatCaches()
    {
        var caches = new Lazy<AudioClip[]>[CatCount];
        for (int i = 0; i < CatCount; i++)
        {
            int id = i;
            caches[i] = new Lazy<AudioClip[]>(() => CatSounds.Render(id));
        }
        return caches;
    }
}
