using System.Numerics;
using System.Runtime.CompilerServices;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>
/// Copies of the runner's templates (sections, items, effects) kept for reuse, so steady flight makes
/// no new objects: a copy that fell behind or lived its time is parked and handed out again, set back
/// to how a new copy starts. Parked copies belong to their scene and go with it.
/// </summary>
public static class RunnerPool
{
    private static readonly ConditionalWeakTable<Template, Stack<PooledCopy>> Parked = new();

    /// <summary>
    /// A copy of <paramref name="template"/>, parked or new, under <paramref name="parent"/> (at the scene's
    /// root when null), placed and turned as given; a null pose keeps the template's own.
    /// </summary>
    public static GameObject Take(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = Parked.GetOrCreateValue(template);
        while (pool.Count > 0)
        {
            var copy = pool.Pop();
            if (copy.IsGone) continue;
            copy.Reuse(parent, position ?? copy.startPosition, rotation ?? copy.startRotation);
            return copy.GameObject;
        }
        return Make(template, parent, position, rotation);
    }

    /// <summary>
    /// Puts a pooled copy back for reuse; anything else (an object no pool made, or one kept between
    /// scenes) is destroyed as usual.
    /// </summary>
    public static void Remove(GameObject go)
    {
        if (go.GetComponent<PooledCopy>() is { template: { } template } copy && go.Scene != Engine.Current.Scenes.SurvivorScene)
            copy.Park(Parked.GetOrCreateValue(template));
        else
            GameObject.Destroy(go);
    }

    /// <summary>Makes parked copies of <paramref name="template"/> until <paramref name="count"/> wait, so later takes build nothing.</summary>
    public static void Prepare(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = Parked.GetOrCreateValue(template);
        while (pool.Count < count) Make(template, null, null, null).GetComponent<PooledCopy>()!.Park(pool);
    }

    /// <summary>
    /// Copies to make ahead for a template drawn with <paramref name="share"/> of <paramref name="outAtOnce"/>
    /// copies out at once: the expected number and two standard spreads above it, so a run of the same draw
    /// seldom finds the pool empty.
    /// </summary>
    public static int AheadFor(float outAtOnce, float share)
    {
        float expected = outAtOnce * share;
        return (int)MathF.Ceiling(expected + 2f * MathF.Sqrt(expected)) + 1;
    }

    /// <summary>Copies of <paramref name="template"/> waiting to be reused.</summary>
    public static int ParkedCount(Template template) =>
        Parked.TryGetValue(template, out var pool) ? pool.Count : 0;

    private static GameObject Make(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var go = template.Instantiate(parent, position, rotation);
        var copy = go.AddComponent<PooledCopy>();
        copy.Adopt(template);
        return go;
    }
}
