/*
 * Runs the same sweeps over both stores behind the small IStore surface. Prepare writes the old
 * values and returns the file's bytes, OperationsOfOneChange counts what one Pay costs, and each
 * test then repeats Pay once per operation, stopping one operation later each time. PutBack
 * restores the saved bytes before each round, so rounds do not affect one another. Results are
 * read through a second store on the real file system, which shows what reached the disk and not
 * what the first store holds in memory.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

/// <summary>
/// A change of several keys, stopped at every operation the store makes (each byte of the temporary
/// file, each create, flush, rename and folder sync): reopening must give the state before the change
/// or after it, never neither and never a mix.
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private const string DeviceId = "machine-a";
    private const string SaltKey = "cryptokey";

    // A summon as the game stores it: the payment, the count and the unlock.
    private static readonly (string Key, int Before, int After)[] Summon =
        [("unlockchargemacter", 140, 40), ("bbobgi", 2, 3), ("unlockcharacter6", 0, 1)];

    /// <summary>
    /// Static fields are set in the order they are written, so Summon has to stay above these two,
    /// which come out as 140, 2, 0 and 40, 3, 1.
    /// </summary>
    private static readonly int[] Old = Summon.Select(s => s.Before).ToArray();
    private static readonly int[] Changed = Summon.Select(s => s.After).ToArray();

    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public static TheoryData<string> Stores => new() { "secure", "plain" };

    private interface IStore : IDisposable
    {
        bool Change(Action change);
        void SetInt(string key, int value);
        int GetInt(string key);
    }

    private sealed class Secure(SecurePrefs prefs) : IStore
    {
        public bool Change(Action change) => prefs.Change(change);
        public void SetInt(string key, int value) => prefs.SetInt(key, value);
        public int GetInt(string key) => prefs.GetInt(key);
        public void Dispose() => prefs.Dispose();
    }

    private sealed class Plain(PlainPrefs prefs) : IStore
    {
        public bool Change(Action change) => prefs.Change(change);
        public void SetInt(string key, int value) => prefs.SetInt(key, value);
        public int GetInt(string key) => prefs.GetInt(key);
        public void Dispose() { }
    }

    private IStore Open(string kind, IStoreFileSystem? files = null)
    {
        if (kind == "plain") return new Plain(new PlainPrefs(folder.Path, log, PlainPrefs.DefaultFileName, files));
        var prefs = new SecurePrefs(folder.Path, log, [SaltKey], SecurePrefs.DefaultFileName, files);
        prefs.UnlockForDevice(DeviceId, SaltKey);
        return new Secure(prefs);
    }

    private static string FileName(string kind) => kind == "plain" ? PlainPrefs.DefaultFileName : SecurePrefs.DefaultFileName;

    private static void Pay(IStore store) => store.Change(() =>
    {
        foreach (var (key, _, after) in Summon) store.SetInt(key, after);
    });

    private int[] Read(string kind)
    {
        using var store = Open(kind);
        return Summon.Select(s => store.GetInt(s.Key)).ToArray();
    }

    /// <summary>Writes the state before the change and returns the file's bytes.</summary>
    private byte[] Prepare(string kind)
    {
        using (var store = Open(kind))
        {
            // A value outside the change, so the crash sweep can tell whether an interrupted write
            // harms keys it does not touch.
            store.SetInt("record", 77);
            store.Change(() =>
            {
                foreach (var (key, before, _) in Summon) store.SetInt(key, before);
            });
        }
        return File.ReadAllBytes(folder.File(FileName(kind)));
    }

    private void PutBack(string kind, byte[] before)
    {
        // A stopped write can leave its temporary file behind; without this step, leftovers from
        // one stop would still be there at the next.
        foreach (var leftover in folder.FilesStartingWith(FileName(kind) + ".tmp")) File.Delete(folder.File(leftover));
        File.WriteAllBytes(folder.File(FileName(kind)), before);
    }

    private int OperationsOfOneChange(string kind, byte[] before)
    {
        var counting = new StoppingFileSystem();
        using (var store = Open(kind, counting)) Pay(store);
        PutBack(kind, before);
        // Covers the store from creation through disposal. The crash sweep needs this to equal the
        // change alone: if opening made operations too, the last stops would lie past the change
        // and Assert.Throws would fail.
        return counting.Count;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_crash_at_any_operation_of_a_change_leaves_all_of_it_or_none(string kind)
    {
        var before = Prepare(kind);
        int operations = OperationsOfOneChange(kind, before);
        int kept = 0, done = 0;

        for (int stop = 1; stop <= operations; stop++)
        {
            PutBack(kind, before);
            var files = new StoppingFileSystem();
            using (var store = Open(kind, files))
            {
                files.CrashAt = files.Count + stop;
                Assert.Throws<SimulatedCrash>(() => Pay(store));
            }

            var state = Read(kind);
            Assert.True(state.SequenceEqual(Old) || state.SequenceEqual(Changed),
                $"stopped at operation {stop} of {operations} ({files.Operations[^1]}): [{string.Join(", ", state)}]");
            if (state.SequenceEqual(Old)) kept++;
            else done++;
            using var again = Open(kind);
            Assert.Equal(77, again.GetInt("record"));
        }

        // A stop is raised before its operation runs, so dying at the rename leaves the old file,
        // and dying at the folder sync after it leaves the new one. Needing both outcomes proves
        // that the sweep reached either side of the rename.
        Assert.True(kept > 0 && done > 0);
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
        output.WriteLine($"{kind}: {operations} stops tried, {kept} kept the previous state, {done} the new one, none lost or mixed.");
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_full_disk_at_any_operation_keeps_the_values_in_memory_leaves_no_temporary_file_and_the_next_write_lands(string kind)
    {
        var before = Prepare(kind);
        int operations = OperationsOfOneChange(kind, before);

        for (int stop = 1; stop <= operations; stop++)
        {
            PutBack(kind, before);
            log.Clear();
            var files = new StoppingFileSystem();
            using var store = Open(kind, files);
            // Only this one operation fails, since the count then moves past it, which is why the
            // later SetInt can succeed.
            files.FailAt = files.Count + stop;

            // Unlike the crash, a full disk does not throw out of Change: the store logs one error
            // and keeps the new values in memory.
            Pay(store);

            Assert.Equal(Changed, Summon.Select(s => store.GetInt(s.Key)));
            var state = Read(kind);
            Assert.True(state.SequenceEqual(Old) || state.SequenceEqual(Changed), $"failed at operation {stop}: [{string.Join(", ", state)}]");
            Assert.Empty(folder.FilesStartingWith(FileName(kind) + ".tmp"));
            Assert.Equal(1, log.Count(LogLevel.Error));
            // Setting record alone also brings the summon's values to disk, because a write saves
            // the whole state held in memory.
            store.SetInt("record", 78);
            Assert.Equal(Changed, Read(kind));
        }
        output.WriteLine($"{kind}: {operations} full-disk stops tried.");
    }

    public void Dispose() => folder.Dispose();
}
