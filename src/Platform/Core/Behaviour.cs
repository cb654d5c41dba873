using System.Collections;
using Plinkstep.Platform.Physics;

namespace Plinkstep.Platform.Core;

/// <summary>
/// A scripted component. The engine calls the event functions in the frame order documented in
/// docs/architecture.md; every one is optional.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;

    /// <summary>An enabled behaviour on an object active in the hierarchy gets its frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsGone && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a sequence; its first step runs before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine, null);

    /// <summary>Starts the sequence returned by the named method (no argument or one).</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        var routine = ReflectionCache.CreateRoutine(this, methodName, argument);
        return Engine.Current.Coroutines.Start(this, routine, methodName);
    }

    /// <summary>Stops every sequence started on this behaviour under that method name.</summary>
    public void StopCoroutine(string methodName) => Engine.Current.Coroutines.Stop(this, methodName);

    public void StopCoroutine(Coroutine coroutine) => Engine.Current.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Calls the named method after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "A repeating invoke needs a positive rate.");
        Engine.Current.Invokes.Schedule(this, methodName, delay, rate);
    }

    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsPending(this, methodName);

    /// <summary>Sends a message to the behaviours of this object.</summary>
    public void SendMessage(string methodName, object? argument = null,
        SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(methodName, argument, options);
}
