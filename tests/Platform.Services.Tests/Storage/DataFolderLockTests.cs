using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

/// <summary>
/// Only a lock held by another writer reads as "already running"; any other failure to open the lock file
/// names the file and what the system said, and the folder's saves stay as they were.
/// </summary>
[Collection(nameof(DataFolderLockTests))]
[CollectionDefinition(nameof(DataFolderLockTests), DisableParallelization = true)]
public sealed partial class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string LockPath => folder.File(DataFolderLock.FileName);

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Soft;
        public ulong Hard;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit", SetLastError = true)]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit", SetLastError = true)]
    private static partial int SetLimit(int resource, in Limit limit);

    [Fact]
    public void A_second_holder_is_told_the_game_is_running_and_the_first_keeps_the_lock_until_it_lets_go()
    {
        File.WriteAllText(folder.File("prefs.dat"), "saved");
        using (var first = DataFolderLock.TryTake(folder.Path, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);

            Assert.Null(DataFolderLock.TryTake(folder.Path, out var problem));
            Assert.Equal($"Plinkstep is already running with the data folder '{folder.Path}'; close the other copy, or pass another folder with --data-dir.", problem);
            Assert.True(DataFolderLock.IsHeld(folder.Path));
            Assert.Null(DataFolderLock.TryTake(folder.Path + "/.", out _));
        }

        Assert.False(DataFolderLock.IsHeld(folder.Path));
        using var later = DataFolderLock.TryTake(folder.Path, out var after);
        Assert.NotNull(later);
        Assert.Null(after);
        Assert.Equal("saved", File.ReadAllText(folder.File("prefs.dat")));
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "folder", "a folder of that name is in the way" },
        { "loop", "Too many levels of symbolic links" },
        { "files", "Too many open files" },
        { "denied", "Permission denied" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_lock_file_that_cannot_be_opened_is_named_with_its_cause_and_never_taken_for_a_running_copy(string failure, string cause)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(folder.File("prefs.dat"), "saved");

        string? problem = failure switch
        {
            "folder" => TakeWithFolderInTheWay(),
            "loop" => TakeThroughLoopingLink(),
            "files" => TakeWithNoFileLeft(),
            _ => TakeWithoutRight(),
        };

        Assert.Equal($"The data folder's lock file '{LockPath}' cannot be opened ({cause}); scores and settings will not be kept. Choose another data folder with --data-dir.", problem);
        Assert.False(DataFolderLock.IsHeld(folder.Path));
        Assert.Equal("saved", File.ReadAllText(folder.File("prefs.dat")));
    }

    private string? TakeWithFolderInTheWay()
    {
        Directory.CreateDirectory(LockPath);
        return Take();
    }

    private string? TakeThroughLoopingLink()
    {
        File.CreateSymbolicLink(LockPath, LockPath);
        return Take();
    }

    // The process may open no more files for the moment of the take; nothing else in this assembly runs then.
    private string? TakeWithNoFileLeft()
    {
        const int openFiles = 7;
        // A first take loads what the take needs, so the refused one opens nothing but the lock file.
        DataFolderLock.TryTake(folder.Path, out _)!.Dispose();
        Assert.Equal(0, GetLimit(openFiles, out var limit));
        int lowestFree = Enumerable.Range(0, int.MaxValue).First(fd => !File.Exists($"/proc/self/fd/{fd}") && !Directory.Exists($"/proc/self/fd/{fd}"));
        Assert.Equal(0, SetLimit(openFiles, new Limit { Soft = (ulong)lowestFree, Hard = limit.Hard }));
        try
        {
            return Take();
        }
        finally
        {
            Assert.Equal(0, SetLimit(openFiles, limit));
        }
    }

    // Root passes every permission check on an ordinary disk; the kernel's own sysfs refuses a new file even to root.
    [UnsupportedOSPlatform("windows")]
    private string? TakeWithoutRight()
    {
        if (Environment.UserName == "root") File.CreateSymbolicLink(LockPath, "/sys/" + DataFolderLock.FileName);
        else
        {
            File.WriteAllText(LockPath, "");
            File.SetUnixFileMode(LockPath, UnixFileMode.UserRead);
        }
        return Take();
    }

    private string? Take()
    {
        using var taken = DataFolderLock.TryTake(folder.Path, out var problem);
        Assert.Null(taken);
        return problem;
    }

    public void Dispose() => folder.Dispose();
}
