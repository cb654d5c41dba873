using Plinkstep.Platform.Audio.Synthesis;
using Plinkstep.Platform.Audio.Tests.Support;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;

namespace Plinkstep.Platform.Audio.Tests.Device;

/// <summary>
/// The device output with a sound card (ALSA's null device: real device voices that nobody hears) and as CI meets
/// it without one, where it must say so once and keep time itself. The null device plays as fast as it is fed, so
/// with it a one-shot's end is not checked against a clock.
/// </summary>
public sealed class RaylibAudioOutputTests
{
    private const float Frame = 1f / 60f;

    private static readonly AudioClip Blip = Synthesizer.Render("blip", Tone.Pluck(Waveform.Sine, 880f, 0.1f));
    // Longer than the frames before the device opens.
    private static readonly AudioClip Chime = Synthesizer.Render("chime", Tone.Pluck(Waveform.Sine, 660f, 0.5f));
    private static readonly AudioClip Loop = Synthesizer.Render("loop", new Tone(Waveform.Triangle, 220f, 0.05f, new Envelope(0.01f, 0f, 1f, 0.01f)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneShotsEndOnTheirOwnWhileALoopPlaysOnUntilStopped(bool card)
    {
        SoundCard.Use(card);
        var log = new Log();
        using var output = RaylibAudioOutput.Open(log);

        int music = output.Play(Loop, 0.2f, 1f, loop: true);
        int first = output.Play(Blip, 0.2f, 1f, loop: false);
        int second = output.Play(Blip, 0.2f, 2f, loop: false);
        output.SetVolume(first, 0.1f);

        Assert.True(output.IsPlaying(first) && output.IsPlaying(second) && output.IsPlaying(music));
        Assert.Equal(output.IsAvailable, output.IsHeard(music) && output.IsHeard(first));
        for (int frame = 0; frame < 60 && output.IsPlaying(first); frame++)
        {
            Thread.Sleep(16);
            output.Update(Frame);
        }
        Assert.False(output.IsPlaying(first));
        Assert.False(output.IsPlaying(second));
        Assert.True(output.IsPlaying(music));
        output.Stop(music);
        Assert.False(output.IsPlaying(music));
        if (card) Assert.True(output.IsAvailable);
        if (!output.IsAvailable) Assert.Equal(RaylibAudioOutput.SilentMessage, Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MadeWithoutItsDeviceItPlaysTimedOpensTheDeviceOnceWhenAskedAndLeavesTheLogToItsCaller(bool card)
    {
        SoundCard.Use(card);
        var log = new Log();
        using var output = RaylibAudioOutput.Create(log);

        int early = output.Play(Blip, 0.2f, 1f, loop: false);

        Assert.False(output.IsAvailable);
        Assert.Empty(log.Entries);
        Assert.True(output.IsPlaying(early) && !output.IsHeard(early));
        bool heard = output.OpenDevice();

        Assert.Equal(heard, output.OpenDevice());
        Assert.Equal(heard, output.IsAvailable);
        Assert.Empty(log.Entries);
        Assert.True(output.IsPlaying(early));
        Assert.Equal(heard, output.IsHeard(early));
        output.Update(0.2f);
        // Timed, the blip ended with the 0.2 s.
        if (!heard) Assert.False(output.IsPlaying(early));
    }

    // The window run's output: the first frame is shown before the device opens, and the music its scene started
    // (with a click, and a sound already stopped) still reaches the device, under the handles the game holds.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenedAfterTheFirstFramesItTakesOverTheVoicesStartedBefore(bool card)
    {
        SoundCard.Use(card);
        var log = new Log();
        using var output = RaylibAudioOutput.CreateOpenedAfterFirstFrame(log);
        int music = output.Play(Loop, 0.5f, 1f, loop: true);
        int click = output.Play(Chime, 0.3f, 1f, loop: false);
        int stopped = output.Play(Blip, 0.3f, 1f, loop: false);
        output.Stop(stopped);

        for (int frame = 1; frame < RaylibAudioOutput.OpeningFrame; frame++)
        {
            output.Update(Frame);
            Assert.False(output.IsAvailable);
            Assert.Empty(log.Entries);
        }
        output.SetVolume(music, 0.4f);
        output.Update(Frame);

        bool heard = output.IsAvailable;
        if (card) Assert.True(heard);
        var entry = Assert.Single(log.Entries);
        if (heard) Assert.Equal((LogLevel.Debug, "The sound device is open; 2 voice(s) started before it play on through it."), (entry.Level, entry.Message));
        else Assert.Equal((LogLevel.Warning, RaylibAudioOutput.SilentMessage), (entry.Level, entry.Message));
        Assert.Equal(heard, output.IsHeard(music));
        Assert.True(output.IsPlaying(music));
        Assert.False(output.IsPlaying(stopped));
        if (!heard) Assert.True(output.IsPlaying(click));
        output.Update(Frame);
        Assert.Single(log.Entries);
        output.Stop(music);
        Assert.False(output.IsPlaying(music));
        // Started once the device is open, a voice goes straight to it.
        int later = output.Play(Loop, 0.5f, 1f, loop: true);
        Assert.Equal(heard, output.IsHeard(later));
    }
}
