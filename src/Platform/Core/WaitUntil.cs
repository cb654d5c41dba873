namespace Plinkstep.Platform.Core;

/// <summary>Suspends a sequence until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
