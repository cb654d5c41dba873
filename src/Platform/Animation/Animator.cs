using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object after the per-frame calls (in the after-movement
/// step, on scaled time), so a trigger or bool set during a frame takes effect in that frame. Each frame
/// at most one transition fires: a set trigger first, then a bool transition of the current state, then
/// the exit of a finished non-looping state. The current state's pose is then applied.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Slack for the sum of frame times, which falls a hair short of a state's length in floats.</summary>
    private const float EndTolerance = 1e-4f;

    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? state;

    /// <summary>Setting a controller enters its default state; parameters are kept.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Enter(value?.State(value.DefaultState));
        }
    }

    /// <summary>Name of the current state; empty with no controller.</summary>
    public string CurrentState => state?.Name ?? "";

    /// <summary>Seconds (scaled, times <see cref="Speed"/>) since the current state was entered.</summary>
    public float StateTime { get; private set; }

    /// <summary>Time in the current state as a fraction of its length (beyond 1 once a non-looping state has ended).</summary>
    public float NormalizedTime => state is { Length: > 0f } s ? StateTime / s.Length : 0f;

    /// <summary>Multiplies the frame time the states advance by.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while the trigger is set and unused.</summary>
    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Sets a bool parameter that bool transitions test.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>True while the named state plays.</summary>
    public bool IsInState(string name) => state?.Name == name;

    /// <summary>Jumps to a state at once and starts it from the beginning.</summary>
    public void Play(string stateName)
    {
        var next = controller?.State(stateName) ??
            throw new ArgumentException($"The animator's controller has no state '{stateName}'.", nameof(stateName));
        Enter(next);
        ApplyPose();
    }

    /// <summary>Advances the state machine by a scaled time step (the after-movement call does this each frame).</summary>
    public void Step(float dt)
    {
        if (controller is null) return;
        state ??= controller.State(controller.DefaultState);
        if (state is null) return;
        if (!FireTransition(ParameterTransition()))
        {
            StateTime += dt * Speed;
            FireTransition(ExitTransition());
        }
        ApplyPose();
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate() => Step(Core.Time.DeltaTime);

    private AnimatorTransition? ParameterTransition()
    {
        var list = controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { Kind: AnimatorTransitionKind.Trigger } t && triggers.Contains(t.Parameter!))
            {
                triggers.Remove(t.Parameter!);
                return t;
            }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { Kind: AnimatorTransitionKind.Bool } t && t.From == state!.Name && GetBool(t.Parameter!) == t.Value)
                return t;
        return null;
    }

    private AnimatorTransition? ExitTransition()
    {
        if (state is null || state.Loop || StateTime < state.Length - EndTolerance) return null;
        var list = controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { Kind: AnimatorTransitionKind.Exit } t && t.From == state.Name) return t;
        return null;
    }

    private bool FireTransition(AnimatorTransition? transition)
    {
        if (transition is null) return false;
        Enter(controller!.State(transition.To));
        return true;
    }

    private void Enter(AnimatorState? next)
    {
        state = next;
        StateTime = 0f;
    }

    private void ApplyPose()
    {
        if (state is null) return;
        float t = state.Length <= 0f ? StateTime
            : state.Loop ? StateTime % state.Length
            : MathF.Min(StateTime, state.Length);
        state.Pose(Transform, t);
    }
}
