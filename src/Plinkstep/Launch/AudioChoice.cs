using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;

namespace Plinkstep.Launch;

/// <summary>The sound output of a window run.</summary>
public static class AudioChoice
{
    /// <summary>Opens the sound device; without one the run is silent, said once in the log.</summary>
    public static IAudioOutput Open(Log log) => RaylibAudioOutput.Open(log);
}
