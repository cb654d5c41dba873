/*
 * Checks the effect channels, the music that outlives scene reloads, and the two mute switches
 * with their icons. Tests about music starts use ListeningWorld, whose audio output counts them;
 * the others need only StairWorld. Settings are followed across launches by relaunching on the
 * same stored data.
 */
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Presentation;

public sealed class SoundTests
{
    /// <summary>
    /// Positions in the clips array of the sound component.
    /// </summary>
    private const int SummonEffect = 3;
    private const int Click = 0;

    [Fact]
    public void With_every_channel_busy_a_new_effect_is_dropped_and_no_playing_one_is_cut()
    {
        using var world = new StairWorld();
        var sfx = world.ReachMenu().sfxSc;
        // No frame is stepped in between, so none of these effects can end before the channels are
        // full.
        for (int i = 0; i < sfx.channelCount; i++) sfx.PlaySound(SummonEffect, false, 1f);

        sfx.PlaySound(Click, false, 1f);

        Assert.Equal(-1, sfx.FindChannel());
        Assert.All(sfx._channels, channel =>
        {
            Assert.True(channel.IsPlaying);
            Assert.Same(sfx.clips[SummonEffect], channel.Clip);
        });

        // Once the first channel falls free the same click must be accepted, which shows that the
        // earlier drop came from the full channels and not from the clip.
        Assert.True(world.StepUntil(() => sfx.FindChannel() == 0, 120));
        sfx.PlaySound(Click, false, 1f);
        Assert.Same(sfx.clips[Click], sfx._channels[0].Clip);
        Assert.True(sfx._channels[0].IsPlaying);
    }

    [Fact]
    public void The_music_starts_with_the_first_game_scene_and_plays_on_across_reloads()
    {
        using var world = new ListeningWorld();
        world.ReachMenu();
        var music = csMusic.Inst!;

        world.Reload();
        world.Reload();

        Assert.Same(music, csMusic.Inst);
        Assert.True(music.source!.IsPlaying);
        Assert.True(music.source.Loop);
        // Still playing isn't enough: a restart at either reload would also be playing, but would
        // count 2.
        Assert.Equal(1, world.Audio.StartsOf(music.source.Clip));
    }

    [Fact]
    public void Music_muted_at_launch_stays_off_across_reloads_until_the_music_switch_starts_it()
    {
        using var first = new ListeningWorld();
        // Turns the music off in the first launch, so the second one starts from the stored mute.
        first.ReachMenu().sfxSc.MusicSpeaker();
        // The second world borrows the data folder and the first one owns it. Being declared
        // later, the second is disposed first, so the folder is deleted only when nothing uses it.
        using var second = first.Relaunch();
        second.ReachMenu();
        var music = csMusic.Inst!;

        var gm = second.Reload();
        // Taken before the switch is used. The count of 0 also rules out music that started
        // briefly and was then stopped.
        bool silentAfterReloads = !music.source!.IsPlaying && second.Audio.StartsOf(music.source.Clip) == 0;
        gm.sfxSc.MusicSpeaker();
        second.Reload();

        Assert.True(silentAfterReloads);
        Assert.True(music.isMusicStart);
        Assert.True(music.source.IsPlaying);
        // The one start comes from the switch; the reload after it must not add another.
        Assert.Equal(1, second.Audio.StartsOf(music.source.Clip));
    }

    [Fact]
    public void The_effects_switch_clicks_only_while_effects_are_on_and_a_playing_click_runs_on_after_muting()
    {
        using var world = new StairWorld();
        var sfx = world.ReachMenu().sfxSc;

        // Effects are still on when this is pressed, so the click sounds even though the press
        // mutes them.
        sfx.SFXSpeaker();
        world.Step();
        bool clickRunsOnMuted = sfx._channels.Any(c => c.IsPlaying && c.Clip == sfx.clips[Click]);
        var mutedIcons = (sfx.sfxSpr!.SpriteName, sfx.sfxShadowSpr!.SpriteName);
        // Waits for silence, so a click found after the next press could only come from that
        // press.
        Assert.True(world.StepUntil(() => sfx._channels.All(c => !c.IsPlaying), 120));
        sfx.SFXSpeaker();
        bool silentUnmuting = sfx._channels.All(c => !c.IsPlaying);

        Assert.True(clickRunsOnMuted);
        Assert.Equal(("audioOff", "audioOff"), mutedIcons);
        Assert.True(silentUnmuting);
        Assert.False(world.Data.isSFXMute);
        Assert.Equal(("audioOn", "audioOn"), (sfx.sfxSpr.SpriteName, sfx.sfxShadowSpr.SpriteName));
        Assert.False(world.Data.GetBool(csWords.SFX));
    }

    /// <summary>
    /// Each case mutes just one switch, so icons or stored flags that were swapped between effects
    /// and music would fail.
    /// </summary>
    [Theory]
    [InlineData(true, false, "audioOff", "musicOn")]
    [InlineData(false, true, "audioOn", "musicOff")]
    public void The_speaker_icons_at_the_next_launch_show_the_stored_switches(bool sfxMuted, bool musicMuted, string sfxIcon, string musicIcon)
    {
        using var first = new StairWorld();
        var before = first.ReachMenu().sfxSc;
        if (sfxMuted) before.SFXSpeaker();
        if (musicMuted) before.MusicSpeaker();

        using var second = first.Relaunch();
        var sfx = second.ReachMenu().sfxSc;

        Assert.Equal([sfxIcon, sfxIcon, musicIcon, musicIcon],
            [sfx.sfxSpr!.SpriteName, sfx.sfxShadowSpr!.SpriteName, sfx.mscSpr!.SpriteName, sfx.mscShadowSpr!.SpriteName]);
        Assert.Equal((sfxMuted, musicMuted), (second.Data.isSFXMute, second.Data.isMscMute));
    }
}
