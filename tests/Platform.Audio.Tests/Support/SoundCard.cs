using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Audio.Tests.Support;

/// <summary>
/// Which sound card the device output finds in this process, through the ALSA configuration it reads when it opens:
/// ALSA's null device (a real device whose sound goes nowhere), or none at all. Set in the process's own
/// environment, so the device tests live in one class and run one after another.
/// </summary>
internal static partial class SoundCard
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "plinkstep-sound-card-" + Environment.ProcessId);

    /// <summary>Makes the next device opening find ALSA's null device (<paramref name="present"/>) or no device.</summary>
    public static void Use(bool present)
    {
        Directory.CreateDirectory(Folder);
        string config = Path.Combine(Folder, present ? "null.conf" : "none.conf");
        File.WriteAllText(config, present ? "pcm.!default {\n  type null\n}\n" : "# no devices\n");
        if (SetEnvironment("ALSA_CONFIG_PATH", config, 1) != 0) throw new InvalidOperationException("setenv failed");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
