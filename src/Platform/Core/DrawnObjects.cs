using System.Collections;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Platform.Core;

/// <summary>
/// The objects a world pass looks at: every live object that is active in the hierarchy and carries a mesh
/// renderer or a particle system, in creation order. The engine keeps it as objects are activated, deactivated,
/// reparented, given such a component or destroyed, so a pass visits these instead of every object. Whether
/// the renderer itself is enabled is for the pass to see.
/// </summary>
public sealed class DrawnObjects : IReadOnlyList<GameObject>
{
    private readonly OrderedMembers<GameObject> entries = new(256);

    /// <summary>Number of objects listed.</summary>
    public int Count => entries.Current.Count;

    /// <summary>The listed object at <paramref name="index"/>, in creation order.</summary>
    public GameObject this[int index] => entries.Current[index];

    /// <inheritdoc/>
    public IEnumerator<GameObject> GetEnumerator() => entries.Current.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Brings <paramref name="root"/> and everything below it up to date after its active state changed.</summary>
    internal void RefreshTree(GameObject root) => RefreshTree(root, root.ActiveInHierarchy);

    /// <summary>Brings one object up to date after it was given a component.</summary>
    internal void Refresh(GameObject go) => entries.Mark(go, go.ActiveInHierarchy && Carries(go));

    /// <summary>Takes a destroyed object off the list.</summary>
    internal void Leave(GameObject go) => entries.Mark(go, false);

    private void RefreshTree(GameObject go, bool active)
    {
        entries.Mark(go, active && Carries(go));
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            RefreshTree(child, active && child.ActiveSelf && !child.IsGone);
        }
    }

    private static bool Carries(GameObject go)
    {
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer or ParticleSystem && !components[i].IsGone) return true;
        return false;
    }
}
