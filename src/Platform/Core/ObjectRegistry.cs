namespace Plinkstep.Platform.Core;

/// <summary>Every live object of the engine, in creation order, for the find calls.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new(512);
    private bool hasGone;

    public IReadOnlyList<GameObject> All => objects;

    public int Count => objects.Count;

    private long created;

    /// <summary>Lists a new object; returns its place in creation order.</summary>
    public long Add(GameObject go)
    {
        objects.Add(go);
        return created++;
    }

    /// <summary>Gone objects stay listed until <see cref="Compact"/>, so a find in the same frame skips them instead of shifting the list.</summary>
    public void NoteGone() => hasGone = true;

    /// <summary>Drops destroyed objects; called once the frame's destroys are done.</summary>
    public void Compact()
    {
        if (!hasGone) return;
        objects.RemoveAll(o => o.IsGone);
        hasGone = false;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsGone && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var o in objects)
            if (!o.IsGone && o.Tag == tag && o.ActiveInHierarchy) results.Add(o);
    }

    public GameObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (!o.IsGone && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsGone || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var o in objects)
            if (!o.IsGone && (includeInactive || o.ActiveInHierarchy)) o.GetComponents(results);
    }
}
