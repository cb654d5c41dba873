namespace Plinkstep.Platform.Core;

/// <summary>Suspends a sequence for a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
