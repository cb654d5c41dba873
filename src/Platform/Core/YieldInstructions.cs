namespace Plinkstep.Platform.Core;

/// <summary>Suspends a sequence for a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Suspends a sequence until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance: waiting holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Suspends a sequence until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
