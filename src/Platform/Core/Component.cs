namespace Plinkstep.Platform.Core;

/// <summary>Anything attached to a game object. Behaviours add the event functions.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to; throws when detached.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed: such a component counts as none.</summary>
    public bool IsGone { get; internal set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>True when the object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Called by the object when it is destroyed, after the behaviours' destroy call.</summary>
    internal virtual void OnRemoved() { }

    /// <summary>True when the reference holds a component that still exists.</summary>
    public static bool Alive(Component? c) => c is not null && !c.IsGone;
}
