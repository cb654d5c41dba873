namespace Plinkstep.Platform.Audio;

/// <summary>
/// One counter for every output of the process, so a stale handle can never name a newer voice,
/// not even one of another output.
/// </summary>
internal static class VoiceHandles
{
    private static int last;

    /// <summary>A fresh handle; 0 is skipped because it means "no voice".</summary>
    public static int Next()
    {
        int handle = Interlocked.Increment(ref last);
        return handle != 0 ? handle : Interlocked.Increment(ref last);
    }
}
