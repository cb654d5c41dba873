/*
 * Builds a cat as a tree of coloured boxes and hooks up its animation, squash, shadow and
 * controller component. Build makes the root and the model node, and BuildFigure fills the model
 * with parts coloured by the coat. CatPoses.Apply later finds those parts by child index, so the
 * order in which they are added here must match the indices in CatParts. Positions and sizes come
 * from CatParts, in multiples of U.
 */
using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Stairs.Character;
using static Plinkstep.StairGame.Content.CatParts;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// A playable cat: root (tag "Player", <see cref="csUnit"/>, blob shadow) → "cu_cat" (the model, turned
/// to face +x) → "Squash" → "Pose" (the animator) → torso, head, tail (with the "Tail" attach point), paws.
/// </summary>
internal static class CatModel
{
    public const string PlayerTag = "Player";
    /// <summary>
    /// Carried by the tip node at the tail's end, not by the node named "Tail" that swings it.
    /// </summary>
    public const string TailTag = "Tail";
    public const string TailPointName = "TailTip";
    public const float FacingYaw = 90f;

    // Deeper than the blocks' own shadows: the patch is what anchors a pale cat to a pale stair.
    private static readonly Color ShadowColor = new(0.16f, 0.13f, 0.25f, 0.34f);

    /// <summary>
    /// One controller serves all cats; its states write only to the transform they are handed, so
    /// nothing in them belongs to a single cat.
    /// </summary>
    private static readonly AnimatorController Controller = CatPoses.CreateController();

    /// <summary>The template of cat <paramref name="id"/>; its clips are rendered on first use and shared by every copy.</summary>
    public static Template Template(string name, int id, Func<AudioClip[]> clips)
    {
        // Captured by the builder below: the first build fills it and later builds reuse the
        // array.
        AudioClip[]? rendered = null;
        return new Template(name, () => Build(name, id, rendered ??= clips()));
    }

    public static GameObject Build(string name, int id, AudioClip[] clips)
    {
        var root = new GameObject(name) { Tag = PlayerTag };
        var model = Boxes.Group(root.Transform, csUnit.modelStr, Vector3.Zero);
        // The turn sits on the model node because the pose node's own angles are overwritten
        // whenever a pose is applied.
        model.Transform.LocalEulerAngles = new Vector3(0f, FacingYaw, 0f);
        BuildFigure(model.Transform, CatCoats.Of(id));
        AddShadow(root.Transform, model.Transform);
        root.AddComponent<csUnit>().clips = clips;
        return root;
    }

    /// <summary>The animated figure under a model node; the showcase can use it without the controller.</summary>
    public static Transform BuildFigure(Transform model, CatCoat coat)
    {
        // Squash and Pose are separate nodes because LandingSquash and CatPoses.Apply each set a
        // whole local scale and would overwrite one another on one node. Squash must sit directly
        // under the model, whose height LandingSquash reads from its parent.
        var squash = Boxes.Group(model, "Squash", Vector3.Zero);
        squash.AddComponent<LandingSquash>();
        var pose = Boxes.Group(squash.Transform, "Pose", Vector3.Zero);
        pose.AddComponent<Animator>().Controller = Controller;
        var p = pose.Transform;
        // The torso takes child index 0, which puts head, tail and paws at 1, 2 and 3.
        Outlined(Boxes.Add(p, "Torso", TorsoAt, TorsoSize, coat.Fur), TorsoSize, coat);
        BuildHead(p, coat);
        BuildTail(p, coat);
        BuildPaws(p, coat);
        // Markings come last so that they don't shift those indices; a stripe added earlier would
        // be moved as if it were a head or tail.
        AddBodyMarkings(p, coat);
        return p;
    }

    private static void BuildHead(Transform pose, CatCoat coat)
    {
        var head = Boxes.Group(pose, "Head", HeadAt).Transform;
        var ears = coat.Pattern == CoatPattern.Points ? coat.Marking : coat.Fur;
        // Head box and ears fill indices 0 to 2, so the eyes land on 3 and 4, where Apply rescales
        // them to blink or close.
        Outlined(Boxes.Add(head, "HeadBox", Vector3.Zero, HeadSize, coat.Fur), HeadSize, coat);
        Outlined(Boxes.Add(head, "EarL", EarAt(-1f), EarSize, ears), EarSize, coat);
        Outlined(Boxes.Add(head, "EarR", EarAt(1f), EarSize, ears), EarSize, coat);
        Boxes.Add(head, "EyeL", EyeAt(-1f), EyeSize, coat.EyeDot);
        Boxes.Add(head, "EyeR", EyeAt(1f), EyeSize, coat.EyeDot);
        Boxes.Add(head, "Nose", new Vector3(0f, -0.28f * U, 0.82f * U), new Vector3(0.22f * U, 0.16f * U, 0.06f * U), Palette.Blush);
        AddFaceMarkings(head, coat);
    }

