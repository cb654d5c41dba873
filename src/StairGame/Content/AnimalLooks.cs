/*
 * Builds the colour and feature list that make a stair block read as a particular animal. Create
 * picks one arm by number, and the helpers of BlockFeatures turn sizes and face fractions into
 * boxes placed for that look's height. Look then wraps them with a body colour and a rim derived
 * from it. The result is plain data with no scene objects; BlockModel turns it into a body, a rim
 * and one child box per feature.
 */
using Plinkstep.Platform.Core;
using static Plinkstep.StairGame.Content.BlockFeatures;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// The 21 animal block looks, each read at a glance by its colour and two or three small features.
/// Looks 0-7 are 0.27 high, looks 8-20 0.3, matching the step height of their block id.
/// </summary>
internal static class AnimalLooks
{
    /// <summary>
    /// Create does not check its argument against this, so a new look needs both its own arm and a
    /// higher count here.
    /// </summary>
    public const int Count = 21;

    /// <summary>
    /// Create takes its h from here, so the block and its features agree on the height. Face
    /// features sit at a fraction of it: 0.55 down is y = -0.1485 on a 0.27 block and -0.165 on a
    /// 0.3 one.
    /// </summary>
    public static float HeightOf(int n) => n < 8 ? 0.27f : 0.3f;

