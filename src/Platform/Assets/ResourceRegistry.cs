namespace Plinkstep.Platform.Assets;

/// <summary>Resources by path ("Cats/cat3", "Text/Dictionary"): templates, text assets and other values.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> lazy = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => byPath[path] = resource;

    /// <summary>Registers a resource made on first load (content that is costly to build).</summary>
    public void RegisterLazy(string path, Func<object> factory) => lazy[path] = factory;

    public bool Contains(string path) => byPath.ContainsKey(path) || lazy.ContainsKey(path);

    public object? Load(string path)
    {
        if (byPath.TryGetValue(path, out var r)) return r;
        if (!lazy.TryGetValue(path, out var factory)) return null;
        r = factory();
        byPath[path] = r;
        return r;
    }

    public T? Load<T>(string path) where T : class => Load(path) as T;

    public void Unregister(string path)
    {
        byPath.Remove(path);
        lazy.Remove(path);
    }
}
