/*
 * Checks when an AudioSource's voices start, end, overlap and restart. Time moves only when a test
 * steps its simulation, at 60 frames a second, so lengths can be asserted as exact frame counts.
 * The source's main voice, started by Play from its assigned clip, is tested apart from one-shots,
 * which run beside it.
 */
using Plinkstep.Platform.Audio.Tests.Support;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Audio.Tests.Sources;

public sealed class AudioSourcePlaybackTests
{
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]    // pitch 2 halves it
    [InlineData(0.5f, 1f, 60)]
    [InlineData(1f, 0f, 30)]    // a paused game does not hold the sound
    [InlineData(1f, 3f, 30)]
    public void AClipPlaysForItsLengthOverPitchOnTheUnscaledClock(float pitch, float timeScale, int frames)
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        source.Clip = AudioSim.Clip(0.5f);
        source.Pitch = pitch;
        // Set before playing, so a voice timed on scaled time would never end at 0 and would end
        // after 10 frames at 3.
        Time.TimeScale = timeScale;

        source.Play();

        Assert.True(source.IsPlaying);
        // Frames are 0.5 s / pitch × 60: 30 at pitch 1, 15 at 2 and 60 at 0.5.
        Assert.Equal(frames, sim.StepUntil(() => !source.IsPlaying));
    }

    [Fact]
    public void ALoopingClipNeverEndsAndWrapsWithinItsLengthUntilStopped()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        var music = AudioSim.Clip(0.5f);
        source.Clip = music;
        source.Loop = true;
        source.Play();

        // 607 frames are about 10.117 s: twenty whole loops and 7 frames more, so the expected
        // position is about 0.117 s and not the zero of a fresh start.
        sim.Step(607);

        Assert.True(source.IsPlaying);
        Assert.Equal(607f / 60f % 0.5f, sim.VoiceOf(music).Position, 1e-3f);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Checked without another step: Stop must end the voice at once.
        Assert.Equal(0, sim.Output.PlayingCount);
    }

    [Fact]
    public void OneShotsOverlapAndEachEndsOnItsOwn()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        var chime = AudioSim.Clip(0.5f);

        source.PlayOneShot(chime);
        sim.Step(15);
        source.PlayOneShot(chime);

        Assert.Equal(2, sim.VoicesOf(chime).Count);
        // The first chime reaches its 30th frame here, while the second, begun 15 frames later, is
        // halfway through.
        sim.Step(15);
        Assert.Single(sim.VoicesOf(chime));
        Assert.True(source.IsPlaying);
        Assert.Equal(15, sim.StepUntil(() => !source.IsPlaying));
    }

    [Fact]
    public void PlayRestartsTheMainVoiceWhileOneShotsRingOn()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        var music = AudioSim.Clip(1f, "music");
        var chime = AudioSim.Clip(0.5f, "chime");
        source.Clip = music;
        source.Play();
        source.PlayOneShot(chime);
        sim.Step(10);

        source.Play();

        // No step follows the second Play, so the main voice must stand exactly at its start.
        Assert.Equal(0f, sim.VoiceOf(music).Position);
        // The chime keeps the ten frames it had already played, so the restart left it alone.
        Assert.Equal(10f / 60f, sim.VoiceOf(chime).Position, 1e-4f);
    }

    [Fact]
    public void AssigningAnotherClipStopsTheMainVoice()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        source.Clip = AudioSim.Clip(1f, "music");
        // Looping rules out the clip ending by itself, so only the assignment can explain the
        // silence.
        source.Loop = true;
        source.Play();

        source.Clip = AudioSim.Clip(1f, "other");

        // The new clip is not started either; it needs its own Play.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, sim.Output.PlayingCount);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipEachTimeTheSourceIsEnabled()
    {
        using var sim = new AudioSim();
        var go = new GameObject("Music");
        // Inactive while it is set up, so the source first becomes active with its clip and
        // PlayOnAwake already in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioSim.Clip(1f);
        source.Loop = true;
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        // The second activation shows that the start is repeated, not made only once in the
        // object's life.
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayingADisabledSourceIsRefusedWithAWarning()
    {
        using var sim = new AudioSim();
        var source = sim.Source();
        var clip = AudioSim.Clip(0.5f);
        source.Clip = clip;
        source.Enabled = false;

        source.Play();
        // Both ways of starting a sound are tried, since each must be refused while the source is
        // disabled.
        source.PlayOneShot(clip);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, sim.Output.PlayingCount);
        Assert.True(sim.Engine.Log.Contains(LogLevel.Warning, "disabled or inactive"));
    }
}
