using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Animation;

/// <summary>
/// A state machine shared by any number of <see cref="Animator"/>s: named states with pose functions and
/// the transitions between them. It holds no per-object state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private string? defaultState;

    /// <summary>The state an animator enters first; the first added state unless set.</summary>
    public string? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null && !states.ContainsKey(value))
                throw new ArgumentException($"The controller has no state '{value}'.", nameof(value));
            defaultState = value;
        }
    }

    /// <summary>The states, in no set order.</summary>
    public IReadOnlyCollection<AnimatorState> States => states.Values;

    /// <summary>The transitions, in the order they are tested.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state; <paramref name="pose"/> gets the animator's transform and the time within the state.</summary>
    public AnimatorController AddState(string name, Action<Transform, float> pose, float length, bool loop)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (!states.TryAdd(name, new AnimatorState(name, pose, MathF.Max(0f, length), loop)))
            throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        defaultState ??= name;
        return this;
    }

    /// <summary>Firing <paramref name="trigger"/> moves any state to <paramref name="toState"/> (restarting it when already there).</summary>
    public AnimatorController AddTrigger(string trigger, string toState)
    {
        Require(toState);
        transitions.Add(new AnimatorTransition(AnimatorTransitionKind.Trigger, trigger, true, null, toState));
        return this;
    }

    /// <summary>While in <paramref name="fromState"/>, the bool <paramref name="name"/> equal to <paramref name="value"/> moves to <paramref name="toState"/>.</summary>
    public AnimatorController AddBool(string name, bool value, string fromState, string toState)
    {
        Require(fromState);
        Require(toState);
        transitions.Add(new AnimatorTransition(AnimatorTransitionKind.Bool, name, value, fromState, toState));
        return this;
    }

    /// <summary>When the non-looping <paramref name="fromState"/> has run its length, move to <paramref name="toState"/>.</summary>
    public AnimatorController AddExit(string fromState, string toState)
    {
        Require(fromState);
        Require(toState);
        transitions.Add(new AnimatorTransition(AnimatorTransitionKind.Exit, null, true, fromState, toState));
        return this;
    }

    /// <summary>True when a state of that name was added.</summary>
    public bool HasState(string name) => states.ContainsKey(name);

    internal AnimatorState? State(string? name) => name is not null && states.TryGetValue(name, out var s) ? s : null;

    private void Require(string state)
    {
        if (!states.ContainsKey(state))
            throw new ArgumentException($"The controller has no state '{state}'; add states before transitions.", nameof(state));
    }
}
