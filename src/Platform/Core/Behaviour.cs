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

    /// <summary>True when enabled, not destroyed and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsGone && GameObject.ActiveInHierarchy;

    /// <summary>Called once, when the behaviour first becomes active, before any <see cref="OnEnable"/>.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first <see cref="Update"/> it takes part in.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called once a frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once a frame after every <see cref="Update"/>.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called when the behaviour stops being active and enabled, and before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed, if <see cref="Awake"/> was called.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when <paramref name="other"/> starts overlapping a collider of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when <paramref name="other"/> stops overlapping a collider of this object.</summary>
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

    /// <summary>Stops one sequence of this behaviour; a finished or stale handle is ignored.</summary>
    public void StopCoroutine(Coroutine coroutine) => Engine.Current.Coroutines.Stop(coroutine);

    /// <summary>Stops every sequence this behaviour started.</summary>
    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Calls the named method after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "A repeating invoke needs a positive rate.");
        Engine.Current.Invokes.Schedule(this, methodName, delay, rate);
    }

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null);

    /// <summary>Cancels the delayed calls of the named method.</summary>
    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, methodName);

    /// <summary>True while a delayed call of the named method is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsPending(this, methodName);

    /// <summary>Sends a message to the behaviours of this object.</summary>
    public void SendMessage(string methodName, object? argument = null,
        SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(methodName, argument, options);
}
