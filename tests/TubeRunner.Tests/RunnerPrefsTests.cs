/*
 * Checks what the preference store leaves on disk, both for single values and after the menu meets
 * a broken file. Values are written through RunnerPrefs.Store, which needs a RunnerWorld to be set
 * up first, and read back through a second PlainPrefs on the same folder.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;
using Velocet.Storage;

namespace Velocet.Tests;

public sealed class RunnerPrefsTests
{
    private static string FileOf(RunnerWorld world) => Path.Combine(world.DataFolder, PlainPrefs.DefaultFileName);

    /// <summary>
    /// A separate store reads the file itself, so a value held only in the first store's memory
    /// does not count.
    /// </summary>
    private static PlainPrefs Reopen(RunnerWorld world) => new(world.DataFolder, new Log());

    // A value stored already is not written again; the file is removed to show no write happened.
    [Fact]
    public void Keep_writes_a_value_only_when_it_differs_from_the_stored_one()
    {
        using var world = new RunnerWorld();
        RunnerPrefs.Store.Keep("SoundVolume", 0f);
        // The fallback differs from the expected value, so a missing entry can't pass for a stored
        // one.
        Assert.Equal(0f, Reopen(world).GetFloat("SoundVolume", 1f));
        File.Delete(FileOf(world));
        RunnerPrefs.Store.Keep("SoundVolume", 0f);
        Assert.False(File.Exists(FileOf(world)), "an unchanged value was written again");
        RunnerPrefs.Store.Keep("SoundVolume", 1f);
        RunnerPrefs.Store.Keep("CurrentStage", 3);
        var stored = Reopen(world);
        Assert.Equal(1f, stored.GetFloat("SoundVolume", 0f));
        Assert.Equal(3, stored.GetInt("CurrentStage"));
    }

    // A damaged file holds nothing: the menu's first frame restates its switch and page, so they are stored anew.
    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_menu_stores_its_values_anew()
    {
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-runner-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The text breaks off after a key, so it can't be parsed as JSON. It is in place before
        // the world starts on this folder.
        File.WriteAllText(Path.Combine(folder, PlainPrefs.DefaultFileName), "{\"format\": \"plinkstep.plain-prefs\", \"values\": {\"CurrentStage\": ");
        using var world = new RunnerWorld(dataFolder: folder);
        world.Open("CS_StartMenu");
        world.Step(2);
        // The moved file keeps the default name as its beginning, with something added.
        Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith(PlainPrefs.DefaultFileName, StringComparison.Ordinal) && f != FileOf(world));
        var stored = Reopen(world);
        Assert.Equal(0, stored.GetInt("CurrentStage", -1));
        Assert.Equal(1f, stored.GetFloat("SoundVolume", -1f));
    }
}
