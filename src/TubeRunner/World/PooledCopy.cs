using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Velocet;

/// <summary>
/// Marks the root of a copy that <see cref="RunnerPool"/> made from a template, and knows the parts to
/// set back when the copy is parked and taken again. Parts under a nested copy (a section's item) are
/// that copy's own.
/// </summary>
public sealed class PooledCopy : Behaviour
{
    private readonly List<IReusablePart> parts = new();
    private readonly List<ParticleSystem> effects = new();

    /// <summary>The template the copy was made from.</summary>
    public Template? template;

    /// <summary>The copy waits in its pool.</summary>
    public bool IsParked { get; private set; }

    /// <summary>The pose the template gave the copy, for a later take that keeps the template's pose.</summary>
    public Vector3 startPosition;
    public Quaternion startRotation;

    /// <summary>Records the template and the copy's parts; called once, right after the copy is made.</summary>
    public void Adopt(Template source)
    {
        template = source;
        startPosition = Transform.Position;
        startRotation = Transform.Rotation;
        parts.Clear();
        effects.Clear();
        Collect(Transform, root: true);
    }

    /// <summary>Deactivates the copy, detaches it from its parent and puts it back in its pool.</summary>
    public void Park(Stack<PooledCopy> pool)
    {
        if (IsParked) return;
        IsParked = true;
        for (int i = 0; i < parts.Count; i++) parts[i].OnParked();
        for (int i = 0; i < effects.Count; i++) effects[i].Clear();
        GameObject.SetActive(false);
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        pool.Push(this);
    }

    /// <summary>Activates a parked copy at its new pose and starts every part over.</summary>
    public void Reuse(Transform? parent, Vector3 position, Quaternion rotation)
    {
        IsParked = false;
        if (parent is not null) Transform.SetParent(parent, false);
        Transform.Position = position;
        Transform.Rotation = rotation;
        GameObject.SetActive(true);
        for (int i = 0; i < parts.Count; i++) parts[i].OnReused();
    }

    private void Collect(Transform t, bool root)
    {
        if (!root && t.GetComponent<PooledCopy>() is not null) return;
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IReusablePart part) parts.Add(part);
            else if (components[i] is ParticleSystem ps) effects.Add(ps);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), root: false);
    }
}
