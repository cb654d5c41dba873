/*
 * Drives both stores through AnyStore, so each rule about their files is tested once per kind. The
 * tests prepare the folder with a simulated crash, a hand-written file or a directory in the
 * file's place, then open a store and look at its values, the log and the names left in the
 * folder. A damaged file is set aside with a warning, while one that cannot be read at all stays
 * where it is and the store works from memory.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

/// <summary>Crashes mid-write and damaged files, for both stores.</summary>
public sealed class StoreFileSafetyTests : IDisposable
{
    private const string DeviceId = "machine-a";

    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public static TheoryData<string> Stores => new() { "secure", "plain" };

    /// <summary>One store behind the same small surface, so each rule is pinned for both.</summary>
    private sealed class AnyStore(SecurePrefs? secure, PlainPrefs? plain) : IDisposable
    {
        public void SetInt(string key, int value)
        {
            secure?.SetInt(key, value);
            plain?.SetInt(key, value);
        }

        /// <summary>
        /// Open passes exactly one non-null store. The secure answer is lifted to a nullable int,
        /// so a stored 0 is still a value and does not fall through to plain.
        /// </summary>
        public int GetInt(string key) => secure?.GetInt(key) ?? plain!.GetInt(key);

        public bool HasKey(string key) => secure?.HasKey(key) ?? plain!.HasKey(key);

        public StoreFile File => secure?.StoreFile ?? plain!.StoreFile;

        public void Dispose() => secure?.Dispose();
    }

    private AnyStore Open(string kind, IStoreFileSystem? files = null)
    {
        if (kind == "plain") return new AnyStore(null, new PlainPrefs(folder.Path, log, PlainPrefs.DefaultFileName, files));
        var secure = new SecurePrefs(folder.Path, log, ["cryptokey"], SecurePrefs.DefaultFileName, files);
        secure.UnlockForDevice(DeviceId, "cryptokey");
        return new AnyStore(secure, null);
    }

    private static string FileName(string kind) => kind == "plain" ? PlainPrefs.DefaultFileName : SecurePrefs.DefaultFileName;

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_crash_before_the_rename_keeps_the_previous_state_and_the_leftover_is_removed_by_the_run_holding_the_folder(string kind)
    {
        var files = new StoppingFileSystem();
        using (var store = Open(kind, files))
        {
            store.SetInt("stage", 3);
            int start = files.Count;
            // Repeats the value only to measure one full write; 3 and 4 are both one digit, so the
            // next write should take the same steps.
            store.SetInt("stage", 3);
            // Turns the zero-based index into a one-based operation number, then takes off the
            // operations made before this write. With start at 30 and the rename at index 49, this
            // gives 50 - 30 = 20, the twentieth operation of the write.
            int renameInWrite = files.Operations.LastIndexOf("rename") + 1 - start;
            files.CrashAt = files.Count + renameInWrite;
            Assert.Throws<SimulatedCrash>(() => store.SetInt("stage", 4));
        }
        string temp = Assert.Single(folder.FilesStartingWith(FileName(kind) + ".tmp-"));

        using (var reopened = Open(kind)) Assert.Equal(3, reopened.GetInt("stage"));
        // Opening without the folder lock leaves the leftover alone. It goes only when a store is
        // opened while the lock is held, so TryTake must come before the next Open.
        Assert.Single(folder.FilesStartingWith(FileName(kind) + ".tmp-"));
        using var held = DataFolderLock.TryTake(folder.Path, out _);
        using var again = Open(kind);
        Assert.Equal(3, again.GetInt("stage"));
        Assert.Empty(folder.FilesStartingWith(FileName(kind) + ".tmp"));
        Assert.Contains($"-{Environment.ProcessId}-", temp);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_half_written_leftover_temporary_file_is_ignored(string kind)
    {
        using (var store = Open(kind)) store.SetInt("stage", 7);
        // This leftover has the bare .tmp suffix with no process id, and is passed over without a
        // log line.
        File.WriteAllText(folder.File(FileName(kind) + ".tmp"), "{\"format\": \"plinkst");

        using var reopened = Open(kind);
        Assert.Equal(7, reopened.GetInt("stage"));
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("secure", "\u0001\u00ffnot json at all")]
    [InlineData("secure", "{\"format\": \"plinkstep.plain-prefs\", \"version\": 1, \"values\": {}}")]
    [InlineData("secure", "{\"format\": \"plinkstep.secure-prefs\", \"version\": 2}")]
    [InlineData("plain", "{\"format\": \"plinkstep.plain-prefs\", \"version\": 1, \"values\": {\"stage\": 3")]
    [InlineData("plain", "[1, 2, 3]")]
    [InlineData("plain", "")]
    public void A_damaged_or_foreign_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string kind, string content)
    {
        var path = folder.File(FileName(kind));
        File.WriteAllText(path, content);

        using var store = Open(kind);

        var aside = folder.FilesStartingWith(FileName(kind) + ".damaged-");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(folder.File(aside[0])));
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Contains(aside[0], log.Entries.Single(e => e.Level == LogLevel.Warning).Message);
        Assert.False(store.HasKey("stage"));
        // With the damaged file out of the way, saving works again at the usual path.
        store.SetInt("stage", 1);
        using var reopened = Open(kind);
        Assert.Equal(1, reopened.GetInt("stage"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_store_file_that_cannot_be_read_is_never_overwritten(string kind)
    {
        // A directory in the file's place: it cannot be read, and what it holds must survive.
        var path = folder.File(FileName(kind));
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep"), "x");

        using var store = Open(kind);
        store.SetInt("stage", 2);

        Assert.Equal(2, store.GetInt("stage"));
        Assert.True(File.Exists(Path.Combine(path, "keep")));
        // One error covers both the failed read at opening and the SetInt that could not be saved.
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    public void Dispose() => folder.Dispose();
}
