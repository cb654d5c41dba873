/*
 * Checks that a data folder serves one running instance at a time and that the folder and the
 * files in it stay private to their owner. ServiceRig starts a whole set of services on a folder,
 * while the permission tests build DeviceServices or the stores directly. A refused folder shows
 * up as text in DataFolderProblem, not as an exception, so the tests read that property. The tests
 * on Unix modes and links return early on Windows.
 */
using System.Runtime.Versioning;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Device;

/// <summary>One run per data folder, and a folder and files no other user can change.</summary>
public sealed class DataFolderGuardTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The mask keeps the nine read, write and execute bits and drops the set-id and sticky bits,
    /// so modes can be compared for equality.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private static UnixFileMode Mode(string path) => File.GetUnixFileMode(path) & (UnixFileMode)0x1FF;

    [Fact]
    public void A_second_run_on_the_folder_is_refused_by_name_and_the_first_one_keeps_everything()
    {
        var data = folder.File("data");
        // This rig holds the folder until its engine is disposed further down.
        using var first = new ServiceRig(dataFolder: data);
        var prefs = new PlainPrefs(data, first.Log);
        prefs.SetInt("CurrentStage", 3);

        // The refused rig is disposed before the first one writes again, which shows that its
        // shutdown doesn't disturb the holder.
        using (var second = new ServiceRig(dataFolder: data))
        {
            Assert.Equal($"Plinkstep is already running with the data folder '{data}'; close the other copy, or pass another folder with --data-dir.",
                second.Device.DataFolderProblem);
            Assert.Equal(1, second.Log.Count(LogLevel.Error));
        }

        prefs.SetInt("CurrentStage", 4);
        // A new PlainPrefs reads the value back from disk, so the check doesn't rest on what the
        // first instance has in memory.
        Assert.Equal(4, new PlainPrefs(data, first.Log).GetInt("CurrentStage"));
        Assert.Null(first.Device.DataFolderProblem);
        // Disposing the engine gives the folder up, so a later run can take it.
        first.Engine.Dispose();
        using var later = new ServiceRig(dataFolder: data);
        Assert.Null(later.Device.DataFolderProblem);
    }

    [Fact]
    public void The_folder_is_made_for_its_owner_only_and_so_is_every_file_the_stores_write()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = folder.File("made/data");
        var log = new Log();
        using var rig = new ServiceRig(dataFolder: data);
        new PlainPrefs(data, log).SetInt("a", 1);
        using (var secure = new SecurePrefs(data, log, ["salt"])) secure.UnlockForDevice("id", "salt");
        // A damaged book makes the store deal with an unreadable file before it writes its own.
        File.WriteAllText(Path.Combine(data, LeaderboardBook.FileName), "damaged");
        new LeaderboardBook(data, log).Add("0", new BoardEntry("ann", 1, DateTimeOffset.UnixEpoch));

        Assert.Equal(StoreFileSystem.OwnerOnlyFolder, Mode(data));
        // Files with a .damaged name are left out, because their content was written by
        // File.WriteAllText above and not by a store.
        var written = Directory.GetFiles(data).Where(f => !f.EndsWith(".damaged", StringComparison.Ordinal) && !f.Contains(".damaged-", StringComparison.Ordinal));
        // The count keeps the loop below from passing on an empty or incomplete list.
        Assert.Equal(4, written.Count());
        foreach (var file in written) Assert.Equal(StoreFileSystem.OwnerOnlyFile, Mode(file));
    }

    [Theory]
    [InlineData(UnixFileMode.GroupWrite)]
    [InlineData(UnixFileMode.OtherWrite)]
    public void A_given_folder_other_users_may_write_to_is_refused_and_the_default_one_is_narrowed(UnixFileMode loose)
    {
        if (OperatingSystem.IsWindows()) return;
        var given = folder.File("given");
        Directory.CreateDirectory(given);
        // Adds a single write bit for group or others to an otherwise private mode, so each case
        // shows that one bit is enough.
        File.SetUnixFileMode(given, StoreFileSystem.OwnerOnlyFolder | loose);
        var machine = new FakeMachine();
        // Points the default location into the temporary folder, so that the folder prepared here
        // is the one a null argument resolves to.
        machine.Environment["XDG_DATA_HOME"] = folder.File("xdg");
        var ours = Path.Combine(folder.File("xdg"), DataFolderResolver.ApplicationFolder);
        Directory.CreateDirectory(ours);
        File.SetUnixFileMode(ours, StoreFileSystem.OwnerOnlyFolder | loose);

        // A folder named by the caller is only reported and its mode stays as it was. The default
        // folder belongs to the application, so its mode is tightened and the run goes on.
        var refused = new DeviceServices(given, null, false, new Log(), machine.Probes(folder.File("home")));
        var narrowed = new DeviceServices(null, null, false, new Log(), machine.Probes(folder.File("home")));

        Assert.Contains($"'{given}' is writable by other users", refused.DataFolderProblem);
        Assert.Equal(StoreFileSystem.OwnerOnlyFolder | loose, Mode(given));
        Assert.Null(narrowed.DataFolderProblem);
        Assert.Equal(ours, narrowed.DataFolder);
        Assert.Equal(StoreFileSystem.OwnerOnlyFolder, Mode(ours));
    }

    [Fact]
    public void A_link_planted_where_the_store_lives_is_replaced_and_what_it_points_at_is_never_written()
    {
        if (OperatingSystem.IsWindows()) return;
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "someone else's file");
        var data = folder.File("data");
        TempFolder.OwnerOnlyFolder(data);
        // The link takes the exact name the store writes to, so a write that followed it would
        // land in the victim file.
        File.CreateSymbolicLink(Path.Combine(data, PlainPrefs.DefaultFileName), victim);

        var prefs = new PlainPrefs(data, new Log());
        prefs.SetInt("CurrentStage", 2);

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        // A null LinkTarget means that a regular file now has this name: saving replaced the link
        // itself.
        Assert.Null(new FileInfo(Path.Combine(data, PlainPrefs.DefaultFileName)).LinkTarget);
        Assert.Equal(2, new PlainPrefs(data, new Log()).GetInt("CurrentStage"));
    }

    public void Dispose() => folder.Dispose();
}
