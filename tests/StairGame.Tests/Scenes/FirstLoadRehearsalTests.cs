/*
 * Runs the first-load rehearsal alone and then beside a player's engine, to show that it finishes,
 * leaves no folder and does not disturb the game next to it. LoadGameScene brings a seeded,
 * offline game to its menu and returns three values that depend on its own state. The second test
 * compares those values with and without a rehearsal running.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Tests.Scenes;

public sealed class FirstLoadRehearsalTests
{
    private const float FrameTime = 1f / 60f;

    [Fact]
    public async Task Plays_through_and_leaves_no_folder_behind()
    {
        string folder = NewFolder("plinkstep-rehearsal-test-");
        Assert.True(await FirstLoadRehearsal.Start("en", folder), "The rehearsal did not reach the reloaded game scene.");
        Assert.False(Directory.Exists(folder));
    }

    // The player's engine, its random draws and its data are its own however the rehearsal beside it runs.
    [Fact]
    public async Task A_rehearsal_beside_the_player_changes_nothing_of_the_players_game()
    {
        var (alone, _) = LoadGameScene(rehearsing: false);
        // Same seed and fresh data as the run before, so the rehearsal is the one difference
        // between the two results.
        var (beside, rehearsal) = LoadGameScene(rehearsing: true);
        Assert.Equal(alone, beside);
        // Awaited last, because the comparison needs the rehearsal to be running during the load,
        // not finished before it.
        Assert.True(await rehearsal!);
    }

    private static ((int BlockLook, int Draw, int Gems) Seen, Task<bool>? Rehearsal) LoadGameScene(bool rehearsing)
    {
        string data = NewFolder("plinkstep-rehearsal-player-");
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 7 });
            PlatformServices.Install(engine, new ServiceOptions { DataFolder = data, LanguageOverride = "en", Offline = true });
            StairGameInstaller.Install(engine);
            engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
            Task<bool>? rehearsal = rehearsing ? FirstLoadRehearsal.Start("en", NewFolder("plinkstep-rehearsal-test-")) : null;
            // Allows 600 frames, 10 s of game time, to reach the menu.
            for (int i = 0; i < 600 && csGameManager.Inst is not { IsWaitingForStart: true }; i++)
            {
                engine.Frame(FrameTime);
                // Frames of both engines interleave while the rehearsal runs.
                if (i % 10 == 0) Thread.Yield();
            }
            var game = csGameManager.Inst;
            Assert.NotNull(game);
            // The singletons are reached through static members, so these checks prove that they
            // resolve to this engine's objects and not to the rehearsal's.
            Assert.Contains(game.GameObject, engine.Objects);
            Assert.Contains(csData.Inst!.GameObject, engine.Objects);
            Assert.Contains(csObjectPool.Inst!.GameObject, engine.Objects);
            // The next random number stands for all draws before it: one extra draw from this
            // engine would shift the sequence and change it.
            return ((csObjectPool.Inst.BlockID, engine.Random.Next(), csData.Inst.Gem), rehearsal);
        }
        finally
        {
            // The engine is disposed on leaving the try block, so it has shut down before its data
            // folder is deleted.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Makes up a unique path only; nothing is created on disk here.
    /// </summary>
    private static string NewFolder(string prefix) => Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
}
