using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Audio.Tests.Support;

/// <summary>A headless engine stepped at 1/60 s, with its simulated output at hand.</summary>
internal sealed class AudioSim : IDisposable
{
    public const float Dt = 1f / 60f;
    public const int SampleRate = 44100;

    public AudioSim() => Engine = new Engine(new EngineOptions { Seed = 1, Audio = Output });

    public Engine Engine { get; }

    public HeadlessAudioOutput Output { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>Steps until the condition holds; the number of frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Engine.Frame(Dt);
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"Condition not met within {maxFrames} frames.");
    }

    public AudioSource Source(string name = "Speaker") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>A silent clip of exactly <paramref name="seconds"/> at 44.1 kHz.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, new short[(int)Math.Round(seconds * SampleRate)], SampleRate);

    /// <summary>The playing voices of a clip.</summary>
    public List<VoiceState> VoicesOf(AudioClip clip)
    {
        var found = new List<VoiceState>();
        for (int i = 0; i < Output.PlayingCount; i++)
            if (ReferenceEquals(Output.VoiceAt(i).Clip, clip)) found.Add(Output.VoiceAt(i));
        return found;
    }

    /// <summary>The one playing voice of a clip.</summary>
    public VoiceState VoiceOf(AudioClip clip) => Assert.Single(VoicesOf(clip));

    public void Dispose() => Engine.Dispose();
}
