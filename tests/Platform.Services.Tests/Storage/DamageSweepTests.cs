using System.Text.Json;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

/// <summary>
/// Every byte of a real store and of a real boards file, flipped and made invalid UTF-8, one at a time:
/// each open must neither throw nor lose readable data. A file that no longer parses is moved aside
/// whole; one that parses but holds entries that fail keeps them in a copy made before the next write.
/// </summary>
public sealed class DamageSweepTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly StoppingFileSystem files = new() { Durable = false };

    public static TheoryData<string> Damages => new() { "flip", "invalid-utf8" };

    private static byte Damaged(byte original, string damage) => damage == "flip" ? (byte)(original ^ 0x01) : (byte)0xFF;

    /// <summary>The file with one byte damaged, for every byte in turn, each placed alone in the folder.</summary>
    private IEnumerable<(int At, byte[] Bytes)> DamagedCopies(byte[] original, string damage, string fileName)
    {
        for (int at = 0; at < original.Length; at++)
        {
            var bytes = (byte[])original.Clone();
            bytes[at] = Damaged(bytes[at], damage);
            if (bytes[at] == original[at]) continue;
            foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
            File.WriteAllBytes(folder.File(fileName), bytes);
            log.Clear();
            yield return (at, bytes);
        }
    }

    private string[] Aside(string fileName) => folder.FilesStartingWith(fileName + ".damaged-");

    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_damaged_byte_of_a_secure_store_is_moved_aside_or_reported_and_kept_never_thrown_or_lost(string damage)
    {
        var original = StoreFixtures.Bytes(SecurePrefs.DefaultFileName);
        int movedAside = 0, reported = 0, harmless = 0;
        foreach (var (at, bytes) in DamagedCopies(original, damage, SecurePrefs.DefaultFileName))
        {
            var lost = OpenAndWrite(out var afterWrite);

            string where = $"byte {at} ('{(char)original[at]}')";
            if (Aside(SecurePrefs.DefaultFileName) is [var aside] && log.Contains(LogLevel.Warning, "damaged or not ours"))
            {
                movedAside++;
                Assert.Equal(bytes, File.ReadAllBytes(folder.File(aside)));
                Assert.Equal(StoreFixtures.SecureKeys.Count(), lost.Count);
                continue;
            }
            Assert.False(File.Exists(folder.File(SecurePrefs.DefaultFileName + ".damaged")), where);
            if (lost.Count == 0)
            {
                harmless++;
                continue;
            }
            reported++;
            Assert.True(log.Count(LogLevel.Warning) >= 1, $"{where}: {string.Join(", ", lost)} lost without a word");
            Assert.True(KeptSomewhere(bytes, afterWrite), $"{where}: {string.Join(", ", lost)} neither in the file nor kept aside");
        }
        output.WriteLine($"secure store, {damage}: {original.Length} bytes damaged: {movedAside} moved aside, {reported} reported and kept, {harmless} changed nothing readable.");
        // A byte that is not UTF-8 anywhere makes the whole file foreign; a flip inside a sealed entry only fails that entry.
        if (damage == "flip") Assert.True(movedAside > 0 && reported > 0);
        else Assert.Equal(original.Length, movedAside);
    }

    /// <summary>Opens the damaged store as the game does, reads every key, writes once; the keys that no longer read as before.</summary>
    private List<string> OpenAndWrite(out byte[] afterWrite)
    {
        var lost = new List<string>();
        using (var prefs = new SecurePrefs(folder.Path, log, [StoreFixtures.SaltKey], SecurePrefs.DefaultFileName, files))
        {
            prefs.UnlockForDevice(StoreFixtures.DeviceId, StoreFixtures.SaltKey);
            prefs.CheckEntries(StoreFixtures.SecureKeys);
            foreach (var (key, value) in StoreFixtures.Ints)
                if (prefs.GetInt(key) != value) lost.Add(key);
            foreach (var (key, value) in StoreFixtures.Bools)
                if (prefs.GetBool(key) != value) lost.Add(key);
            if (prefs.GetFloat(StoreFixtures.FloatKey) != StoreFixtures.FloatValue) lost.Add(StoreFixtures.FloatKey);
            if (prefs.GetString(StoreFixtures.StringKey) != StoreFixtures.StringValue) lost.Add(StoreFixtures.StringKey);
            prefs.SetInt("zigzagrecord", 5);
        }
        afterWrite = File.ReadAllBytes(folder.File(SecurePrefs.DefaultFileName));
        using var reopened = new SecurePrefs(folder.Path, new Log(), [StoreFixtures.SaltKey]);
        reopened.UnlockForDevice(StoreFixtures.DeviceId, StoreFixtures.SaltKey);
        foreach (var (key, value) in StoreFixtures.Ints)
            Assert.True(lost.Contains(key) || reopened.GetInt(key) == value, $"'{key}' was readable and is gone after a write");
        return lost;
    }

    // Every entry of the damaged file is either still in the store file or in a copy kept aside.
    private bool KeptSomewhere(byte[] damaged, byte[] afterWrite)
    {
        if (Aside(SecurePrefs.DefaultFileName) is [var aside] && File.ReadAllBytes(folder.File(aside)).SequenceEqual(damaged)) return true;
        var now = Entries(afterWrite);
        return Entries(damaged).All(now.Contains);
    }

    private static HashSet<(string, string)> Entries(byte[] bytes)
    {
        using var json = JsonDocument.Parse(bytes);
        var entries = new HashSet<(string, string)>();
        foreach (var section in json.RootElement.EnumerateObject())
            if (section.Value.ValueKind == JsonValueKind.Object)
                foreach (var entry in section.Value.EnumerateObject()) entries.Add((entry.Name, entry.Value.GetString()!));
        return entries;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_damaged_byte_of_the_boards_file_is_moved_aside_or_read_within_the_rules(string damage)
    {
        var original = StoreFixtures.Bytes(LeaderboardBook.FileName);
        int movedAside = 0, read = 0;
        foreach (var (_, bytes) in DamagedCopies(original, damage, LeaderboardBook.FileName))
        {
            var book = new LeaderboardBook(folder.Path, log, files);
            book.Add("3", new BoardEntry("mina", 1, DateTimeOffset.UnixEpoch));

            if (Aside(LeaderboardBook.FileName) is [var aside])
            {
                movedAside++;
                Assert.Equal(bytes, File.ReadAllBytes(folder.File(aside)));
                Assert.Equal(1, log.Count(LogLevel.Warning));
                continue;
            }
            read++;
            foreach (var board in book.BoardKeys)
            {
                var entries = book.Entries(board);
                Assert.InRange(entries.Count, 0, LeaderboardBook.MaxEntries);
                Assert.All(entries, e => Assert.InRange(e.Score, 0, BoardRules.MaxScore));
                Assert.All(entries, e => Assert.Equal(BoardRules.CleanName(e.Player, "?"), e.Player));
            }
        }
        output.WriteLine($"boards file, {damage}: {original.Length} bytes damaged: {movedAside} moved aside, {read} read within the rules.");
        if (damage == "flip") Assert.True(movedAside > 0 && read > 0);
        else Assert.Equal(original.Length, movedAside);
    }

    public void Dispose() => folder.Dispose();
}
