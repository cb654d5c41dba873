using Plinkstep.Platform.Core;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Replays;

/// <summary>The kept replays: best per board and the last few, written so that a kill, damage or a second writer loses nothing kept.</summary>
public sealed class ReplayShelfTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_best_is_replaced_only_by_a_higher_score_and_only_the_last_runs_stay()
    {
        var shelf = new ReplayShelf(folder.Path, log);
        int[] scores = [5, 9, 9, 3, 12, 1, 2, 4];
        for (int i = 0; i < scores.Length; i++) shelf.Keep(Tapes.Sample(scores[i], seed: i, minute: i));

        Assert.Equal(12, shelf.Best("zigzag")!.Score);
        Assert.Null(shelf.Best("jump"));
        var recent = shelf.Recent();
        Assert.Equal(ReplayShelf.RecentKept, recent.Count);
        Assert.Equal(new[] { 12, 1, 2, 4, 3 }.Order(), recent.Select(p => ReplayFile.Read(p).Score).Order());
    }

    [Fact]
    public void A_damaged_best_is_moved_aside_counts_as_none_and_is_not_offered_for_watching()
    {
        var shelf = new ReplayShelf(folder.Path, log) { Viewer = _ => Assert.Fail("a damaged replay was opened") };
        shelf.Keep(Tapes.Sample(30));
        string best = shelf.BestPath("zigzag");
        var bytes = File.ReadAllBytes(best);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(best, bytes);

        Assert.False(shelf.Watch("zigzag"));
        Assert.Single(Directory.GetFiles(shelf.Folder, "best-zigzag*.damaged-*"));
        shelf.Keep(Tapes.Sample(2));
        Assert.Equal(2, shelf.Best("zigzag")!.Score);
    }

    // Every byte of a real best, flipped and made invalid UTF-8 in turn: the checksum refuses each one, the file
    // goes aside whole, the board counts as having no best, and the next run kept becomes it.
    [Theory]
    [InlineData("flip")]
    [InlineData("invalid-utf8")]
    public void Every_damaged_byte_of_a_best_is_moved_aside_whole_and_the_next_run_becomes_the_best(string damage)
    {
        var original = ReplayFile.ToBytes(Tapes.Sample(30));
        for (int at = 0; at < original.Length; at++)
        {
            var bytes = (byte[])original.Clone();
            bytes[at] = damage == "flip" ? (byte)(bytes[at] ^ 0x01) : (byte)0xFF;
            if (bytes[at] == original[at]) continue;
            var shelf = new ReplayShelf(folder.Path, log) { Viewer = _ => Assert.Fail("a damaged replay was opened") };
            if (Directory.Exists(shelf.Folder)) Directory.Delete(shelf.Folder, recursive: true);
            Directory.CreateDirectory(shelf.Folder);
            File.WriteAllBytes(shelf.BestPath("zigzag"), bytes);

            Assert.False(shelf.Watch("zigzag"), $"byte {at}: a damaged best was offered");
            Assert.Null(shelf.Best("zigzag"));
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(shelf.Folder, "best-zigzag*.damaged-*"))));
            shelf.Keep(Tapes.Sample(2));
            Assert.Equal(2, new ReplayShelf(folder.Path, log).Best("zigzag")!.Score);
        }
    }

    // Every create, byte, flush, rename and sync of keeping a new best, stopped in turn; a run kept at once and
    // one that waited for the next frame write the same way.
    [Theory]
    [InlineData("now")]
    [InlineData("waiting")]
    public void A_kill_at_any_operation_of_keeping_a_run_leaves_the_old_best_or_the_new_one(string when)
    {
        new ReplayShelf(folder.Path, log).Keep(Tapes.Sample(10));
        var probe = new StoppingFileSystem { Durable = false };
        KeepIn(new ReplayShelf(Path.Combine(folder.Path, "probe"), log, probe), Tapes.Sample(10), when);
        int operations = probe.Count;
        for (int stop = 1; stop <= operations; stop++)
        {
            var files = new StoppingFileSystem { CrashAt = stop, Durable = false };
            try
            {
                KeepIn(new ReplayShelf(folder.Path, log, files), Tapes.Sample(20), when);
            }
            catch (SimulatedCrash)
            {
            }
            var best = new ReplayShelf(folder.Path, log).Best("zigzag");
            Assert.True(best is { Score: 10 or 20 }, $"stopped at operation {stop} ({files.Operations[^1]}): best is {best?.Score}");
            RestoreBest(10);
        }
    }

    [Theory]
    [InlineData("now")]
    [InlineData("waiting")]
    public void Two_writers_keeping_runs_at_once_leave_only_whole_replays(string when)
    {
        var a = new ReplayShelf(folder.Path, log);
        var b = new ReplayShelf(folder.Path, log);
        Parallel.Invoke(
            () => { for (int i = 0; i < 40; i += 2) KeepIn(a, Tapes.Sample(i, seed: i, minute: i % 3), when); },
            () => { for (int i = 1; i < 40; i += 2) KeepIn(b, Tapes.Sample(i, seed: i, minute: i % 3), when); });

        foreach (string file in Directory.GetFiles(a.Folder))
            Assert.True(file.EndsWith(ReplayFile.Extension) && ReplayFile.Read(file).Board == "zigzag", $"{file} is not a whole replay");
        Assert.InRange(a.Best("zigzag")!.Score, 1, 39);
        Assert.Empty(Directory.GetFiles(a.Folder, "*.tmp*"));
    }

    // Runs handed over in one frame wait for the next; whatever reads the shelf sees them as kept, in their order.
    [Fact]
    public void Waiting_runs_are_kept_in_a_later_frame_in_their_order_and_every_reader_sees_them()
    {
        var shelf = new ReplayShelf(folder.Path, log);
        shelf.KeepAfter(Tapes.Sample(9, minute: 1), frame: 3);
        shelf.KeepAfter(Tapes.Sample(5, minute: 2), frame: 3);
        shelf.KeepWaiting(3);
        Assert.False(Directory.Exists(shelf.Folder) && Directory.GetFiles(shelf.Folder).Length > 0);
        Assert.True(shelf.HasBest("zigzag"));
        Assert.False(shelf.HasBest("jump"));

        shelf.KeepWaiting(4);
        Assert.Equal(9, new ReplayShelf(folder.Path, log).Best("zigzag")!.Score);
        Assert.Equal(2, Directory.GetFiles(shelf.Folder, "run-*").Length);

        shelf.KeepAfter(Tapes.Sample(12, minute: 3), frame: 10);
        Assert.Equal(12, shelf.Best("zigzag")!.Score);
        shelf.KeepAfter(Tapes.Sample(20, minute: 4), frame: 11);
        shelf.Keep(Tapes.Sample(15, minute: 5));
        Assert.Equal(20, shelf.Best("zigzag")!.Score);
        Assert.Equal(new long[] { 9, 5, 12, 20, 15 }, shelf.Recent().Select(p => (long)ReplayFile.Read(p).Score));
    }

    [Fact]
    public void A_waiting_run_over_a_damaged_best_moves_it_aside_and_becomes_the_best()
    {
        var shelf = new ReplayShelf(folder.Path, log);
        shelf.Keep(Tapes.Sample(30));
        string best = shelf.BestPath("zigzag");
        var bytes = File.ReadAllBytes(best);
        bytes[bytes.Length / 3] ^= 0x04;
        File.WriteAllBytes(best, bytes);

        shelf.KeepAfter(Tapes.Sample(4, minute: 1), frame: 0);
        Assert.True(shelf.HasBest("zigzag"));
        shelf.KeepWaiting(1);
        Assert.Equal(4, shelf.Best("zigzag")!.Score);
        Assert.Single(Directory.GetFiles(shelf.Folder, "best-zigzag*.damaged-*"));
    }

    // The engine ends in the very frame a run ended (a quit, a stop signal): the run is kept before the folder is let go.
    [Fact]
    public void A_run_that_ends_in_the_engine_s_last_frame_is_kept_before_the_folder_is_let_go()
    {
        string data = Path.Combine(folder.Path, "data");
        ReplayShelf shelf;
        using (var engine = new Engine(new EngineOptions { Seed = 1 }))
        {
            var services = PlatformServices.Install(engine, new ServiceOptions { DataFolder = data, ShowViews = false });
            shelf = services.Replays;
            engine.Scenes.Register(new Scenes.SceneDefinition("run", _ => { }));
            engine.Replays.RecordRunsOf(0);
            engine.Scenes.Load(0);
            engine.Frame(1f / 60f);
            engine.Frame(1f / 60f);
            Assert.NotNull(engine.Replays.EndRun("zigzag", 7, DateTimeOffset.UnixEpoch));
            Assert.False(File.Exists(shelf.BestPath("zigzag")));
        }
        Assert.Equal(7, ReplayFile.Read(shelf.BestPath("zigzag")).Score);
        Assert.Single(Directory.GetFiles(shelf.Folder, "run-*"));
        Assert.Empty(Directory.GetFiles(shelf.Folder, "*.tmp*"));
        // The lock was let go after the write: the folder can be held again.
        using var again = new Engine(new EngineOptions { Seed = 1 });
        Assert.Null(PlatformServices.Install(again, new ServiceOptions { DataFolder = data, ShowViews = false }).Device.DataFolderProblem);
    }

    // A run kept at once, or handed over in one frame and written in the next.
    private static void KeepIn(ReplayShelf shelf, ReplayTape tape, string when)
    {
        if (when == "now")
        {
            shelf.Keep(tape);
            return;
        }
        shelf.KeepAfter(tape, frame: 1);
        shelf.KeepWaiting(2);
    }

    private void RestoreBest(int score)
    {
        string best = new ReplayShelf(folder.Path, log).BestPath("zigzag");
        File.WriteAllBytes(best, ReplayFile.ToBytes(Tapes.Sample(score)));
    }
}
