/*
 * Turns a cat's coat into a block look, so the block carries the same fur, marking and eye colours
 * that CatCoats gives for that id. Ears and eyes share one layout for every cat; only the colours
 * and the markings chosen by coat pattern vary.
 */
using Plinkstep.Platform.Core;
using static Plinkstep.StairGame.Content.BlockFeatures;

namespace Plinkstep.StairGame.Content;

/// <summary>The block look of each cat: its fur, its markings on the top and face, cat ears and eyes. 0.3 high.</summary>
internal static class CatBlockLooks
{
    public const float Height = 0.3f;

    public static BlockLook Create(int id)
    {
        var coat = CatCoats.Of(id);
        float h = Height;
        var features = new List<BoxPart>();
        // A Points coat has its ears in the marking colour, matching its mask; other patterns keep
        // them in fur colour.
        features.AddRange(Ears(coat.Pattern == CoatPattern.Points ? coat.Marking : coat.Fur, 0.06f, 0.06f, 0.085f));
        features.AddRange(Markings(coat, h));
        features.AddRange(Eyes(h, coat.EyeDot, 0.055f, 0.3f, 0.028f));
        return new BlockLook("Cat" + id, h, coat.Fur, Palette.Lighter(coat.Fur, 0.3f), features.ToArray());
    }

    /// <summary>
    /// The mask overlaps the eyes, so its relief of 0.008 stays below their 0.014 and leaves them
    /// in front. Patterns without an arm get just a nose.
    /// </summary>
    private static IEnumerable<BoxPart> Markings(CatCoat coat, float h) => coat.Pattern switch
    {
        CoatPattern.Tabby => [OnTop("StripeA", -0.06f, 0f, 0.025f, 0.24f, coat.Marking), OnTop("StripeB", 0.04f, 0f, 0.025f, 0.24f, coat.Marking)],
        CoatPattern.Calico => [OnTop("PatchA", -0.05f, 0.04f, 0.1f, 0.09f, coat.Marking), OnTop("PatchB", 0.07f, -0.06f, 0.07f, 0.07f, coat.Accent)],
        CoatPattern.Points => [OnFace("Mask", h, 0f, 0.42f, 0.14f, 0.12f, coat.Marking, 0.008f)],
        CoatPattern.Tuxedo => [OnFace("Bib", h, 0f, 0.68f, 0.12f, 0.14f, coat.Marking, 0.008f)],
        _ => [OnFace("Nose", h, 0f, 0.5f, 0.03f, 0.02f, Palette.Blush)],
    };
}
