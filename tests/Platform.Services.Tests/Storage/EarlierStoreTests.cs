/*
 * Opens fixture files for the secure store, the plain store and the boards through the current
 * classes and compares every value with what the fixtures list. Each test places its file first,
 * because the stores must find it when they open. Both prefs tests also write a value and open the
 * file again, so an old file has to survive being rewritten as well as being read.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

/// <summary>Files written by earlier builds open unchanged: same format names, versions, key strings and salt.</summary>
public sealed class EarlierStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    /// <summary>
    /// Copies the fixture's bytes unchanged and under the same name, which is the name the store
    /// looks for.
    /// </summary>
    private void Place(string fileName) => File.WriteAllBytes(folder.File(fileName), StoreFixtures.Bytes(fileName));

    [Fact]
    public void An_earlier_secure_store_opens_with_every_value_and_takes_new_ones()
    {
        Place(SecurePrefs.DefaultFileName);
        // The first pass reads the old file and adds a value; the second reads what that write
        // left behind, old entries included.
        for (int start = 0; start < 2; start++)
        {
            using var prefs = new SecurePrefs(folder.Path, log, [StoreFixtures.SaltKey]);
            Assert.True(prefs.UnlockForDevice(StoreFixtures.DeviceId, StoreFixtures.SaltKey));
            // "zigzagrecord" is asked for in both passes but exists only in the second, hence the
            // added start: with N fixture keys the first count is N, then N + 1. The other two
            // counts must stay zero.
            Assert.Equal(new SecurePrefsCheck(StoreFixtures.SecureKeys.Count() + start, 0, 0),
                prefs.CheckEntries(StoreFixtures.SecureKeys.Append("zigzagrecord")));
            foreach (var (key, value) in StoreFixtures.Ints) Assert.Equal(value, prefs.GetInt(key));
            foreach (var (key, value) in StoreFixtures.Bools) Assert.Equal(value, prefs.GetBool(key));
            Assert.Equal(StoreFixtures.FloatValue, prefs.GetFloat(StoreFixtures.FloatKey));
            Assert.Equal(StoreFixtures.StringValue, prefs.GetString(StoreFixtures.StringKey));
            if (start == 0) prefs.SetInt("zigzagrecord", 9);
            else Assert.Equal(9, prefs.GetInt("zigzagrecord"));
        }
        // Both passes share this log, so a complaint from either one fails the test.
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
        Assert.Empty(folder.FilesStartingWith(SecurePrefs.DefaultFileName + ".damaged"));
    }

    [Fact]
    public void An_earlier_plain_store_opens_with_every_value()
    {
        Place(PlainPrefs.DefaultFileName);

        var prefs = new PlainPrefs(folder.Path, log);

        Assert.Equal((4, 0.5f, 1200), (prefs.GetInt("CurrentStage"), prefs.GetFloat("Volume"), prefs.GetInt("Stage1Best")));
        prefs.SetInt("CurrentStage", 5);
        // A new store has to read the file again, so this shows that writing one key kept the
        // others.
        Assert.Equal(1200, new PlainPrefs(folder.Path, log).GetInt("Stage1Best"));
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Fact]
    public void An_earlier_boards_file_opens_with_every_entry()
    {
        Place(LeaderboardBook.FileName);

        var book = new LeaderboardBook(folder.Path, log);

        Assert.Equal([("ann", 40L), ("민지", 12L)], book.Entries("3").Select(e => (e.Player, e.Score)));
        // DateTimeOffset equality compares instants, so 08:30 at +9 would also match 23:30 UTC of
        // the day before; the stored offset itself is not checked.
        Assert.Equal(new DateTimeOffset(2024, 5, 2, 8, 30, 0, TimeSpan.FromHours(9)), book.Entries("3")[1].Date);
        Assert.Equal([("Player", 7L)], book.Entries("0").Select(e => (e.Player, e.Score)));
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    public void Dispose() => folder.Dispose();
}
