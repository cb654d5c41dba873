/*
 * Pins how PlainPrefs keeps ints and floats in a readable text file, by writing through one
 * instance and then reading through another, or from the file itself, in a temporary folder.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

public sealed class PlainPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    [Fact]
    public void Ints_and_floats_survive_reopening_in_a_readable_file_and_absent_keys_read_as_zero()
    {
        var prefs = new PlainPrefs(folder.Path, log);
        prefs.SetInt("CurrentStage", 3);
        prefs.SetFloat("Volume", 0.35f);
        prefs.SetInt("Stage1Best", int.MinValue);

        var reopened = new PlainPrefs(folder.Path, log);
        Assert.Equal(3, reopened.GetInt("CurrentStage"));
        Assert.Equal(0.35f, reopened.GetFloat("Volume"));
        Assert.Equal(int.MinValue, reopened.GetInt("Stage1Best"));
        Assert.Equal((0, 0f), (reopened.GetInt("none"), reopened.GetFloat("none")));
        // Volume holds a float, so asking for it as an int gives zero, the same as a missing key,
        // with no conversion of 0.35.
        Assert.Equal(0, reopened.GetInt("Volume"));
        Assert.Contains("\"CurrentStage\": \"int:3\"", File.ReadAllText(prefs.FilePath));
    }

    [Fact]
    public void An_unreadable_entry_reads_as_absent_and_is_kept_in_the_file()
    {
        File.WriteAllText(folder.File(PlainPrefs.DefaultFileName),
            "{\"format\": \"plinkstep.plain-prefs\", \"version\": 1, \"values\": {\"a\": \"int:x\", \"b\": \"int:2\"}}");

        var prefs = new PlainPrefs(folder.Path, log);
        // Writing an unrelated key forces the file out again, which is the moment the unreadable
        // entry for a could be lost.
        prefs.SetInt("c", 1);

        Assert.Equal(0, prefs.GetInt("a"));
        Assert.Equal(2, prefs.GetInt("b"));
        Assert.Contains("\"a\": \"int:x\"", File.ReadAllText(prefs.FilePath));
        // One warning covers the load, the rewrite and the read of a.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    public void Dispose() => folder.Dispose();
}
