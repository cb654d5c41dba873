using System.Diagnostics;

namespace Plinkstep.Smoke.Tests;

/// <summary>Real processes on one data folder: a second copy is refused, a lock file that cannot be opened is told apart, and a killed run leaves no lock and no damage.</summary>
public sealed class DataFolderRunTests(ITestOutputHelper output)
{
    // Far more frames than a test waits for: the run lasts until it is killed.
    private const string Endless = "100000000";

    private static Process RunUntilKilled(string data)
    {
        var process = ProgramRun.Launch(["--headless", "--frames", Endless, "--data-dir", data]);
        // Output nobody reads would fill its pipe and stall the run.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void WaitForStore(string data, Process run)
    {
        var limit = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(data, "prefs.dat")))
        {
            Assert.False(run.HasExited, "the first run ended before it wrote its store");
            Assert.True(limit.Elapsed < ProgramRun.TimeLimit, "the first run never wrote its store");
            Thread.Sleep(20);
        }
    }

    // The lock file is held by the running copy; everything else is what it saved.
    private static IEnumerable<string> Saves(string data) =>
        Directory.GetFiles(data).Where(f => Path.GetFileName(f) != "plinkstep.lock");

    private static void Kill(Process run)
    {
        // SIGKILL: nothing of the game runs after it, as with a crash or a power cut.
        run.Kill(entireProcessTree: true);
        run.WaitForExit();
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_by_name_and_the_first_ones_files_are_untouched()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var first = RunUntilKilled(data);
        try
        {
            WaitForStore(data, first);
            // The first run has passed its first-run writes once its menu frames run; give it a moment.
            Thread.Sleep(500);
            var before = Saves(data).ToDictionary(f => f, File.ReadAllBytes);

            var second = ProgramRun.Start(["--headless", "--frames", "5", "--data-dir", data]);

            Assert.Equal(1, second.ExitCode);
            string message = $"Plinkstep is already running with the data folder '{data}'";
            Assert.Single(second.Errors.Split('\n'), line => line.Contains(message, StringComparison.Ordinal));
            Assert.False(first.HasExited);
            Assert.Equal(before.Keys.Order(), Saves(data).Order());
            foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        }
        finally
        {
            Kill(first);
        }

        var after = ProgramRun.Start(["--headless", "--frames", "5", "--data-dir", data]);
        Assert.True(after.ExitCode == 0, after.Errors);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_named_with_its_cause_in_one_line_and_the_saves_are_untouched()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var first = ProgramRun.Start(["--headless", "--frames", "5", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Errors);
        string lockFile = Path.Combine(data, "plinkstep.lock");
        File.Delete(lockFile);
        Directory.CreateDirectory(lockFile);
        var before = Saves(data).ToDictionary(f => f, File.ReadAllBytes);

        var refused = ProgramRun.Start(["--headless", "--frames", "5", "--data-dir", data]);

        Assert.Equal(1, refused.ExitCode);
        Assert.DoesNotContain("already running", refused.Errors, StringComparison.Ordinal);
        Assert.Single(refused.Errors.Split('\n'), line => line.Contains($"lock file '{lockFile}' cannot be opened (a folder of that name is in the way)", StringComparison.Ordinal));
        Assert.Equal(before.Keys.Order(), Saves(data).Order());
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void Runs_killed_at_any_moment_of_their_start_leave_a_store_the_next_run_opens_without_damage()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        int[] delays = [0, 60, 120, 200, 300, 450, 650, 900];
        foreach (int delay in delays)
        {
            using var run = RunUntilKilled(data);
            Thread.Sleep(delay);
            Kill(run);
        }

        var next = ProgramRun.Start(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.DoesNotContain("damaged", next.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("failed authentication", next.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("already running", next.Errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data, "prefs.dat.tmp*"));
        output.WriteLine($"{delays.Length} runs killed with SIGKILL from {delays[0]} to {delays[^1]} ms after their start; the next run opened the store clean.");
    }
}
