namespace Plinkstep.Platform.Core;

/// <summary>Suspends a sequence until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance: waiting holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
