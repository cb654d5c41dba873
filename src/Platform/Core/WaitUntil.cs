namespace Plinkstep.Platform.Core;

/// <summary>Suspends a sequence until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once a frame; the sequence goes on when it returns true.</summary>
    public Func<bool> Condition { get; } = condition;
}
