namespace Plinkstep.Platform.Audio;

/// <summary>
/// One counter for every output of the process, so a stale handle can never name a newer voice,
/// not even one of another output.
/// </summary>
internal static class VoiceHandles
{
    private static int last;

    public static int Next() => Interlocked.Increment(ref last);
}
