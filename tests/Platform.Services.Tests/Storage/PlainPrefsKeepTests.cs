/*
 * Tests Keep on the plain store against damage, crashes, failed writes and a second writer. Each
 * round puts the fixture file back, opens a store, keeps a value and then judges the result
 * through a newly opened store, so the file counts and not the first store's memory. The stopping
 * file system counts operations and can crash or fail at a chosen one; a dry run first measures
 * how many a keep makes, and the tests then stop at each in turn.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

/// <summary>
/// Keep writes only what the file does not hold already. Whatever happened to the file (a damaged byte, a writer
/// stopped at any operation, a full disk, a second writer), keeping a value must leave it in the file.
/// </summary>
public sealed class PlainPrefsKeepTests(ITestOutputHelper output) : IDisposable
{
    // What the runner's menu restates on its first frame, as the fixture file holds it.
    private static readonly (string Key, int Value) Stage = ("CurrentStage", 4);
    private static readonly (string Key, float Value) Volume = ("Volume", 0.5f);
    /// <summary>
    /// No test keeps this key, so its fixture value of 1200 shows whether a write of another key
    /// preserved the rest of the file.
    /// </summary>
    private const string BestKey = "Stage1Best";

    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string StoreFile => folder.File(PlainPrefs.DefaultFileName);

    /// <summary>
    /// Every call builds a new store on the same folder, as a restart would, while the log is
    /// shared by the whole test.
    /// </summary>
    private PlainPrefs Open(IStoreFileSystem? files = null) => new(folder.Path, log, PlainPrefs.DefaultFileName, files);

    private void Restate(PlainPrefs prefs)
    {
        prefs.Keep(Stage.Key, Stage.Value);
        prefs.Keep(Volume.Key, Volume.Value);
    }

    /// <summary>
    /// The fallback of -1 is a value no test stores, so a missing entry cannot pass for a kept one.
    /// </summary>
    private void AssertFileHolds(int stage, float volume, string where)
    {
        var stored = Open();
        Assert.True(stored.GetInt(Stage.Key, -1) == stage && stored.GetFloat(Volume.Key, -1f) == volume,
            $"{where}: the file holds stage {stored.GetInt(Stage.Key, -1)}, volume {stored.GetFloat(Volume.Key, -1f)}");
    }

    /// <summary>
    /// Clears the whole folder and not just the store file, so copies moved aside or temporary
    /// files from one round cannot be counted in the next. A store opened earlier does not learn of
    /// this; open a new one afterwards.
    /// </summary>
    private void PutBack(byte[] bytes)
    {
        foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
        File.WriteAllBytes(StoreFile, bytes);
    }

    // The operations a keep that writes makes, counted on the fixture file (which it then puts back).
    private int OperationsOfAKeep()
    {
        var before = StoreFixtures.Bytes(PlainPrefs.DefaultFileName);
        PutBack(before);
        var counting = new StoppingFileSystem();
        var prefs = Open(counting);
        int opened = counting.Count;
        // The fixture holds 4, so 5 forces a write; keeping 4 would make no operation and leave
        // the loops that use this count with nothing to try.
        prefs.Keep(Stage.Key, 5);
        PutBack(before);
        return counting.Count - opened;
    }

    [Fact]
    public void Keeping_what_the_file_holds_touches_no_file()
    {
        PutBack(StoreFixtures.Bytes(PlainPrefs.DefaultFileName));
        var files = new StoppingFileSystem();
        Restate(Open(files));
        // The count starts before the store is opened, so opening an intact file must not add to
        // it either.
        Assert.Equal(0, files.Count);
        Assert.Equal(StoreFixtures.Bytes(PlainPrefs.DefaultFileName), File.ReadAllBytes(StoreFile));
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("invalid-utf8")]
    public void After_any_damaged_byte_the_kept_values_are_in_the_file(string damage)
    {
        var original = StoreFixtures.Bytes(PlainPrefs.DefaultFileName);
        int aside = 0, rewritten = 0;
        for (int at = 0; at < original.Length; at++)
        {
            var bytes = (byte[])original.Clone();
            // A flip changes the lowest bit, so the digit 4 becomes 5 and the file may still parse
            // with a wrong value. The byte 0xFF occurs nowhere in valid UTF-8, so it spoils the
            // text at any position.
            bytes[at] = damage == "flip" ? (byte)(bytes[at] ^ 0x01) : (byte)0xFF;
            if (bytes[at] == original[at]) continue;
            PutBack(bytes);

            Restate(Open());

            // Whichever way the store dealt with the damage, the restated values must be in the
            // file now.
            AssertFileHolds(Stage.Value, Volume.Value, $"byte {at} ('{(char)original[at]}')");
            if (folder.FilesStartingWith(PlainPrefs.DefaultFileName + ".damaged-") is [var moved])
            {
                aside++;
                // The copy moved aside must be the damaged file byte for byte, so nothing in it is
                // lost.
                Assert.Equal(bytes, File.ReadAllBytes(folder.File(moved)));
            }
            else if (!File.ReadAllBytes(StoreFile).AsSpan().SequenceEqual(bytes)) rewritten++;
        }
        output.WriteLine($"{damage}: {original.Length} bytes damaged: {aside} files moved aside, {rewritten} rewritten in place.");
        // Invalid UTF-8 must send every file aside. Flips must produce both outcomes, otherwise
        // the sweep would have missed one of the two paths.
        if (damage == "invalid-utf8") Assert.Equal(original.Length, aside);
        else Assert.True(aside > 0 && rewritten > 0);
    }

    [Fact]
    public void A_writer_stopped_at_any_operation_leaves_the_old_value_or_the_new_and_keeping_it_again_lands()
    {
        var before = StoreFixtures.Bytes(PlainPrefs.DefaultFileName);
        PutBack(before);
        int operations = OperationsOfAKeep();

        for (int stop = 1; stop <= operations; stop++)
        {
            PutBack(before);
            var files = new StoppingFileSystem();
            var prefs = Open(files);
            // CrashAt is compared with the running count, so the operations already made are
            // added: with a count of 0 and a stop of 3, the third operation of the keep crashes.
            files.CrashAt = files.Count + stop;
            // A simulated crash must pass through Keep uncaught, as the end of a process would; an
            // ordinary failure, tested below, is logged instead.
            Assert.Throws<SimulatedCrash>(() => prefs.Keep(Stage.Key, 5));

            int found = Open().GetInt(Stage.Key, -1);
            // Either value is fine after a crash, but -1 would mean that the entry or the file was
            // lost.
            Assert.True(found is 4 or 5, $"stopped at operation {stop} of {operations} ({files.Operations[^1]}): stage {found}");
            Assert.Equal(1200, Open().GetInt(BestKey));
            // The next start keeps the value again with a new store, and leftovers of the broken
            // write must not hinder it.
            Open().Keep(Stage.Key, 5);
            AssertFileHolds(5, Volume.Value, $"kept again after a stop at operation {stop}");
        }
        output.WriteLine($"{operations} stops tried.");
    }

    [Fact]
    public void After_a_failed_write_keeping_the_same_value_writes_it_again()
    {
        var before = StoreFixtures.Bytes(PlainPrefs.DefaultFileName);
        PutBack(before);
        int operations = OperationsOfAKeep();

        for (int stop = 1; stop <= operations; stop++)
        {
            PutBack(before);
            // Cleared in each round so that exactly one error can be expected from this failure.
            log.Clear();
            var files = new StoppingFileSystem();
            var prefs = Open(files);
            // Unlike a crash, the failure is handled inside Keep: it logs one error and returns,
            // and the same store stays in use.
            files.FailAt = files.Count + stop;
            prefs.Keep(Stage.Key, 5);
            Assert.Equal(1, log.Count(LogLevel.Error));

            // The same store is asked for the same value again. If it took the value in its memory
            // as already stored, it would skip this write and the file would stay behind.
            prefs.Keep(Stage.Key, 5);

            AssertFileHolds(5, Volume.Value, $"failed at operation {stop}");
        }
    }

    // In a run one store serves a folder (a second process is refused by the data folder's lock); two stores on one
    // folder still never tear the file, and each one's keep of a value it does not hold lands.
    [Fact]
    public void Two_writers_on_one_folder_leave_a_whole_file_holding_the_last_write()
    {
        PutBack(StoreFixtures.Bytes(PlainPrefs.DefaultFileName));
        var first = Open();
        var second = Open();
        for (int round = 0; round < 20; round++)
        {
            first.Keep(Stage.Key, round);
            second.Keep(Volume.Key, round / 10f);
            var stored = Open();
            // Only the value kept last is compared. The second store was opened before the first
            // one wrote its stage, so this makes no promise that changes from both are merged.
            Assert.Equal(round / 10f, stored.GetFloat(Volume.Key, -1f));
            Assert.Equal(1200, stored.GetInt(BestKey));
            // No temporary file may remain after a finished write, and neither store may take the
            // other's file for damaged.
            Assert.Empty(folder.FilesStartingWith(PlainPrefs.DefaultFileName + ".tmp"));
            Assert.Empty(folder.FilesStartingWith(PlainPrefs.DefaultFileName + ".damaged-"));
        }
        // The rounds end at 19, so 42 is a value the first store does not hold yet and its keep
        // has to write.
        first.Keep(Stage.Key, 42);
        Assert.Equal(42, Open().GetInt(Stage.Key));
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    public void Dispose() => folder.Dispose();
}
