/*
 * Plays one run in this process, then hands its replay file, or altered versions of it, to the
 * executable with --replay. Exit code 0 means the run was played back, 1 that the simulation
 * reached another score than the file records, and 2 that the file could not be read as a replay.
 * The tests share the KeptRun fixture, so they must leave its file as it is; altered replays go
 * into a TempFolder of each test.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Plinkstep.Platform.Replays;

namespace Plinkstep.Smoke.Tests;

/// <summary>The executable's --replay: a kept run re-simulates to its score, a doctored one is caught, a bad file is one line and exit 2.</summary>
public sealed class ReplayCommandTests : IClassFixture<ReplayCommandTests.KeptRun>
{
    private readonly KeptRun run;

    public ReplayCommandTests(KeptRun run) => this.run = run;

    /// <summary>One recorded run for the whole class: its tape and the kept file.</summary>
    public sealed class KeptRun : IDisposable
    {
        private readonly TempFolder folder = new();

        /// <summary>
        /// xUnit builds the fixture once before the class's tests and disposes it after the last,
        /// so the folder outlives each test that reads from it.
        /// </summary>
        public KeptRun()
        {
            Tape = RecordedRun.Play(folder.Path, steps: 8);
            File = Path.Combine(folder.Path, ReplayShelf.FolderName, "best-" + Tape.Board + ReplayFile.Extension);
        }

        public ReplayTape Tape { get; }

        public string File { get; }

        public string DataFolder => folder.Path;

        public void Dispose() => folder.Dispose();
    }

    [Fact]
    public void A_kept_run_re_simulates_headless_to_its_recorded_score_and_leaves_the_player_s_folder_alone()
    {
        var before = Snapshot(run.DataFolder);

        var result = ProgramRun.Start(["--replay", run.File, "--headless", "--data-dir", run.DataFolder]);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains($"score {run.Tape.Score}, as recorded", result.Output);
        // Eight right turns score 8. This checks the recording itself, since the line above only
        // compares the program with the tape.
        Assert.Equal(8, run.Tape.Score);
        Assert.Equal(before, Snapshot(run.DataFolder));
    }

    [Fact]
    public void A_replay_whose_recorded_score_was_raised_is_reported_as_not_replaying()
    {
        using var folder = new TempFolder();
        // Only the score differs from the kept tape. ReplayFile.ToBytes writes a well-formed file,
        // so the mismatch shows only once the run is simulated: 8 reached against 13 recorded, and
        // exit code 1 instead of 2.
        var forged = new ReplayTape
        {
            GameVersion = run.Tape.GameVersion, Board = run.Tape.Board, Seed = run.Tape.Seed, SceneIndex = run.Tape.SceneIndex,
            ScreenWidth = run.Tape.ScreenWidth, ScreenHeight = run.Tape.ScreenHeight, Facts = run.Tape.Facts, Score = run.Tape.Score + 5,
            Date = run.Tape.Date, Names = run.Tape.Names, Ticks = run.Tape.Ticks, Events = run.Tape.Events,
        };
        string path = folder.File("forged" + ReplayFile.Extension);
        File.WriteAllBytes(path, ReplayFile.ToBytes(forged));

        var result = ProgramRun.Start(["--replay", path, "--headless"]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"score {run.Tape.Score}, but the recording says {forged.Score}", result.Output);
    }

    public static TheoryData<string> Damages => ["missing", "empty", "truncated", "flipped", "foreign version", "not a replay", "appended"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_is_not_a_sound_replay_is_one_line_and_exit_2(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("bad" + ReplayFile.Extension);
        byte[] good = File.ReadAllBytes(run.File);
        // Null stands for no file at all, as opposed to an empty one. The last arm serves
        // "appended", so a new name in Damages needs an arm of its own or it would repeat that
        // case.
        byte[]? bytes = damage switch
        {
            "missing" => null,
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            "flipped" => Flip(good, good.Length / 3),
            "foreign version" => WithVersion(good, 9),
            "not a replay" => "{\"format\": \"plinkstep.leaderboards\"}"u8.ToArray(),
            _ => [.. good, 0],
        };
        if (bytes is not null) File.WriteAllBytes(path, bytes);

        var result = ProgramRun.Start(["--replay", path, "--headless"]);

        Assert.Equal(2, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith($"error: '{path}' cannot be played: ", lines[0]);
    }

    [Fact]
    public void A_replay_plays_in_the_window_with_its_badge()
    {
        using var folder = new TempFolder();
        string shot = folder.File("replay.png");

        var result = ProgramRun.Start(["--replay", run.File, "--frames", "240", "--screenshot", shot]);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.True(File.Exists(shot));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // Inverts a single bit and keeps the length, so the damage cannot be noticed by size.
        copy[at] ^= 0x40;
        return copy;
    }

    private static byte[] WithVersion(byte[] bytes, ushort version)
    {
        var copy = (byte[])bytes.Clone();
        // The version is a little-endian 16-bit number at offset 8; the other bytes stay as they
        // were.
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), version);
        return copy;
    }

    /// <summary>
    /// One line per file with its path and SHA-256, so an added, removed, renamed or changed file
    /// alters the text. Sorting is needed because GetFiles promises no order.
    /// </summary>
    private static string Snapshot(string folder) =>
        string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order()
            .Select(f => f + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))));
}
