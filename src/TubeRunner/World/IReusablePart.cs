namespace Velocet;

/// <summary>
/// A component of a pooled copy (a section, an item, an effect) whose state changes while the copy
/// lives: parking puts the copy away, reuse sets the component back to how a new copy starts.
/// </summary>
public interface IReusablePart
{
    /// <summary>The copy went back to its pool: stop what would go on running while it waits.</summary>
    void OnParked();

    /// <summary>
    /// The copy comes out of its pool, active again: start over as a new copy would. A part whose first
    /// frame has not come yet (a copy made ahead) only clears its state; its first frame starts it.
    /// </summary>
    void OnReused();
}
