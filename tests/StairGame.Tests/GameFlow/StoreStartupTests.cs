/*
 * Checks what the data object makes of the store at launch: first-run defaults, the gem top-up, a
 * damaged file, unknown values and gems from an unfinished run. Most tests prepare a store in one
 * world and then call Relaunch to read it in a second. The InitializeKey marker decides much of
 * the outcome: 1 after the first frame of a new install, 2 once the menu has been reached.
 */
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.GameFlow;

public sealed class StoreStartupTests
{
    [Fact]
    public void A_fresh_install_starts_in_zigzag_with_seven_gems_and_cat_zero_owned_and_chosen()
    {
        using var world = new StairWorld();
        world.Step();
        var data = world.Data;

        Assert.Equal(1, data.GetInt(csData.InitializeKey));
        Assert.Equal((int)csGameManager.MODE.ZIGZAG, data.GetInt(csWords.MODE));
        Assert.True(data.GetBool(csData.CharaUnlockedKey(0)));
        Assert.Equal(7, data.GetInt(csWords.GEM));
        Assert.Equal(0, data.GetInt(csWords.LAST_CHAR));
        Assert.Equal(7, data.Gem);
        string cryptoKey = data.GetString(csWords.CRYPTO);
        Assert.NotEqual("", cryptoKey);
        // The stored key must not contain the device identifier, which would otherwise be readable
        // in the save file.
        Assert.DoesNotContain(world.Services.Device.UniqueIdentifier, cryptoKey, StringComparison.Ordinal);

        world.ReachMenu();
        Assert.Equal(2, data.GetInt(csData.InitializeKey));
        Assert.Equal(csGameManager.MODE.ZIGZAG, world.Game.mode);
    }

    /// <summary>
    /// Cats 3 and 5 with 20 gems give 20 + 2 * 100 + 7 = 227, and cat 39 alone with 5 gives 112.
    /// With marker 2 the same two cats add nothing, so 20 stays 20.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 5 }, 20, 227)]
    [InlineData(1, new int[0], 0, 7)]
    [InlineData(1, new[] { 39 }, 5, 112)]
    [InlineData(2, new[] { 3, 5 }, 20, 20)]
    public void The_top_up_pays_100_per_owned_cat_besides_cat_zero_plus_7_until_the_marker_is_2(
        int marker, int[] owned, int gems, int expectedGems)
    {
        using var first = new StairWorld();
        first.Step();
        var data = first.Data;
        data.Set(csData.InitializeKey, marker);
        foreach (int id in owned) data.Set(csData.CharaUnlockedKey(id), true);
        data.Set(csWords.LAST_CHAR, 3);
        // Counter and stored key are set alike, so the result does not depend on which of them the
        // relaunch reads.
        data.Gem = gems;
        data.Set(csWords.GEM, gems);

        using var second = first.Relaunch();
        second.Step();

        Assert.Equal(expectedGems, second.Data.Gem);
        Assert.Equal(expectedGems, second.Data.GetInt(csWords.GEM));
        // The top-up also puts the chosen cat back to 0, while a finished store keeps cat 3. The
        // marker itself does not change, because only one frame is run and the menu is not
        // reached.
        Assert.Equal(marker == 1 ? 0 : 3, second.Data.GetInt(csWords.LAST_CHAR));
        Assert.Equal(marker, second.Data.GetInt(csData.InitializeKey));
    }

    [Fact]
    public void A_damaged_store_is_kept_aside_and_the_game_starts_on_defaults()
    {
        using var first = new StairWorld();
        first.Step();
        string path = first.Data.StorePath;
        // Created without starting, so the garbage is in the file before the data object first
        // reads it.
        using var second = first.Relaunch(start: false);
        byte[] garbage = "not a store at all \u0001\u0002"u8.ToArray();
        File.WriteAllBytes(path, garbage);

        second.Start();
        second.ReachMenu();

        // Exactly one copy is expected, holding the damaged bytes unchanged, so nothing is lost by
        // starting on defaults.
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Equal(1, second.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("damaged", StringComparison.Ordinal)));
        Assert.Equal(7, second.Data.Gem);
        Assert.Equal(csGameManager.MODE.ZIGZAG, second.Game.mode);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void An_unknown_stored_mode_or_cat_starts_on_defaults_with_a_log_line(int storedMode)
    {
        using var first = new StairWorld();
        first.Step();
        // Marker 2 makes this a finished store. With 1, the top-up would set the cat to 0 and the
        // unknown id would go untested.
        first.Data.Set(csData.InitializeKey, 2);
        first.Data.Set(csWords.MODE, storedMode);
        first.Data.Set(csWords.LAST_CHAR, 77);

        using var second = first.Relaunch();
        var gm = second.ReachMenu();

        // The fallback for an unknown mode is JUMP, not the ZIGZAG of a fresh install, and 9 and
        // -1 test both ends of the range.
        Assert.Equal(csGameManager.MODE.JUMP, gm.mode);
        Assert.Equal(0, gm.LastID);
        Assert.True(second.Log.Contains(LogLevel.Warning, "play mode " + storedMode));
        Assert.True(second.Log.Contains(LogLevel.Warning, "character id 77"));
    }

    [Fact]
    public void Gems_picked_up_in_a_run_that_never_ended_survive_closing_the_window()
    {
        using var first = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = first.StartRun();
        // Puts a gem on the first stair, so one correct step raises the 7 starting gems to 8.
        gm.locInfoList[0] = 1;
        first.TapJumpRun(correct: true);
        first.Step();
        Assert.Equal(8, first.Data.Gem);

        // Relaunched while the run is still going, so the gem cannot owe its survival to a save
        // made at game over.
        using var second = first.Relaunch();
        second.Step();

        Assert.Equal(8, second.Data.Gem);
    }
}
