using System.Globalization;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.StairGame.Presentation.Sounds;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// Everything of the stair game that is drawn by code, registered by resource path: the cats and
/// their trails, the block looks, the memory markers, the gem, the score label and the effects.
/// Templates are built on first load.
/// </summary>
public static class StairContent
{
    public const string catStr = "Cats/cat";
    public const string trailStr = "trail";
    public const int CatCount = CatCoats.Count;
    public const int AnimalLookCount = AnimalLooks.Count;

    /// <summary>Registers every template with <paramref name="resources"/>.</summary>
    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        for (int id = 0; id < CatCount; id++) RegisterCat(resources, id);
        for (int n = 0; n < AnimalLookCount; n++)
        {
            var look = n;
            string path = csObjectPool.animalBlockStr + Decimal(n);
            resources.RegisterLazy(path, () => BlockModel.Template(path, AnimalLooks.Create(look)));
        }
        resources.RegisterLazy(csObjectPool.animalMemoryStr, static () => MemoryMarkerModel.Template(
            csObjectPool.animalMemoryStr, Platform.Core.Color.FromHex(0xFFF6DA), Platform.Core.Color.FromHex(0x8FF5D2), Platform.Core.Color.FromHex(0xFF8A7A)));
        resources.RegisterLazy(csObjectPool.catMemoryStr, static () => MemoryMarkerModel.Template(
            csObjectPool.catMemoryStr, Platform.Core.Color.FromHex(0xEDE4FF), Platform.Core.Color.FromHex(0xFFB8E0), Platform.Core.Color.FromHex(0x7CB8F2)));
        resources.RegisterLazy(csObjectPool.gemTemplateStr, static () => GemModel.Template(csObjectPool.gemTemplateStr));
        resources.RegisterLazy(csObjectPool.hudTemplateStr, static () => ScoreLabelModel.Template(csObjectPool.hudTemplateStr));
        RegisterEffect(resources, csObjectPool.summonBurstEffect, EffectModels.SummonBurst);
        RegisterEffect(resources, csObjectPool.gemSparkleEffect, EffectModels.GemSparkle);
    }

    /// <summary>The cat's own two clips (0 gem, 1 death), attached to its <c>csUnit.clips</c> when the template is built.</summary>
    public static AudioClip[] CatClips(int id) => CatSounds.Render(id);

    private static void RegisterCat(ResourceRegistry resources, int id)
    {
        string cat = catStr + Decimal(id);
        string trail = trailStr + Decimal(id);
        resources.RegisterLazy(cat, () => CatModel.Template(cat, id, () => CatClips(id)));
        resources.RegisterLazy(trail, () => TrailModel.Template(trail, CatCoats.Of(id).Trail));
        string block = csObjectPool.catBlockStr + Decimal(id);
        resources.RegisterLazy(block, () => BlockModel.Template(block, CatBlockLooks.Create(id)));
    }

    private static void RegisterEffect(ResourceRegistry resources, int number, Func<string, Template> make)
    {
        string path = csObjectPool.effectTemplateStr + Decimal(number);
        resources.RegisterLazy(path, () => make(path));
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
