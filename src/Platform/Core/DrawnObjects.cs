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
    // Sorted by creation; objects that left stay listed until the next read, so a burst of leaves costs one sweep.
    private readonly List<GameObject> entries = new(256);
    private bool someLeft;

    /// <summary>Number of objects listed.</summary>
    public int Count
    {
        get
        {
            DropLeavers();
            return entries.Count;
        }
    }

    /// <summary>The listed object at <paramref name="index"/>, in creation order.</summary>
    public GameObject this[int index]
    {
        get
        {
            DropLeavers();
            return entries[index];
        }
    }

    /// <inheritdoc/>
    public IEnumerator<GameObject> GetEnumerator()
    {
        DropLeavers();
        return entries.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Brings <paramref name="root"/> and everything below it up to date after its active state changed.</summary>
    internal void RefreshTree(GameObject root) => RefreshTree(root, root.ActiveInHierarchy);

    /// <summary>Brings one object up to date after it was given a component.</summary>
    internal void Refresh(GameObject go) => Mark(go, go.ActiveInHierarchy && Carries(go));

    /// <summary>Takes a destroyed object off the list.</summary>
    internal void Leave(GameObject go) => Mark(go, false);

    private void RefreshTree(GameObject go, bool active)
    {
        Mark(go, active && Carries(go));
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

    private void Mark(GameObject go, bool drawn)
    {
        if (go.Drawn == drawn) return;
        go.Drawn = drawn;
        if (!drawn)
        {
            someLeft = true;
            return;
        }
        if (go.DrawnListed) return;
        go.DrawnListed = true;
        entries.Insert(InsertionPoint(go.Serial), go);
    }

    private int InsertionPoint(long serial)
    {
        if (entries.Count == 0 || entries[^1].Serial < serial) return entries.Count;
        int low = 0, high = entries.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (entries[mid].Serial < serial) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    private void DropLeavers()
    {
        if (!someLeft) return;
        // A sweep of its own: RemoveAll's predicate would be made on the first leave, in the middle of play.
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            GameObject go = entries[i];
            if (go.Drawn) entries[kept++] = go;
            else go.DrawnListed = false;
        }
        entries.RemoveRange(kept, entries.Count - kept);
        someLeft = false;
    }
}
