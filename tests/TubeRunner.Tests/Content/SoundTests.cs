/*
 * Checks the synthesized clips by their samples: loudness, length, that the sounds differ and that
 * each is made once. The one-shots come from a list and the music is added to it where both are
 * tested.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;
using Velocet.Content.Sounds;

namespace Plinkstep.TubeRunner.Tests.Content;

public class SoundTests
{
    public static TheoryData<string> Clips() => new(RunnerSounds.OneShots().Select(c => c.Name).Append(RunnerSounds.Music.Name));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_heard_and_stays_under_the_limiter(string name)
    {
        // Single also fails when two clips share a name.
        AudioClip clip = RunnerSounds.OneShots().Append(RunnerSounds.Music).Single(c => c.Name == name);
        // The cast comes before Abs because the lowest short has no positive counterpart and would
        // overflow.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;

        Assert.InRange(peak, (int)(0.25f * short.MaxValue), (int)MathF.Ceiling(Synthesizer.Headroom * short.MaxValue));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
        Assert.InRange(clip.Length, 0.05f, 20f);
    }

    [Fact]
    public void One_shots_are_short_and_the_music_loops_on_the_beat_grid()
    {
        foreach (var clip in RunnerSounds.OneShots()) Assert.InRange(clip.Length, 0.05f, 1.5f);

        // Eight bars of four beats are 32 beats, about 13.71 s at 140 a minute.
        double eightBarsAt140 = 32 * 60.0 / 140.0;
        Assert.Equal(eightBarsAt140, RunnerSounds.Music.Length, 2);
    }

    [Fact]
    public void Clips_are_made_once_even_when_first_asked_for_from_several_threads()
    {
        var seen = new AudioClip[8];
        // Even indexes ask for one clip and odd ones for the other, so both may be created under
        // contention.
        Parallel.For(0, seen.Length, i => seen[i] = i % 2 == 0 ? RunnerSounds.Shield : RunnerSounds.Music);

        Assert.All(seen.Where((_, i) => i % 2 == 0), c => Assert.Same(RunnerSounds.Shield, c));
        Assert.All(seen.Where((_, i) => i % 2 == 1), c => Assert.Same(RunnerSounds.Music, c));
    }

    [Fact]
    public void Every_one_shot_sounds_different()
    {
        var clips = RunnerSounds.OneShots();
        for (int a = 0; a < clips.Count; a++)
            for (int b = a + 1; b < clips.Count; b++)
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} and {clips[b].Name} are the same sound");
    }
}
