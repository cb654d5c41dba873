using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;

namespace Plinkstep.Launch;

/// <summary>The sound output of a window run.</summary>
public static class AudioChoice
{
    /// <summary>
    /// The sound output of a window run, made before its device is open (no raylib call), so the set-up thread can
    /// hand it to the engine while the window thread opens the device (<see cref="RaylibAudioOutput.OpenDevice"/>).
    /// </summary>
    public static RaylibAudioOutput Create(Log log) => RaylibAudioOutput.Create(log);
}
