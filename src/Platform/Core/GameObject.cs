using Plinkstep.Platform.Scenes;

namespace Plinkstep.Platform.Core;

/// <summary>A named node of the scene: a transform, a tag, an active flag and components.</summary>
public sealed class GameObject : IOrderedMember
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    /// <summary>Creates an object in the active scene (or the scene being built), optionally under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Engine = Engine.Current;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = Engine.Scenes.SceneForNewObjects;
        Serial = Engine.Registry.Add(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    internal Engine Engine { get; }

    /// <summary>The name finds and logs use.</summary>
    public string Name { get; set; }

    /// <summary>The tag the tag finds match.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A layer number the games group objects by.</summary>
    public int Layer { get; set; }

    /// <summary>Place, turn, scale and parent.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the object has been destroyed: it counts as none.</summary>
    public bool IsGone { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Place in creation order, unique within the engine.</summary>
    internal long Serial { get; }

    // Its membership of the engine's DrawnObjects, in creation order.
    long IOrderedMember.Order => Serial;

    bool IOrderedMember.IsMember { get; set; }

    bool IOrderedMember.IsListed { get; set; }

    /// <summary>The object's own active flag, whatever its parents'.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsGone;
        }
    }

    /// <summary>True when the reference holds an object that still exists.</summary>
    public static bool Alive(GameObject? go) => go is not null && !go.IsGone;

    /// <summary>Activates or deactivates the object; its behaviours get their enable or disable calls.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsGone) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Engine.Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Adds a component; a behaviour gets its creation calls at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Physics.Collider collider) Engine.Triggers.Register(collider);
        if (component is Rendering.MeshRenderer or Particles.ParticleSystem) Engine.Drawn.Refresh(this);
        if (component is Behaviour b) Engine.Lifecycle.Added(b);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsGone) return match;
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsGone) results.Add(match);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, or null; inactive objects only when <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>True when the object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the named method (no argument or one) on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? argument = null,
        SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Send(this, methodName, argument, options);

    /// <summary>
    /// Resolves, ahead of the first <see cref="SendMessage"/> of <paramref name="methodName"/>, how this object's
    /// behaviours receive it (with an argument and without), so sending it later in play compiles nothing.
    /// </summary>
    public void PrepareMessage(string methodName) => Messages.Prepare(this, methodName);

    /// <summary>
    /// Binds the message <paramref name="methodName"/> for behaviours of <paramref name="behaviourType"/> ahead, as
    /// <see cref="PrepareMessage(string)"/> does for an object's behaviours, on any thread and without an engine: a
    /// worker can take the binding off the frame that would first send it (the binding is shared by every engine).
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="behaviourType"/> is not a behaviour.</exception>
    public static void PrepareMessage(Type behaviourType, string methodName)
    {
        ArgumentNullException.ThrowIfNull(behaviourType);
        ArgumentNullException.ThrowIfNull(methodName);
        if (!typeof(Behaviour).IsAssignableFrom(behaviourType))
            throw new ArgumentException($"{behaviourType.Name} is not a behaviour: only behaviours receive messages.", nameof(behaviourType));
        Messages.Prepare(behaviourType, methodName);
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        Engine.Scenes.MarkSurvivor(this);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go is null || go.IsGone) return;
        go.Engine.Lifecycle.ScheduleDestroy(go);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? go, float delay)
    {
        if (go is null || go.IsGone) return;
        if (delay <= 0f) Destroy(go);
        else go.Engine.Lifecycle.ScheduleDestroy(go, delay);
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Registry.FindWithTag(tag);

    /// <summary>Adds every active object carrying <paramref name="tag"/> to <paramref name="results"/>.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) =>
        Engine.Current.Registry.FindAllWithTag(tag, results);

    /// <summary>The first active object with the name, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.Registry.FindByName(name);

    /// <summary>The first component of the type on an active object, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Registry.FindComponent<T>(includeInactive);

    internal void RemoveDestroyedComponents() => components.RemoveAll(c => c.IsGone);

    internal List<Component> ComponentList => components;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
