/*
 * Checks the start menu: stars and locks, paging, starting a stage, the sound switch, the music
 * object, a damaged store and the pause component. Most tests write to RunnerPrefs first and open
 * the menu afterwards, then read the menu's fields, the scene name or the log. Several ask for
 * exactly one log line, so a repeated message fails them just as a missing one does.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Velocet.Storage;
using Velocet.Types;

namespace Velocet.Tests;

public sealed class MenuTests
{
    /// <summary>
    /// The key is the scene's name followed by "HighScore".
    /// </summary>
    private static void Best(RunnerWorld world, string scene, float score) => RunnerPrefs.Store.SetFloat(scene + "HighScore", score);

    /// <summary>
    /// Stars are whole hundreds kept between 0 and 3: 250 gives 2, 1000 would give 10 and is
    /// capped, 99 gives none and -50 does not go below zero.
    /// </summary>
    [Theory]
    [InlineData(250f, 2)]
    [InlineData(1000f, 3)]
    [InlineData(99f, 0)]
    [InlineData(-50f, 0)]
    public void A_best_score_is_worth_one_star_per_hundred_up_to_three(float best, int stars)
    {
        using var world = new RunnerWorld();
        Best(world, "Level1", best);
        world.Open("CS_StartMenu");
        Assert.Equal(stars, world.Menu.totalStars);
        // A third of the bar stands for one star; precision 0 compares whole units, so rounding in
        // the division does not matter.
        Assert.Equal(StageWidth(world) / 3f * stars, world.Menu.starBar!.Width, 0);
    }

    [Fact]
    public void A_stage_needing_more_stars_than_earned_says_how_many_and_cannot_start_until_it_has_them()
    {
        using var world = new RunnerWorld();
        Best(world, "Level1", 300f);
        Best(world, "Level2", 100f);
        world.Open("CS_StartMenu");
        var menu = world.Menu;
        // Moves three pages on from the first stage. The bests give 3 + 1 = 4 stars, and the text
        // asks for 3 more, so this stage needs 7.
        menu.ChangeStage(3);
        Assert.Equal(4, menu.totalStars);
        Assert.Equal("GET 3 STARS", menu.starTextObject!.Text);
        Assert.False(menu.buttonStartGame!.IsEnabled);
        // Submit has to be refused as well, not only the disabled button.
        world.Press("Submit");
        world.Step(2);
        Assert.Equal("CS_StartMenu", world.SceneName);
        menu.ChangeStage(-1);
        Assert.True(menu.buttonStartGame.IsEnabled);
        // Once a stage is unlocked, the same label shows its name in place of the missing stars.
        Assert.Equal(menu.stages[2].stageName, menu.starTextObject.Text);
        world.Press("Submit");
        world.Step(2);
        Assert.Equal("Level3", world.SceneName);
    }

    [Fact]
    public void Paging_wraps_at_both_ends_and_stores_every_page()
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        var menu = world.Menu;
        // Left from page 0 wraps to 4, and the next button from 4 wraps back to 0; each page is
        // stored at once.
        world.Key(KeyCode.LeftArrow);
        world.Step();
        Assert.Equal(4, menu.currentStage);
        Assert.Equal(4, RunnerPrefs.Store.GetInt("CurrentStage"));
        menu.buttonNextStage!.SimulateClick();
        Assert.Equal(0, menu.currentStage);
        Assert.Equal(0, RunnerPrefs.Store.GetInt("CurrentStage"));
        // The axis is held for three frames but may turn only one page.
        world.Input.SetAxisRaw("Horizontal", 1f);
        world.Step(3);
        Assert.Equal(1, menu.currentStage);
    }

    [Fact]
    public void A_stored_page_out_of_range_shows_the_first_stage_with_one_line()
    {
        using var world = new RunnerWorld();
        RunnerPrefs.Store.SetInt("CurrentStage", 42);
        world.Open("CS_StartMenu");
        Assert.Equal(0, world.Menu.currentStage);
        Assert.Single(world.Log.Entries, e => e.Message.Contains("stored stage 42", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_without_an_installed_scene_logs_and_stays_in_the_menu()
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        // Changed after opening, so that the missing scene is met at the start of the stage and
        // not while the menu is built.
        world.Menu.stages[0].sceneName = "Level99";
        world.Menu.StartGame();
        world.Step(2);
        Assert.Equal("CS_StartMenu", world.SceneName);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Level99", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sound_switch_keeps_its_state_across_launches_and_silences_the_music()
    {
        using var world = new RunnerWorld();
        RunnerPrefs.Store.SetFloat("SoundVolume", 0f);
        world.Open("CS_StartMenu");
        var music = GameObject.FindWithTag("Music")!.GetComponent<AudioSource>()!;
        var toggle = GameObject.Find("SoundSwitch")!;
        Assert.Equal(0f, music.Volume);
        // Half alpha marks the switch as off, full alpha as on.
        Assert.Equal(0.5f, toggle.GetComponent<UISprite>()!.Color.A);
        toggle.GetComponent<UIButton>()!.SimulateClick();
        Assert.Equal(1f, music.Volume);
        Assert.Equal(1f, toggle.GetComponent<UISprite>()!.Color.A);
        // The switch must reach the controller's own source too, not just the music.
        Assert.Equal(1f, GameObject.FindWithTag("GameController")!.GetComponent<AudioSource>()!.Volume);
        // The second world is opened on what the first one stored, which shows that the volume
        // outlives a launch.
        using var again = world.Relaunch();
        again.Open("CS_StartMenu");
        Assert.Equal(1f, RunnerPrefs.Store.GetFloat("SoundVolume"));
    }

    [Fact]
    public void The_first_music_object_lives_on_through_the_scenes_and_later_ones_remove_themselves()
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        var first = GameObject.FindWithTag("Music")!;
        world.Open("Level1");
        // One frame gives a music object that came with the new scene time to remove itself.
        world.Step();
        var all = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Music", all);
        Assert.Equal([first], all);
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_damaged_store_starts_on_defaults_with_one_line_and_keeps_the_damaged_file()
    {
        using var world = new RunnerWorld();
        // The file is damaged before the menu opens, so its first read meets the broken text.
        File.WriteAllText(Path.Combine(world.DataFolder, "plain-prefs.json"), "{ not json");
        world.Open("CS_StartMenu");
        Assert.Equal(0, world.Menu.totalStars);
        Assert.Equal(0, world.Menu.currentStage);
        Assert.Single(world.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("plain-prefs", StringComparison.Ordinal));
        // The pattern also matches names with something added after the extension, so the damaged
        // text may be kept under a changed name as long as it is unaltered.
        Assert.Contains(Directory.GetFiles(world.DataFolder, "plain-prefs.json*"), f => File.ReadAllText(f) == "{ not json");
    }

    [Fact]
    public void Pause_twice_then_resume_restores_the_scale_before_the_first_pause()
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        var pause = new GameObject("Pause").AddComponent<VCTPause>();
        // Half speed is used because a Resume that simply set 1 would otherwise pass. The second
        // Pause must not replace the remembered 0.5 with the scale of the paused state.
        Time.TimeScale = 0.5f;
        pause.Pause();
        pause.Pause();
        pause.Resume();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// The width of the whole star bar, against which the star test measures its share.
    /// </summary>
    private static float StageWidth(RunnerWorld world) => world.Menu.starBarSize.X;
}
