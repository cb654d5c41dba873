/*
 * Checks that stored progress survives a lost marker, a kill in the middle of a summon and a
 * flipped bit anywhere in the store file, and that the data object refuses to start without
 * platform services. The Progress table is the common reference: Store writes it, and Read fetches
 * each entry with the getter that fits its type. The damage test runs StartOn once per byte, each
 * time on a separate copy of the folder, and counts fresh and kept starts.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.Tests.Collection.CollectionWorld;

namespace Plinkstep.StairGame.Tests.GameFlow;

/// <summary>The data object never runs on a folder it was not given, and never resets progress it can still read.</summary>
public sealed class StoreSafetyTests(ITestOutputHelper output)
{
    // A player's store: past the first launch, Memory chosen, cat 5 owned and chosen, gems, a record, a summon, music off.
    private static readonly (string Key, object Value)[] Progress =
    [
        (csData.InitializeKey, 2), (csWords.MODE, 3), (csWords.LAST_CHAR, 5), (csWords.GEM, 227), (csWords.RECORD, 41),
        (csWords.BBOBGI, 3), (csData.CharaUnlockedKey(0), true), (csData.CharaUnlockedKey(5), true), (csWords.MUSIC, true),
    ];

    private static void Store(csData data)
    {
        // The gem counter and the stored GEM key are set to the same 227, so the two cannot
        // disagree at the next start.
        data.Gem = 227;
        data.Change(() =>
        {
            foreach (var (key, value) in Progress)
            {
                if (value is int number) data.Set(key, number);
                else data.Set(key, (bool)value);
            }
        });
    }

    /// <summary>
    /// The expected value only selects the getter: an int reads a number, anything else a flag.
    /// </summary>
    private static object Read(csData data, string key, object like) => like is int ? data.GetInt(key) : data.GetBool(key);

    [Fact]
    public void Without_the_platform_services_the_data_object_fails_clearly_instead_of_using_the_real_save_folder()
    {
        // The engine is built by hand because StairWorld would bring the services with it, and
        // their absence is the point here.
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        StairGameInstaller.Install(engine);
        engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);

        var failure = Assert.Throws<InvalidOperationException>(() => engine.Frame(StairWorld.FrameTime));

        // The exception may arrive wrapped by the frame loop, so the inner message is preferred
        // when there is one.
        Assert.Contains("PlatformServices.Install", failure.InnerException?.Message ?? failure.Message);
        Assert.False(PlatformServices.IsInstalled);
    }

    [Fact]
    public void A_store_whose_first_run_marker_is_lost_keeps_its_mode_cat_and_gems_and_the_marker_says_done()
    {
        using var first = new StairWorld();
        first.Step();
        Store(first.Data);
        first.Data.Delete(csData.InitializeKey);

        using var second = first.Relaunch();
        second.Step();

        // Progress includes the marker itself with the value 2, so this also proves that the
        // deleted marker was written again as done, not as a first run.
        foreach (var (key, value) in Progress) Assert.Equal(value, Read(second.Data, key, value));
        Assert.Equal(227, second.Data.Gem);
        Assert.True(second.Log.Contains(LogLevel.Warning, $"lost its '{csData.InitializeKey}' marker"));
    }

    [Fact]
    public void A_summon_stores_the_payment_the_count_and_the_drawn_cat_at_once_so_a_kill_before_the_reveal_keeps_the_cat()
    {
        byte[] atPress;
        int drawn;
        string path;
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-summon-kill-" + Guid.NewGuid().ToString("N"));
        using (var world = new StairWorld(dataFolder: folder, mode: csGameManager.MODE.JUMP, offline: true))
        {
            var gm = ReachGameOver(world, 130);
            path = world.Data.StorePath;
            Click("SummonCard");
            // What a kill right after the press leaves on disk.
            atPress = File.ReadAllBytes(path);
            drawn = gm.casheSummon;
            Assert.Equal(csGameManager.UI_STATE.NOTHING, gm.uiState);
            world.Engine.Dispose();
        }
        // Puts back the bytes from the moment of the press, undoing whatever was saved afterwards,
        // including during Dispose.
        File.WriteAllBytes(path, atPress);

        using var after = new StairWorld(dataFolder: folder);
        after.Step();
        // With 130 handed to ReachGameOver, 30 left means 100 were paid. Payment, count and cat
        // must all be in the same early save, or a kill could take the gems without giving the
        // cat.
        Assert.Equal(30, after.Data.GetInt(csWords.GEM));
        Assert.Equal(1, after.Data.GetInt(csWords.BBOBGI));
        Assert.True(after.Data.GetBool(csData.CharaUnlockedKey(drawn)));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_damaged_byte_of_a_players_store_starts_without_an_exception_and_never_resets_what_still_reads()
    {
        string source;
        using (var world = new StairWorld())
        {
            world.Step();
            Store(world.Data);
            source = world.DataFolder;
            world.Engine.Dispose();
            var original = File.ReadAllBytes(Path.Combine(source, "prefs.dat"));
            int starts = 0, fresh = 0, kept = 0;
            for (int at = 0; at < original.Length; at++)
            {
                var damaged = (byte[])original.Clone();
                // Flips the lowest bit, which often leaves a plausible character: '2' (0x32)
                // becomes '3' (0x33). Such damage is harder to notice than an unreadable byte.
                damaged[at] ^= 0x01;
                var outcome = StartOn(source, damaged, $"byte {at} ('{(char)original[at]}')");
                starts++;
                if (outcome) fresh++;
                else kept++;
            }
            output.WriteLine($"{starts} starts on a store with one byte flipped: {fresh} started fresh with nothing readable left, {kept} kept every readable value.");
            // Both outcomes must occur, or one branch of the checks in StartOn would never have
            // run.
            Assert.True(fresh > 0 && kept > 0);
        }
    }

    /// <summary>Starts the data object on a copy of the folder holding <paramref name="damaged"/>; true when it started as a fresh install.</summary>
    private static bool StartOn(string source, byte[] damaged, string where)
    {
        var folder = source + "-damaged";
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // Unix gets a folder only its owner can use. The overload that takes a mode is not
        // supported on Windows, hence the branch.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.WriteAllBytes(Path.Combine(folder, "prefs.dat"), damaged);
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, LanguageOverride = "en", ShowViews = false });
            var data = new GameObject("data").AddComponent<csData>();
            var state = Progress.ToDictionary(p => p.Key, p => Read(data, p.Key, p.Value));
            // Mode 1, 7 gems and marker 1 together are the values of a fresh install. Each differs
            // from Progress, so a kept store cannot be mistaken for one.
            bool firstRun = state[csWords.MODE] is 1 && state[csWords.GEM] is 7 && state[csData.InitializeKey] is 1;
            bool anyLost = Progress.Any(p => !state[p.Key].Equals(p.Value));
            // Losing a value is allowed, but losing it silently is not.
            if (anyLost) Assert.True(engine.Log.Count(LogLevel.Warning) > 0, $"{where}: progress lost without a word");
            if (firstRun)
            {
                // A fresh start is accepted only if none of these entries still reads as stored,
                // and the damaged file must have been set aside.
                foreach (var key in new[] { csWords.RECORD, csWords.BBOBGI, csWords.MUSIC, csData.CharaUnlockedKey(5) })
                    Assert.True(!state[key].Equals(Progress.Single(p => p.Key == key).Value), $"{where}: the first run ran over a readable '{key}'");
                Assert.NotEmpty(Directory.GetFiles(folder, "prefs.dat.damaged-*"));
                return true;
            }
            // A kept store may return the stored value or the empty default, never a third one.
            // Gems read as 226 in place of 227 would fail here.
            foreach (var (key, value) in Progress)
                Assert.True(state[key].Equals(value) || state[key] is 0 or false, $"{where}: '{key}' is {state[key]}, stored {value}");
            Assert.Equal(2, state[csData.InitializeKey]);
            return false;
        }
        finally
        {
            // The engine is declared inside the try block, so it is disposed before the folder is
            // deleted, even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
