/*
 * Drives the game from one frame loop and turns what happens into an exit code. Run reads the
 * options, picks a temporary data folder and hands over to Soak, where for each frame the player
 * prepares, the engine runs the frame and the referee judges it, in that order. One launch object
 * holds the current engine and swaps it on a relaunch, while the same player and referee serve the
 * whole soak. An exception in a frame or a broken rule ends the loop at once; object growth and
 * logged errors are judged after the last frame.
 */
using System.Diagnostics;
using System.Globalization;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.Bench;

/// <summary>
/// The headless soak: the real stair game, with the services' on-screen parts, played by a seeded
/// random player across every mode and menu, with frame-time stalls. Any exception stops it with its
/// frame and seed; so does a broken run rule or an object count that keeps growing across reloads.
/// The Quit control ends the launch: the game starts again on the same data folder, as a player
/// would start it.
/// </summary>
public static class SoakBench
{
    private const long DefaultFrames = 1_000_000;
    /// <summary>
    /// 18,000 frames without progress, counted in frames and not in seconds, since the player
    /// varies the frame time.
    /// </summary>
    private const int StallFrames = 60 * 60 * 5;
    /// <summary>
    /// Drawn once a frame, so a default run of a million frames gets about four random relaunches.
    /// </summary>
    private const double RelaunchChance = 1.0 / 250_000;
    private const double AimChance = 0.35;
    /// <summary>
    /// Applies to the menu counts only: a first-half peak of 40 lets 43 pass and fails 45. Objects
    /// that outlive scene loads get no such margin.
    /// </summary>
    private const double GrowthTolerance = 1.1;
    private const string Usage = "usage: soak [--frames N] [--seed S]   (default 1000000 frames, seed 1)";

    private readonly record struct Options(long Frames, int Seed);

