/*
 * Turns engine callbacks into text lines such as "logo.Awake" or "logo.Enter(gem)", all passed
 * through Note, so recorders that share a list leave one trace in call order.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;

namespace Plinkstep.Platform.Tests.Support;

/// <summary>Writes every event function it receives, with its object's name, to a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so events that arrive before a test assigns the shared one do
    /// not fail; those entries stay behind in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    protected void Note(string what) => Journal.Add($"{Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnTriggerEnter(Collider other) => Note($"Enter({other.Name})");
    protected internal override void OnTriggerExit(Collider other) => Note($"Exit({other.Name})");
}