    /// <summary>
    /// Numbers outside 0 to 19 all end in the last arm, the elephant. The height is chosen
    /// separately, so -1 would give an elephant 0.27 high, while 20 gives the usual 0.3.
    /// </summary>
    public static BlockLook Create(int n)
    {
        float h = HeightOf(n);
        var ink = Palette.Ink;
        // Where face boxes overlap, their relief must differ or their fronts share a plane. The
        // penguin's belly stands out by the default 0.014, putting its front at z = -0.154, so the
        // eyes on it use OnPatch and reach -0.168. The lion stacks three layers this way: mane
        // 0.008, muzzle 0.02, eyes 0.028. Keep that order of depths when moving or resizing a
        // feature.
        return n switch
        {
            0 => Look("Panda", h, 0xF4F1EA, [.. Ears(Palette.Soot, 0.06f, 0.05f), .. FacePair("Patch", h, 0.055f, 0.32f, 0.06f, 0.07f, Palette.Soot), OnFace("Nose", h, 0f, 0.55f, 0.03f, 0.02f, Palette.Soot)]),
            1 => Look("Pig", h, 0xF4A7B9, [.. Ears(Hex(0xE48CA3), 0.05f, 0.04f), .. Eyes(h, ink), OnFace("Snout", h, 0f, 0.6f, 0.08f, 0.055f, Hex(0xE88BA2), 0.035f)]),
            2 => Look("Frog", h, 0x7BC86C, [OnTopBump("EyeBumpL", -0.07f, Hex(0xF6F4EC)), OnTopBump("EyeBumpR", 0.07f, Hex(0xF6F4EC)),
                Pupil("PupilL", -0.07f, ink), Pupil("PupilR", 0.07f, ink),
                OnFace("Mouth", h, 0f, 0.5f, 0.16f, 0.015f, Hex(0x3E7A3A))]),
            3 => Look("Chick", h, 0xFFD84D, [OnTop("Tuft", 0f, 0.02f, 0.03f, 0.03f, Hex(0xFFC21A), 0.06f), .. Eyes(h, ink), OnFace("Beak", h, 0f, 0.52f, 0.05f, 0.03f, Hex(0xFF9933), 0.04f)]),
            4 => Look("Fox", h, 0xF08A3C, [.. Ears(Hex(0xC4622A), 0.05f, 0.075f), OnFace("Muzzle", h, 0f, 0.62f, 0.13f, 0.08f, Hex(0xFFF4E6)), .. Eyes(h, ink, down: 0.28f), OnFace("Nose", h, 0f, 0.5f, 0.025f, 0.02f, ink, 0.03f)]),
            5 => Look("Rabbit", h, 0xF1EEF2, [.. Ears(Hex(0xF8D4DE), 0.04f, 0.15f, 0.05f, 0.03f), .. Eyes(h, ink), OnFace("Nose", h, 0f, 0.5f, 0.03f, 0.02f, Palette.Blush)]),
            6 => Look("Bear", h, 0xA86F45, [.. Ears(Hex(0x8C5634), 0.055f, 0.045f, 0.09f), OnFace("Muzzle", h, 0f, 0.58f, 0.09f, 0.06f, Hex(0xD9B38C)), OnFace("Nose", h, 0f, 0.52f, 0.03f, 0.02f, ink, 0.03f), .. Eyes(h, ink, down: 0.28f)]),
            7 => Look("Cow", h, 0xF5F3EE, [OnTop("SpotA", -0.05f, -0.03f, 0.09f, 0.07f, ink), OnTop("SpotB", 0.07f, 0.06f, 0.05f, 0.07f, ink), OnFace("Muzzle", h, 0f, 0.62f, 0.13f, 0.06f, Hex(0xF4B6C2)), .. Eyes(h, ink, down: 0.28f)]),
            8 => Look("Penguin", h, 0x3D4766, [OnFace("Belly", h, 0f, 0.5f, 0.17f, 0.23f, Hex(0xF7F5F0)), OnFace("Beak", h, 0f, 0.4f, 0.045f, 0.03f, Hex(0xFFA630), 0.04f), .. Eyes(h, ink, 0.045f, 0.25f, 0.025f, OnPatch)]),
            9 => Look("Tiger", h, 0xF39C34, [.. Ears(Hex(0xD97F1E), 0.05f, 0.045f), .. FacePair("Stripe", h, 0.11f, 0.45f, 0.018f, 0.12f, ink), OnTop("StripeTop", 0f, 0f, 0.02f, 0.22f, ink), .. Eyes(h, ink)]),
            10 => Look("Koala", h, 0xA3A7B3, [.. Ears(Hex(0xCDD0D8), 0.085f, 0.07f, 0.1f), OnFace("Nose", h, 0f, 0.45f, 0.045f, 0.07f, Hex(0x3A3640), 0.03f), .. Eyes(h, ink, 0.07f, 0.3f, 0.025f)]),
            11 => Look("Monkey", h, 0x9C6B4A, [OnFace("Face", h, 0f, 0.45f, 0.15f, 0.14f, Hex(0xE8C9A5)), .. Ears(Hex(0xE8C9A5), 0.05f, 0.05f, 0.12f), .. Eyes(h, ink, 0.035f, 0.35f, 0.025f, OnPatch)]),
            12 => Look("Mouse", h, 0xB3B0B8, [.. Ears(Hex(0xF2B8C6), 0.08f, 0.075f, 0.085f, 0.02f), OnFace("Nose", h, 0f, 0.5f, 0.03f, 0.025f, Hex(0xF28FAA), 0.03f), .. Eyes(h, ink)]),
            13 => Look("Sheep", h, 0xFFF8EC, [OnTop("WoolA", -0.04f, 0.03f, 0.17f, 0.17f, Hex(0xF4EDE0), 0.04f), OnTop("WoolB", 0.06f, -0.04f, 0.13f, 0.13f, Hex(0xFFFDF8), 0.055f),
                OnFace("Face", h, 0f, 0.48f, 0.11f, 0.14f, Hex(0x5C5166)), .. Eyes(h, Hex(0xFFF8EC), 0.025f, 0.42f, 0.02f, OnPatch)]),
            14 => Look("Owl", h, 0x8E6A4E, [.. FacePair("EyeRing", h, 0.055f, 0.35f, 0.07f, 0.07f, Hex(0xFFF6E0)), .. Eyes(h, ink, 0.055f, 0.35f, 0.028f, OnPatch), OnFace("Beak", h, 0f, 0.6f, 0.03f, 0.04f, Hex(0xF2B134), 0.035f)]),
            15 => Look("Lion", h, 0xE9B85A, [OnFace("Mane", h, 0f, 0.45f, 0.26f, 0.22f, Hex(0xC97A2B), 0.008f), OnFace("Muzzle", h, 0f, 0.5f, 0.12f, 0.09f, Hex(0xF7E1B0), 0.02f), .. Eyes(h, ink, 0.05f, 0.32f, 0.025f, OnPatch)]),
            16 => Look("Dog", h, 0xE3C49A, [.. FacePair("Ear", h, 0.125f, 0.3f, 0.04f, 0.12f, Hex(0x8B5E3C)), OnFace("Nose", h, 0f, 0.55f, 0.04f, 0.03f, ink, 0.03f), .. Eyes(h, ink)]),
            17 => Look("Duck", h, 0xFDFBF5, [OnFace("Bill", h, 0f, 0.55f, 0.11f, 0.035f, Hex(0xFFA21F), 0.055f), OnTop("Tuft", 0f, 0.03f, 0.03f, 0.03f, Hex(0xEDE6D2), 0.05f), .. Eyes(h, ink)]),
            18 => Look("Raccoon", h, 0x8F8C96, [OnFace("Mask", h, 0f, 0.32f, 0.2f, 0.05f, Hex(0x3F3B47)), .. Eyes(h, Hex(0xF5F2EA), 0.05f, 0.32f, 0.022f, OnPatch), .. Ears(Hex(0x6E6A76), 0.05f, 0.05f), OnFace("Nose", h, 0f, 0.55f, 0.03f, 0.02f, ink, 0.03f)]),
            19 => Look("Hamster", h, 0xF2B872, [.. FacePair("Cheek", h, 0.08f, 0.55f, 0.06f, 0.05f, Hex(0xFFF3E2)), .. Ears(Hex(0xE29A55), 0.04f, 0.035f), .. Eyes(h, ink, 0.045f, 0.32f, 0.025f)]),
            _ => Look("Elephant", h, 0x9FB0C8, [.. FacePair("Ear", h, 0.165f, 0.4f, 0.03f, 0.17f, Hex(0x8A9BB5)), OnFace("Trunk", h, 0f, 0.62f, 0.04f, 0.13f, Hex(0x93A5BF), 0.04f), .. Eyes(h, ink, 0.06f, 0.3f, 0.025f)]),
        };
    }

    /// <summary>
    /// Derives the rim from the body colour, so a look states only one base colour and the two
    /// cannot drift apart.
    /// </summary>
    private static BlockLook Look(string name, float h, uint body, BoxPart[] features)
    {
        var c = Hex(body);
        return new BlockLook(name, h, c, Palette.Lighter(c, 0.35f), features);
    }

    /// <summary>
    /// A bump spans z from -0.12 to -0.06 and rises to y = 0.05. Pupil is placed by fixed numbers
    /// to match: it is 0.01 deep around z = -0.125, so its back touches the bump's front at -0.12.
    /// Changing the bump's depth, position or thickness means changing Pupil too, and both need the
    /// same x.
    /// </summary>
    private static BoxPart OnTopBump(string name, float x, Color c) => OnTop(name, x, -0.09f, 0.06f, 0.06f, c, 0.05f);

    // On the front of an eye bump.
    private static BoxPart Pupil(string name, float x, Color c) =>
        new(name, new System.Numerics.Vector3(x, 0.028f, -0.125f), new System.Numerics.Vector3(0.026f, 0.03f, 0.01f), c);

    private static Color Hex(uint rgb) => Color.FromHex(rgb);
}
