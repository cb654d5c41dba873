using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Assets;

/// <summary>
/// A named factory for an object hierarchy plus the active state its copies start with.
/// The factory's objects get their creation calls once the whole hierarchy is built.
/// </summary>
public sealed class Template(string name, Func<GameObject> build, bool active = true)
{
    /// <summary>The name each instance is given.</summary>
    public string Name { get; } = name;

    /// <summary>The stored active state: copies start active or inactive.</summary>
    public bool Active { get; set; } = active;

    /// <summary>Builds an instance at the scene's root, posed as the template.</summary>
    public GameObject Instantiate() => Instantiate(null, null, null);

    /// <summary>Builds an instance under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Transform? parent) => Instantiate(parent, null, null);

    /// <summary>Builds an instance at the scene's root, placed and turned as given.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Instantiate(null, position, rotation);

    /// <summary>
    /// Builds an instance at the scene's root that starts inactive whatever <see cref="Active"/> says: none of its
    /// creation calls run until it is first activated, when they run as for a copy made at that moment.
    /// </summary>
    public GameObject InstantiateInactive() => Instantiate(null, null, null, active: false);

    /// <summary>Builds an instance; a null argument keeps the template's own value.</summary>
    public GameObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation) =>
        Instantiate(parent, position, rotation, Active);

    private GameObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation, bool active)
    {
        var engine = Engine.Current;
        engine.Lifecycle.BeginConstruction();
        GameObject root;
        try
        {
            root = build();
            root.Name = Name + "(Clone)";
            if (!active) root.SetActive(false);
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        }
        finally
        {
            engine.Lifecycle.EndConstruction();
        }
        return root;
    }
}
