/*
 * Checks what happens to voices already started when their AudioSource is silenced or its volume,
 * mute or pitch changes. Each test builds its own simulation, starts clips through a source, then
 * reads the voices by clip or counts frames until the source falls quiet. The expected counts rest
 * on 60 frames a second, so a half-second clip at pitch 1 takes 30 steps.
 */
using Plinkstep.Platform.Audio.Tests.Support;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Audio.Tests.Sources;

public sealed class AudioSourceControlTests
{
    public enum Silencing { DisableSource, DeactivateObject, DeactivateParent, DestroyObject, DestroyParent }

    [Theory]
    [InlineData(Silencing.DisableSource)]
    [InlineData(Silencing.DeactivateObject)]
    [InlineData(Silencing.DeactivateParent)]
    [InlineData(Silencing.DestroyObject)]
    [InlineData(Silencing.DestroyParent)]
    public void SilencingASourceStopsEveryVoiceItStartedAndNoOther(Silencing how)
    {
        using var sim = new AudioSim();
        var parent = new GameObject("Rig");
        // The source sits on a child, so the two parent cases must reach it through the hierarchy.
        var source = new GameObject("Speaker", parent.Transform).AddComponent<AudioSource>();
        var other = sim.Source("Other");
        var music = AudioSim.Clip(1f, "music");
        var chime = AudioSim.Clip(1f, "chime");
        source.Clip = music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(chime);
        // The same clip from a second source: stopping voices by clip instead of by owner would
        // silence this one too.
        other.PlayOneShot(chime);

        switch (how)
        {
            case Silencing.DisableSource: source.Enabled = false; break;
            case Silencing.DeactivateObject: source.GameObject.SetActive(false); break;
            case Silencing.DeactivateParent: parent.SetActive(false); break;
            case Silencing.DestroyObject: GameObject.Destroy(source.GameObject); break;
            case Silencing.DestroyParent: GameObject.Destroy(parent); break;
        }
        // The checks come a frame later, so a way of silencing only has to take effect within that
        // step.
        sim.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(sim.VoicesOf(music));
        // Both sources started a chime; the one left must belong to the other source, which is
        // still playing.
        Assert.Single(sim.VoicesOf(chime));
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void VolumeMuteAndPitchReachTheVoicesAlreadyPlaying()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        var music = AudioSim.Clip(1f, "music");
        var chime = AudioSim.Clip(1f, "chime");
        source.Clip = music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(chime, 0.5f);

        source.Volume = 0.4f;
        Assert.Equal(0.4f, sim.VoiceOf(music).Volume, 1e-6f);
        // A one-shot keeps its own scale under the source's volume: 0.4 × 0.5 = 0.2.
        Assert.Equal(0.2f, sim.VoiceOf(chime).Volume, 1e-6f);

        source.Mute = true;
        Assert.Equal(0f, sim.VoiceOf(music).Volume);
        Assert.Equal(0f, sim.VoiceOf(chime).Volume);
        // Muting takes the volume to zero but ends no voice, so the source still counts as
        // playing.
        Assert.True(source.IsPlaying);

        source.Mute = false;
        source.Pitch = 1.5f;
        // Unmuting brings back the volume set before, and the one-shot's scale with it.
        Assert.Equal(0.4f, sim.VoiceOf(music).Volume, 1e-6f);
        Assert.Equal(0.2f, sim.VoiceOf(chime).Volume, 1e-6f);
        Assert.Equal(1.5f, sim.VoiceOf(music).Pitch);
        Assert.Equal(1.5f, sim.VoiceOf(chime).Pitch);
    }

    [Fact]
    public void RaisingThePitchMidwayPlaysTheRestFaster()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        source.PlayOneShot(AudioSim.Clip(0.5f));
        // Fifteen frames are 0.25 s, half of the clip at normal pitch.
        sim.Step(15);

        source.Pitch = 2f;

        // The last quarter second of the clip at double speed: 7.5 frames.
        Assert.Equal(8, sim.StepUntil(() => !source.IsPlaying));
    }

    [Fact]
    public void AMutedSourceStartsVoicesSilentThatKeepTheirTime()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        var clip = AudioSim.Clip(0.5f);
        source.Mute = true;
        source.Clip = clip;
        source.Play();

        Assert.Equal(0f, sim.VoiceOf(clip).Volume);
        // The full 30 frames of a half-second clip: silence neither shortens nor holds the voice.
        Assert.Equal(30, sim.StepUntil(() => !source.IsPlaying));
    }
}