    /// <summary>Runs the soak; 0 when it held, 1 on an exception or a broken rule, 2 on a bad command line.</summary>
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // The unique name starts each soak with no saved data and keeps soaks running side by side
        // apart; relaunches within one soak share the folder.
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-soak-" + Guid.NewGuid().ToString("N"));
        var launch = new SoakLaunch(folder, options.Seed);
        try
        {
            return Soak(options, launch);
        }
        finally
        {
            // The game's controller is found through a static: a soak run after this one in the same
            // process must not meet this launch's.
            launch.End();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// An option whose value is missing or does not parse fails its guard and falls to the default
    /// case, so "--frames 0", "--frames -5" and a trailing "--seed" are all refused. When an option
    /// is repeated, the last value wins.
    /// </summary>
    private static bool TryParse(string[] args, out Options options)
    {
        long frames = DefaultFrames;
        int seed = 1;
        options = default;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length
                    && long.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
                    i++;
                    break;
                case "--seed" when i + 1 < args.Length
                    && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                default:
                    return false;
            }
        }
        options = new Options(frames, seed);
        return true;
    }

    private static int Soak(Options options, SoakLaunch launch)
    {
        var referee = new SoakReferee();
        var player = new SoakPlayer(options.Seed);
        // Kept apart from the player's random numbers, so the draws here do not shift the
        // player's. The draws for aiming and relaunching share this sequence; reordering them or
        // adding one changes what a given seed plays.
        var random = new Random(options.Seed ^ 0x5eed);
        var clock = Stopwatch.StartNew();
        int stalls = 0;
        player.Attach(launch.Start());
        long frame = 0;
        for (; frame < options.Frames; frame++)
        {
            player.Prepare();
            if (!RunFrame(launch, player, referee, options.Seed, frame)) return 1;
            if (referee.NewScene) player.NewScene();
            if (referee.NewScene && random.NextDouble() < AimChance) player.AimFor(referee.LeastPlayed);
            // Comes before the relaunch check because the stall report reads the game manager and
            // services through statics, which must still be those of the stalled launch.
            if (IsStalled(referee, frame)) stalls++;
            if (ShouldRelaunch(launch, referee, random))
            {
                player.Attach(launch.Restart());
                referee.Relaunched();
            }
        }
        clock.Stop();
        Print(options, frame, clock.Elapsed, referee, player, launch, stalls);
        bool grew = !CheckGrowth(referee);
        if (launch.Errors.Count > 0) Console.WriteLine($"soak FAILED: {launch.Errors.Count} distinct errors were logged");
        // Logged errors fail the soak even when each frame ran through and the object counts held,
        // so "objects held" can be printed on a run that returns 1.
        return grew || launch.Errors.Count > 0 ? 1 : 0;
    }

    // False when the frame threw or the referee saw a broken rule; the cause is printed.
    private static bool RunFrame(SoakLaunch launch, SoakPlayer player, SoakReferee referee, int seed, long frame)
    {
        try
        {
            // The engine is built to rethrow, which is what brings the game's exceptions to this
            // catch. It is read from the launch each frame because a relaunch replaces it. The
            // frame time depends on what the referee saw after the frame before.
            launch.Engine.Frame(player.NextFrameTime(referee.AtRiskyMoment));
        }
        catch (Exception e)
        {
            Console.WriteLine($"soak FAILED: exception at frame {frame} (seed {seed}, launch {launch.Launches}):");
            Console.WriteLine(e);
            return false;
        }
        referee.AfterFrame(launch.Engine, frame);
        if (referee.Failure is not { } failure) return true;
        Console.WriteLine($"soak FAILED at {failure} (seed {seed}, launch {launch.Launches})");
        return false;
    }

    private static bool IsStalled(SoakReferee referee, long frame)
    {
        if (referee.FramesWithoutProgress < StallFrames) return false;
        Console.WriteLine($"  stall: no load, start or end for {StallFrames} frames at frame {frame}: {Describe()}");
        return true;
    }

    /// <summary>
    /// Call it once a frame: it draws a random number and counts the reason for the final report. A
    /// quit request wins over a stall, and a stall over chance; the draw is skipped when either of
    /// the first two holds.
    /// </summary>
    private static bool ShouldRelaunch(SoakLaunch launch, SoakReferee referee, Random random)
    {
        string why = "";
        if (PlatformServices.Current.Device.QuitRequested) why = "quit";
        else if (referee.FramesWithoutProgress >= StallFrames) why = "stall";
        else if (random.NextDouble() < RelaunchChance) why = "random";
        if (why.Length > 0) launch.Count(why);
        return why.Length > 0;
    }

    private static string Describe() =>
        csGameManager.Inst is { } gm
            ? $"mode {gm.mode}, state {gm.uiState}/{gm.gState}, run over {gm.IsRunOver}, ad {PlatformServices.Current.Ads.Showing}"
            : "no game scene";

    private static void Print(Options options, long frames, TimeSpan wall, SoakReferee r, SoakPlayer player, SoakLaunch launch, int stalls)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "soak, seed {0}: {1} frames in {2:0.0} s wall ({3:0.000} ms a frame)",
            options.Seed, frames, wall.TotalSeconds, wall.TotalMilliseconds / frames));
        Console.WriteLine(string.Format(inv, "  scene loads {0}, launches {1} ({2})", r.SceneLoads, launch.Launches, launch.Reasons()));
        string[] names = Enum.GetNames<csGameManager.MODE>();
        // The index serves both as position in the name list and as index into the referee's
        // arrays, so the MODE values must run from 0 without gaps.
        for (int m = 0; m < names.Length; m++)
            Console.WriteLine(string.Format(inv, "  {0,-10} runs started {1,6}, ended {2,6}, top score {3}", names[m], r.RunsStarted[m], r.RunsEnded[m], r.TopScore[m]));
        Console.WriteLine(string.Format(inv, "  menus: settings {0}, quit panel {1}, showcase {2}, mode panel {3}, summons {4}",
            r.SettingsVisits, r.QuitPanelVisits, r.ShowcaseVisits, r.ModePanelVisits, r.Summons));
        Console.WriteLine(string.Format(inv, "  ads: interstitials {0} ({1} closed by the player), videos {2} ({3} skipped); clicks {4}, links opened {5}",
            r.Interstitials, player.AdsClosed, r.VideosStarted, player.VideosSkipped, player.Clicks, launch.LinksOpened));
        Console.WriteLine(string.Format(inv, "  objects: max {0}; at the menu by mode (first half max / second half max): {1}; outliving loads {2}",
            r.MaxObjects, MenuFigures(r), SurvivorFigure(r)));
        if (stalls > 0) Console.WriteLine(string.Format(inv, "  stalls: {0}", stalls));
        foreach (var (message, count) in launch.Warnings.OrderByDescending(w => w.Value))
            Console.WriteLine(string.Format(inv, "  warning x{0}: {1}", count, message));
        foreach (var (message, count) in launch.Errors.OrderByDescending(w => w.Value))
            Console.WriteLine(string.Format(inv, "  error x{0}: {1}", count, message));
    }

    private static string MenuFigures(SoakReferee r)
    {
        var parts = new List<string>();
        for (int m = 0; m < r.MenuObjects.Length; m++)
        {
            var (first, second) = Halves(r.MenuObjects[m].Select(e => e.Count).ToList());
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{(csGameManager.MODE)m} {first}/{second}"));
        }
        return string.Join(", ", parts);
    }

    private static string SurvivorFigure(SoakReferee r)
    {
        var (first, second) = Halves(r.SurvivorObjects);
        return string.Create(CultureInfo.InvariantCulture, $"{first}/{second}");
    }

    /// <summary>
    /// Peaks of the earlier and later counts, with the middle one of an odd number going to the
    /// later half: 10, 12, 11, 13, 12 gives (12, 13). Fewer than two counts give the same figure
    /// twice, which can never pass for growth.
    /// </summary>
    private static (int First, int Second) Halves(List<int> counts)
    {
        if (counts.Count < 2) return (counts.Count == 1 ? counts[0] : 0, counts.Count == 1 ? counts[0] : 0);
        int half = counts.Count / 2;
        return (counts.Take(half).Max(), counts.Skip(half).Max());
    }

    // Counts that keep growing across reloads: the second half's peak above the first half's.
    private static bool CheckGrowth(SoakReferee r)
    {
        bool held = true;
        var (first, second) = Halves(r.SurvivorObjects);
        // A single object more in the later half is enough to fail here: peaks of 12 and 13 fail,
        // though the same pair would pass as menu counts.
        if (second > first)
        {
            Console.WriteLine($"soak FAILED: objects outliving scene loads grew from {first} to {second}");
            held = false;
        }
        for (int m = 0; m < r.MenuObjects.Length; m++)
        {
            var (a, b) = Halves(r.MenuObjects[m].Select(e => e.Count).ToList());
            if (b <= a * GrowthTolerance) continue;
            Console.WriteLine($"soak FAILED: {(csGameManager.MODE)m} menu objects grew from {a} to {b} across reloads");
            held = false;
        }
        if (held) Console.WriteLine("objects held: no count grew across reloads");
        return held;
    }
}
