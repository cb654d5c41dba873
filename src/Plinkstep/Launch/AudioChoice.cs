using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;

namespace Plinkstep.Launch;

/// <summary>The sound output of a window run.</summary>
public static class AudioChoice
{
    /// <summary>
    /// The sound output, made on any thread; the window host opens its device on the window thread once the first
    /// frame is shown. Without a device the run is silent, said once in the log.
    /// </summary>
    public static IAudioOutput Create(Log log) => RaylibAudioOutput.Create(log);
}
