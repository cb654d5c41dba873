/*
 * Checks that each choice on the settings panel takes effect at once and survives a restart. A
 * test opens the panel, works a control by keys, and compares the live object with the stored
 * value. Relaunch then ends the first engine and starts a second on the same data folder, so what
 * the second world shows must come from the store. The second world is disposed first and leaves
 * the folder alone; the first one owns it and deletes it.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Settings;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.GameFlow.csGameManager;

namespace Plinkstep.StairGame.Tests.Desktop;

public sealed class SettingsTests
{
    private static csGameManager OpenSettings(StairWorld world)
    {
        var gm = world.ReachMenu();
        gm.SettingBtn();
        world.Step(40);
        return gm;
    }

    /// <summary>
    /// Two frames suffice because a key's press shows in one and its release in the next. No state
    /// is checked, as these controls stay on the panel.
    /// </summary>
    private static void Enter(StairWorld world, string control)
    {
        world.SelectByKeys(control);
        world.Key(KeyCode.Return);
        world.Step(2);
    }

    [Fact]
    public void Volumes_step_by_keys_are_stored_and_reach_the_music_and_every_effect()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        var gm = OpenSettings(world);

        Enter(world, "SfxVolumeDownBtn");
        Enter(world, "SfxVolumeDownBtn");
        Enter(world, "MusicVolumeDownBtn");
        // Together with the press above this makes 13 steps down. At 10 a step that is more than a
        // range of 100 holds, so the volume must stop at 0 and not go negative.
        for (int i = 0; i < 12; i++) Enter(world, "MusicVolumeDownBtn");

        Assert.Equal(80, GameSettings.EffectsVolume);
        // The store keeps what was taken off, not the volume: two steps of 10 give a cut of 20 and
        // a volume of 80.
        Assert.Equal(20, world.Data.GetInt(csWords.SFX_VOLUME_CUT));
        Assert.Equal(0, GameSettings.MusicVolume);
        Assert.Equal(0f, csMusic.Inst!.source!.Volume);
        gm.sfxSc.PlaySound(0, false, 1f);
        // A sound played at full volume must come out at 1 × 0.8, which shows the setting reaches
        // the channel itself.
        Assert.Contains(gm.sfxSc._channels, c => c.IsPlaying && Math.Abs(c.Volume - 0.8f) < 1e-4f);

        Enter(world, "MusicVolumeUpBtn");
        // One step up from 0 is 10 percent, applied on top of the music's own default volume.
        Assert.Equal(csMusic.defaultVolume * 0.1f, csMusic.Inst!.source!.Volume, 1e-4f);
        using var again = world.Relaunch();
        again.ReachMenu();
        Assert.Equal(80, GameSettings.EffectsVolume);
        Assert.Equal(10, GameSettings.MusicVolume);
        Assert.Equal(0.8f, again.Game.sfxSc.effectsGain, 1e-4f);
    }

    [Fact]
    public void Ui_size_cycles_scales_the_ui_and_is_stored()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        OpenSettings(world);
        var root = world.Game.uiRoot;
        float fitted = root.PixelsPerUnit;
        var column = GameObject.Find("Column")!.GetComponent<UIFit>()!;
        Assert.Equal(1f, column.Scale, 1e-4f);

        Enter(world, "UIScaleBtn");
        world.Step();

        // Stored as a percentage: one press goes from 100 to 125, which the column shows as a
        // scale of 1.25.
        Assert.Equal(125, world.Data.GetInt(csWords.UI_SCALE));
        // The root keeps fitting the window; the groups grow as far as they fit.
        Assert.Equal(fitted, root.PixelsPerUnit, 1e-4f);
        Assert.Equal(1.25f, column.Scale, 1e-4f);
        using var again = world.Relaunch();
        again.ReachMenu();
        Assert.Equal(1.25f, again.Engine.Screen.UIScale, 1e-4f);
    }

    [Fact]
    public void Reduced_motion_turns_the_slides_spring_and_the_gauge_flash_off_and_is_stored()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        var gm = OpenSettings(world);
        Assert.Equal(Ease.Spring, gm.uiType);

        Enter(world, "MotionBtn");

        Assert.True(world.Data.GetBool(csWords.REDUCED_MOTION));
        Assert.Equal(Ease.EaseOutCubic, gm.uiType);
        Assert.False(gm.guageSc.flashes);
        using var again = world.Relaunch();
        var next = again.ReachMenu();
        Assert.Equal(Ease.EaseOutCubic, next.uiType);
        // No overshoot: a slide never passes its end.
        next.SettingBtn();
        float most = 0f;
        for (int i = 0; i < 40; i++)
        {
            again.Step();
            // Keeping the highest position over the whole slide catches an overshoot that has
            // settled again by the last frame. Equality with 2000 also proves that the slide
            // arrived.
            most = MathF.Max(most, next.centerGo.Transform.LocalPosition.Y);
        }
        Assert.Equal(2000f, most, 1e-3f);
    }

    [Fact]
    public void Language_goes_device_english_korean_rebuilds_the_scene_on_the_settings_panel_and_is_stored()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG, korean: true);
        OpenSettings(world);
        Assert.Equal(LanguageUID.KOREAN, Linguist.Inst!.currentLanguage);

        Enter(world, "LanguageBtn");
        // The language change rebuilds the scene, so from here on the controller is read from the
        // world and not kept from before.
        world.Step(45);

        Assert.Equal(1, world.Data.GetInt(csWords.LANGUAGE));
        Assert.Equal(LanguageUID.ENGLISH, Linguist.Inst!.currentLanguage);
        Assert.Equal(UI_STATE.SETTING, world.Game.uiState);
        Assert.Equal("English", world.Game.settingsSc.languageLbl.Text);
        Assert.Equal("Paused", world.Engine.Focus.Title);

        Enter(world, "LanguageBtn");
        world.Step(45);
        Assert.Equal(LanguageUID.KOREAN, Linguist.Inst!.currentLanguage);
        Assert.Equal("일시 정지", world.Engine.Focus.Title);
        // Relaunch does not pass the Korean flag on, so the second world runs on an English
        // system. Korean can therefore only come from the stored 2.
        using var again = world.Relaunch();
        again.ReachMenu();
        Assert.Equal(2, again.Data.GetInt(csWords.LANGUAGE));
        Assert.Equal(LanguageUID.KOREAN, Linguist.Inst!.currentLanguage);
    }

    [Fact]
    public void A_key_control_takes_the_next_key_even_an_arrow_escape_gives_up_and_the_keys_survive_a_restart()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        var gm = OpenSettings(world);
        var actions = world.Engine.Input.Actions;

        Enter(world, "KeyTapLeft1Btn");
        // While this is true, the next key is taken as the new binding.
        Assert.True(gm.settingsSc.HoldsKeys);
        world.Key(KeyCode.J);
        world.Step(2);
        Assert.Equal(KeyCode.J, actions.Get(KeyAction.TapLeft, 1));

        Enter(world, "KeyHold1Btn");
        // An arrow would normally move the ring. Here it must be bound instead, and the selection
        // must stay on the same control.
        world.Key(KeyCode.DownArrow);
        world.Step(2);
        Assert.Equal(KeyCode.DownArrow, actions.Get(KeyAction.Hold, 1));
        Assert.Equal("KeyHold1Btn", UIEventSystem.Selected?.Name);

        Enter(world, "KeyTapRight0Btn");
        // Escape ends the capture only: the old key stays, and the panel does not close as it
        // would otherwise.
        world.Key(KeyCode.Escape);
        world.Step(40);
        Assert.Equal(UI_STATE.SETTING, gm.uiState);
        Assert.Equal(KeyCode.RightArrow, actions.Get(KeyAction.TapRight, 0));

        using var again = world.Relaunch();
        again.ReachMenu();
        var restored = again.Engine.Input.Actions;
        Assert.Equal(KeyCode.J, restored.Get(KeyAction.TapLeft, 1));
        Assert.Equal(KeyCode.DownArrow, restored.Get(KeyAction.Hold, 1));
        Assert.Equal(KeyCode.Space, restored.Get(KeyAction.Hold, 0));

        again.Game.SettingBtn();
        again.Step(40);
        Enter(again, "KeysResetBtn");
        Assert.True(restored.IsDefault);
        Assert.Equal("", again.Data.GetString(csWords.KEYS + "tapleft"));
    }

    /// <summary>
    /// An entry holds two names split by a comma and is taken whole or not at all. Nonsense is no
    /// key, Escape is a key that cannot be bound, and a lone J lacks its partner. In the middle
    /// rows J would be valid by itself, yet the second slot keeps its default A.
    /// </summary>
    [Theory]
    [InlineData("LeftArrow,J", KeyCode.J)]
    [InlineData("Nonsense,J", KeyCode.A)]
    [InlineData("Escape,J", KeyCode.A)]
    [InlineData("J", KeyCode.A)]
    public void Stored_keys_that_are_not_two_bindable_key_names_keep_the_defaults(string stored, KeyCode second)
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        world.ReachMenu();
        // Written while the first world runs; the second world reads it as it starts.
        world.Data.Set(csWords.KEYS + "tapleft", stored);

        using var again = world.Relaunch();
        again.ReachMenu();

        Assert.Equal(second, again.Engine.Input.Actions.Get(KeyAction.TapLeft, 1));
        Assert.Equal(KeyCode.LeftArrow, again.Engine.Input.Actions.Get(KeyAction.TapLeft, 0));
    }
}
