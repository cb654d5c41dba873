using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Audio;

/// <summary>A voice on the device: a pooled alias of a clip's sound, or a loop stream.</summary>
internal struct DeviceVoice
{
    public int Handle;
    public ClipSound? Owner;
    public Sound Alias;
    public LoopStream? Stream;
}