    private static void AddFaceMarkings(Transform head, CatCoat coat)
    {
        // The head's front face is at 0.8 U. A marking 0.03 U thick centred here reaches 0.825 U,
        // in front of the face but behind the eyes and nose, which reach 0.85 U.
        var front = 0.81f * U;
        switch (coat.Pattern)
        {
            case CoatPattern.Points:
                Boxes.Add(head, "Mask", new Vector3(0f, -0.2f * U, front), new Vector3(1.3f * U, 1.0f * U, 0.03f * U), coat.Marking);
                break;
            case CoatPattern.Tuxedo:
                Boxes.Add(head, "Muzzle", new Vector3(0f, -0.45f * U, front), new Vector3(1.1f * U, 0.6f * U, 0.03f * U), coat.Marking);
                break;
            case CoatPattern.Tabby:
                Boxes.Add(head, "Brow", new Vector3(0f, 0.86f * U, 0.2f * U), new Vector3(0.3f * U, 0.04f * U, 1.0f * U), coat.Marking);
                break;
            case CoatPattern.Calico:
                // Slightly larger than the corner it covers, so it stands out from the head's top,
                // front and +x side.
                Boxes.Add(head, "Patch", new Vector3(0.5f * U, 0.5f * U, 0.1f * U), new Vector3(1.05f * U, 0.75f * U, 1.65f * U), coat.Accent);
                break;
        }
    }

    private static void BuildTail(Transform pose, CatCoat coat)
    {
        var tail = Boxes.Group(pose, "Tail", TailAt).Transform;
        tail.LocalEulerAngles = new Vector3(TailPitch, 0f, 0f);
        var color = coat.Pattern == CoatPattern.Points ? coat.Marking : coat.Fur;
        // The box is centred half its length behind the group, so the tail turns about its root
        // and not its middle.
        Outlined(Boxes.Add(tail, "TailBox", new Vector3(0f, 0f, -TailSize.Z / 2f), TailSize, color), TailSize, coat);
        var tip = Boxes.Group(tail, TailPointName, new Vector3(0f, 0f, -TailSize.Z));
        tip.Tag = TailTag;
    }

    private static void BuildPaws(Transform pose, CatCoat coat)
    {
        // One group lets a pose shift all four paws at once; the sleep pose uses this to cancel
        // the body's drop and keep them on the stair.
        var paws = Boxes.Group(pose, "Paws", Vector3.Zero).Transform;
        var color = coat.Pattern is CoatPattern.Points or CoatPattern.Tuxedo ? coat.Marking : coat.Fur;
        Outlined(Boxes.Add(paws, "PawFL", PawAt(-1f, 1f), PawSize, color), PawSize, coat);
        Outlined(Boxes.Add(paws, "PawFR", PawAt(1f, 1f), PawSize, color), PawSize, coat);
        Outlined(Boxes.Add(paws, "PawBL", PawAt(-1f, -1f), PawSize, color), PawSize, coat);
        Outlined(Boxes.Add(paws, "PawBR", PawAt(1f, -1f), PawSize, color), PawSize, coat);
    }

    private static void AddBodyMarkings(Transform pose, CatCoat coat)
    {
        // Markings are centred on the torso's top face, 1.15 U + 0.55 U = 1.7 U, so half their
        // thickness shows above the fur.
        float top = TorsoAt.Y + TorsoSize.Y / 2f;
        switch (coat.Pattern)
        {
            case CoatPattern.Tabby:
                Boxes.Add(pose, "StripeA", new Vector3(0f, top, TorsoAt.Z - 0.45f * U), new Vector3(1.56f * U, 0.1f * U, 0.26f * U), coat.Marking);
                Boxes.Add(pose, "StripeB", new Vector3(0f, top, TorsoAt.Z + 0.35f * U), new Vector3(1.56f * U, 0.1f * U, 0.26f * U), coat.Marking);
                break;
            case CoatPattern.Calico:
                Boxes.Add(pose, "PatchA", new Vector3(-0.3f * U, top, TorsoAt.Z - 0.3f * U), new Vector3(1.0f * U, 0.12f * U, 0.9f * U), coat.Marking);
                Boxes.Add(pose, "PatchB", new Vector3(0.45f * U, top, TorsoAt.Z + 0.55f * U), new Vector3(0.7f * U, 0.12f * U, 0.6f * U), coat.Accent);
                break;
            case CoatPattern.Tuxedo:
                Boxes.Add(pose, "Bib", new Vector3(0f, TorsoAt.Y, TorsoAt.Z + TorsoSize.Z / 2f), new Vector3(0.9f * U, 0.9f * U, 0.06f * U), coat.Marking);
                break;
        }
    }

    /// <summary>
    /// The hull is a child of the scaled box, so it needs the box's size to turn a world thickness
    /// into a relative scale: for the torso's 0.108 width, 1 + 0.011 / 0.108 is about 1.10.
    /// </summary>
    private static void Outlined(GameObject box, Vector3 size, CatCoat coat) => OutlineHull.Add(box, size, OutlineWidth, coat.Outline);

    private static void AddShadow(Transform root, Transform model)
    {
        // A child of the root, so it doesn't rise with the model in a hop. It spans 0.002 to 0.006
        // in height, just clear of the root's ground level.
        var shadow = Boxes.Add(root, "Shadow", new Vector3(0f, 0.004f, 0f), new Vector3(3.2f * U, 0.004f, 3.4f * U), ShadowColor);
        shadow.AddComponent<BlobShadow>().model = model;
    }
}
