namespace Plinkstep.Platform.Assets;

/// <summary>Resources by path ("Cats/cat3", "Text/Dictionary"): templates, text assets and other values.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> lazy = new(StringComparer.Ordinal);
    private readonly HashSet<string> builtLazily = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WeakReference<object>> released = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="resource"/> under <paramref name="path"/>, kept for the registry's life.</summary>
    public void Register(string path, object resource)
    {
        Forget(path);
        byPath[path] = resource;
    }

    /// <summary>Registers a resource made on first load (content that is costly to build).</summary>
    public void RegisterLazy(string path, Func<object> factory)
    {
        Forget(path);
        lazy[path] = factory;
    }

    /// <summary>True when <paramref name="path"/> is registered, built or not.</summary>
    public bool Contains(string path) => byPath.ContainsKey(path) || lazy.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/>, built now when it is lazy and not yet built; null when unknown.</summary>
    public object? Load(string path)
    {
        if (byPath.TryGetValue(path, out var r)) return r;
        if (!lazy.TryGetValue(path, out var factory)) return null;
        // A released resource someone still holds is handed back, so no second copy is ever built beside it.
        if (released.Remove(path, out var weak) && weak.TryGetTarget(out var alive)) r = alive;
        else r = factory();
        byPath[path] = r;
        builtLazily.Add(path);
        return r;
    }

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>; null when unknown or of another type.</summary>
    public T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>
    /// Lets go of every resource built from a lazy registration: one nothing else references is collected
    /// and built again on its next load; one still in use comes back as the same object.
    /// Resources registered directly are kept.
    /// </summary>
    public void ReleaseUnused()
    {
        foreach (string path in builtLazily)
        {
            if (byPath.Remove(path, out var built)) released[path] = new WeakReference<object>(built);
        }
        builtLazily.Clear();
    }

    /// <summary>Removes <paramref name="path"/>, built or not.</summary>
    public void Unregister(string path) => Forget(path);

    private void Forget(string path)
    {
        byPath.Remove(path);
        lazy.Remove(path);
        builtLazily.Remove(path);
        released.Remove(path);
    }
}
