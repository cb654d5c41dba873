using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;

namespace Plinkstep.Launch;

/// <summary>The sound output of a window run.</summary>
public static class AudioChoice
{
    /// <summary>
    /// The sound output of a window run, made before its device is open (no raylib call), so the set-up thread can
    /// hand it to the engine; the device opens on the window thread at the seventh frame, once the first is shown
    /// (<see cref="RaylibAudioOutput.CreateOpenedAfterFirstFrame"/>).
    /// </summary>
    public static RaylibAudioOutput Create(Log log) => RaylibAudioOutput.CreateOpenedAfterFirstFrame(log);
}
