using System.Numerics;
using Plinkstep.Platform.Core;
using static Velocet.Content.Parts;

namespace Velocet.Content;

/// <summary>
/// The player's craft: a chubby cream pod with a glass bubble, mint wings and fin, two little ears and
/// twin glowing engines, nose along +z and top along +y, about 1.3 across the wing tips. Built to read
/// from behind: the engines, fin and wings are what the camera sees.
/// </summary>
public static class CraftModel
{
    /// <summary>Name of the craft's root object.</summary>
    public const string RootName = "Craft";

    /// <summary>Name of the point between the engines, where trails and exhaust belong.</summary>
    public const string ExhaustName = "Exhaust";

    public static readonly Color Hull = Color.FromHex(0xFFF6EA);
    public static readonly Color Trim = Color.FromHex(0x59CDB8);
    public static readonly Color Glass = Color.FromHex(0xA9E8FF);
    public static readonly Color Sunny = Color.FromHex(0xFFD36B);
    public static readonly Color Ears = Color.FromHex(0xFFA9C6);
    public static readonly Color Metal = Color.FromHex(0xBDB5D9);
    public static readonly Color Flame = Color.FromHex(0xFFB05E);

    /// <summary>Builds the craft under <paramref name="parent"/> and returns its root.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = Pivot(parent, RootName, Vector3.Zero);
        var t = root.Transform;
        BuildHull(t);
        BuildWings(t);
        BuildCockpit(t);
        BuildEngines(t);
        return root;
    }

    private static void BuildHull(Transform t)
    {
        Box(t, "Body", new Vector3(0f, 0.22f, 0f), new Vector3(0.62f, 0.34f, 0.95f), Hull);
        Box(t, "Belly", new Vector3(0f, 0.06f, 0.02f), new Vector3(0.5f, 0.08f, 0.8f), Metal);
        Box(t, "Nose", new Vector3(0f, 0.2f, 0.58f), new Vector3(0.46f, 0.26f, 0.24f), Hull);
        Box(t, "NoseTip", new Vector3(0f, 0.19f, 0.73f), new Vector3(0.28f, 0.16f, 0.1f), Sunny);
        Box(t, "Stripe", new Vector3(0f, 0.395f, -0.2f), new Vector3(0.16f, 0.02f, 0.5f), Trim);
        Box(t, "Fin", new Vector3(0f, 0.5f, -0.36f), new Vector3(0.07f, 0.26f, 0.26f), Trim);
        Box(t, "FinTip", new Vector3(0f, 0.65f, -0.38f), new Vector3(0.08f, 0.05f, 0.16f), Sunny);
    }

    private static void BuildWings(Transform t)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0f ? "Left" : "Right";
            Box(t, s + "Wing", new Vector3(side * 0.47f, 0.17f, -0.08f), new Vector3(0.36f, 0.07f, 0.46f), Trim);
            Box(t, s + "WingTip", new Vector3(side * 0.67f, 0.2f, -0.12f), new Vector3(0.07f, 0.14f, 0.34f), Sunny);
        }
    }

    private static void BuildCockpit(Transform t)
    {
        Box(t, "Canopy", new Vector3(0f, 0.45f, 0.14f), new Vector3(0.38f, 0.2f, 0.42f), Glass);
        Box(t, "CanopyFrame", new Vector3(0f, 0.45f, -0.08f), new Vector3(0.4f, 0.21f, 0.04f), Hull);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ear = Box(t, (side < 0f ? "Left" : "Right") + "Ear", new Vector3(side * 0.12f, 0.6f, 0.16f), new Vector3(0.09f, 0.12f, 0.06f), Ears);
            ear.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * 14f);
        }
    }

    private static void BuildEngines(Transform t)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0f ? "Left" : "Right";
            Box(t, s + "Engine", new Vector3(side * 0.2f, 0.2f, -0.5f), new Vector3(0.2f, 0.2f, 0.22f), Metal);
            Box(t, s + "EngineRim", new Vector3(side * 0.2f, 0.2f, -0.615f), new Vector3(0.22f, 0.22f, 0.03f), Trim);
            var glow = Box(t, s + "Flame", new Vector3(side * 0.2f, 0.2f, -0.64f), new Vector3(0.13f, 0.13f, 0.04f), Flame, unlit: true);
            glow.AddComponent<FlameFlicker>();
        }
        Pivot(t, ExhaustName, new Vector3(0f, 0.2f, -0.7f));
    }
}
