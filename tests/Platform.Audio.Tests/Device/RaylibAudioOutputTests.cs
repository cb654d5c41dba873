using Plinkstep.Platform.Audio.Synthesis;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;

namespace Plinkstep.Platform.Audio.Tests.Device;

/// <summary>
/// The device output as CI meets it: no sound card, so it must say so once and keep time itself.
/// With a sound card the same script holds on the wall clock, which the frame pacing follows.
/// </summary>
public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void OneShotsEndOnTheirOwnWhileALoopPlaysOnUntilStopped()
    {
        var log = new Log();
        using var output = RaylibAudioOutput.Open(log);
        var blip = Synthesizer.Render("blip", Tone.Pluck(Waveform.Sine, 880f, 0.1f));
        var loop = Synthesizer.Render("loop", new Tone(Waveform.Triangle, 220f, 0.05f, new Envelope(0.01f, 0f, 1f, 0.01f)));

        int music = output.Play(loop, 0.2f, 1f, loop: true);
        int first = output.Play(blip, 0.2f, 1f, loop: false);
        int second = output.Play(blip, 0.2f, 2f, loop: false);
        output.SetVolume(first, 0.1f);

        Assert.True(output.IsPlaying(first) && output.IsPlaying(second) && output.IsPlaying(music));
        for (int frame = 0; frame < 60 && output.IsPlaying(first); frame++)
        {
            Thread.Sleep(16);
            output.Update(1f / 60f);
        }
        Assert.False(output.IsPlaying(first));
        Assert.False(output.IsPlaying(second));
        Assert.True(output.IsPlaying(music));
        output.Stop(music);
        Assert.False(output.IsPlaying(music));
        if (!output.IsAvailable)
            Assert.Equal(RaylibAudioOutput.SilentMessage, Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void MadeWithoutItsDeviceItPlaysTimedOpensTheDeviceOnceWhenAskedAndLeavesTheLogToItsCaller()
    {
        var log = new Log();
        var blip = Synthesizer.Render("blip", Tone.Pluck(Waveform.Sine, 880f, 0.1f));
        using var output = RaylibAudioOutput.Create(log);

        int early = output.Play(blip, 0.2f, 1f, loop: false);

        Assert.False(output.IsAvailable);
        Assert.Empty(log.Entries);
        Assert.True(output.IsPlaying(early));
        bool heard = output.OpenDevice();

        Assert.Equal(heard, output.OpenDevice());
        Assert.Equal(heard, output.IsAvailable);
        Assert.Empty(log.Entries);
        output.Update(0.2f);
        Assert.False(output.IsPlaying(early));
    }
}
