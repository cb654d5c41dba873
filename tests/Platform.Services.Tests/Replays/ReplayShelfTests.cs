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

    // Every create, byte, flush, rename and sync of keeping a new best, stopped in turn.
    [Fact]
    public void A_kill_at_any_operation_of_keeping_a_run_leaves_the_old_best_or_the_new_one()
    {
        new ReplayShelf(folder.Path, log).Keep(Tapes.Sample(10));
        var probe = new StoppingFileSystem { Durable = false };
        new ReplayShelf(Path.Combine(folder.Path, "probe"), log, probe).Keep(Tapes.Sample(10));
        int operations = probe.Count;
        for (int stop = 1; stop <= operations; stop++)
        {
            var files = new StoppingFileSystem { CrashAt = stop, Durable = false };
            try
            {
                new ReplayShelf(folder.Path, log, files).Keep(Tapes.Sample(20));
            }
            catch (SimulatedCrash)
            {
            }
            var best = new ReplayShelf(folder.Path, log).Best("zigzag");
            Assert.True(best is { Score: 10 or 20 }, $"stopped at operation {stop} ({files.Operations[^1]}): best is {best?.Score}");
            RestoreBest(10);
        }
    }

    [Fact]
    public void Two_writers_keeping_runs_at_once_leave_only_whole_replays()
    {
        var a = new ReplayShelf(folder.Path, log);
        var b = new ReplayShelf(folder.Path, log);
        Parallel.Invoke(
            () => { for (int i = 0; i < 40; i += 2) a.Keep(Tapes.Sample(i, seed: i, minute: i % 3)); },
            () => { for (int i = 1; i < 40; i += 2) b.Keep(Tapes.Sample(i, seed: i, minute: i % 3)); });

        foreach (string file in Directory.GetFiles(a.Folder))
            Assert.True(file.EndsWith(ReplayFile.Extension) && ReplayFile.Read(file).Board == "zigzag", $"{file} is not a whole replay");
        Assert.InRange(a.Best("zigzag")!.Score, 1, 39);
        Assert.Empty(Directory.GetFiles(a.Folder, "*.tmp*"));
    }

    private void RestoreBest(int score)
    {
        string best = new ReplayShelf(folder.Path, log).BestPath("zigzag");
        File.WriteAllBytes(best, ReplayFile.ToBytes(Tapes.Sample(score)));
    }
}
