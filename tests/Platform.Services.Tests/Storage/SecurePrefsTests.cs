/*
 * Checks that SecurePrefs gives back what was stored on the same device, hides names and values in
 * its file, and copes with altered entries. The usual path is to open a store, write, dispose it,
 * sometimes edit the file by hand, then open a second store and read. Open also unlocks the store,
 * so reads and writes come after it. In the JSON file, the object named sealed maps ids to base64
 * text, so a test that edits one entry first asks an unlocked store for its id through NameId.
 */
using System.Text;
using System.Text.Json;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Storage;

public sealed class SecurePrefsTests : IDisposable
{
    private const string DeviceId = "3f0c9a7e5b1d4c2a8e6f0b9d7c5a3e1f3f0c9a7e5b1d4c2a8e6f0b9d7c5a3e1f";
    private const string SaltKey = "cryptokey";

    private readonly TempFolder folder = new();
    private readonly Log log = new();

    /// <summary>
    /// Creating and unlocking belong together: the keys come from the device identifier and the
    /// salt entry, so another deviceId gives a store that cannot read what was written under the
    /// default one.
    /// </summary>
    private SecurePrefs Open(string deviceId = DeviceId)
    {
        var prefs = new SecurePrefs(folder.Path, log, [SaltKey]);
        prefs.UnlockForDevice(deviceId, SaltKey);
        return prefs;
    }

    private string FileText => File.ReadAllText(folder.File(SecurePrefs.DefaultFileName));

    [Fact]
    public void Every_type_survives_reopening_and_absent_keys_read_as_zero_false_and_empty()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("unlockchargemacter", -227);
            prefs.SetFloat("volume", 0.1f);
            prefs.SetString("name", "고양이: \"tabby\"\n");
            prefs.SetBool("unlockcharacter0", true);
            prefs.SetBool("msc", false);
        }

        using var reopened = Open();
        Assert.Equal(-227, reopened.GetInt("unlockchargemacter"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("고양이: \"tabby\"\n", reopened.GetString("name"));
        Assert.True(reopened.GetBool("unlockcharacter0"));
        Assert.True(reopened.HasKey("msc"));
        Assert.False(reopened.GetBool("msc"));
        Assert.Equal((0, 0f, "", false), (reopened.GetInt("none"), reopened.GetFloat("none"), reopened.GetString("none"), reopened.GetBool("none")));
        Assert.False(reopened.HasKey("none"));
    }

    [Fact]
    public void A_value_read_as_another_type_or_deleted_reads_as_absent()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("mode", 3);
            prefs.SetInt("gone", 9);
            prefs.DeleteKey("gone");
        }

        using var reopened = Open();
        // mode was stored as an int, so the string and bool reads give their absent values even
        // though the key exists; 3 does not count as true.
        Assert.Equal("", reopened.GetString("mode"));
        Assert.False(reopened.GetBool("mode"));
        Assert.Equal(0, reopened.GetInt("gone"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void The_salt_entry_is_made_once_and_keeps_the_same_key_across_starts()
    {
        string salt;
        using (var prefs = Open())
        {
            // Unlocking has already made the salt entry, so it can be read before any SetInt. Were
            // a new one made at the second start, the derived keys would differ and mode would no
            // longer read as 1.
            salt = prefs.GetString(SaltKey);
            prefs.SetInt("mode", 1);
        }

        using var reopened = Open();
        Assert.NotEqual("", salt);
        Assert.Equal(salt, reopened.GetString(SaltKey));
        Assert.Equal(1, reopened.GetInt("mode"));
    }

    [Fact]
    public void The_file_names_no_key_and_holds_neither_values_nor_the_derived_key()
    {
        byte[] valueKey, nameKey;
        using (var prefs = Open())
        {
            prefs.SetString("secret", "tabby-gems-9999");
            prefs.SetInt("unlrecordhargemacter", 4242);
            // Copied while the store is still open, because the file is searched after the store
            // has been disposed.
            valueKey = prefs.Keys!.ValueKey.ToArray();
            nameKey = prefs.Keys!.NameKey.ToArray();
        }

        var text = FileText;
        Assert.DoesNotContain("tabby-gems-9999", text);
        Assert.DoesNotContain("4242", text);
        Assert.DoesNotContain("unlrecordhargemacter", text);
        Assert.DoesNotContain(DeviceId, text);
        Assert.DoesNotContain(Convert.ToBase64String(valueKey), text);
        Assert.DoesNotContain(Convert.ToHexString(valueKey), text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Convert.ToBase64String(nameKey), text);
    }

    [Theory]
    [InlineData("salt")]             // the salt entry taken as the whole secret
    [InlineData("")]                 // no identifier at all
    [InlineData("another-machine")]  // the same file copied to another device
    public void Nothing_the_file_holds_opens_its_values(string guess)
    {
        string salt;
        using (var prefs = Open())
        {
            prefs.SetInt("unlockchargemacter", 500);
            salt = prefs.GetString(SaltKey);
        }

        // Derives keys from a wrong identifier but the right salt, so only the identifier can be
        // the cause of a refusal. The word salt is a marker, swapped here for the real salt, which
        // is known only at run time and cannot stand in an attribute.
        using var keys = SecurePrefsKeys.Derive(guess == "salt" ? salt : guess, salt);
        Assert.All(SealedValues(), v => Assert.False(keys.TryOpen("unlockchargemacter", v, out _)));
        // Only the another-machine case goes on to open a whole store under the guess; there the
        // int reads as zero instead of throwing.
        if (guess.Length > 0 && guess != "salt")
        {
            using var stranger = Open(guess);
            Assert.Equal(0, stranger.GetInt("unlockchargemacter"));
        }
    }

    [Fact]
    public void Tampered_ciphertext_reads_as_absent_while_the_other_values_stay_readable()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("gem", 100);
            prefs.SetInt("mode", 2);
        }
        using (var probe = Open())
        {
            var path = folder.File(SecurePrefs.DefaultFileName);
            var gemId = probe.Keys!.NameId("gem");
            var json = JsonDocument.Parse(File.ReadAllText(path));
            var blob = Convert.FromBase64String(json.RootElement.GetProperty("sealed").GetProperty(gemId).GetString()!);
            // One flipped bit keeps the length and still encodes as valid base64, so the JSON
            // loads as before and the damage shows only when the entry is opened.
            blob[^20] ^= 0x01;
            File.WriteAllText(path, File.ReadAllText(path).Replace(
                json.RootElement.GetProperty("sealed").GetProperty(gemId).GetString()!, Convert.ToBase64String(blob)));
        }

        log.Clear();
        using var reopened = Open();
        Assert.Equal(0, reopened.GetInt("gem"));
        Assert.False(reopened.HasKey("gem"));
        Assert.Equal(2, reopened.GetInt("mode"));
        Assert.True(log.Contains(LogLevel.Warning, "'gem' failed authentication"));
    }

    [Fact]
    public void A_value_moved_under_another_key_name_does_not_open_there()
    {
        string gemId, modeId;
        using (var prefs = Open())
        {
            prefs.SetInt("gem", 100);
            prefs.SetInt("mode", 2);
            gemId = prefs.Keys!.NameId("gem");
            modeId = prefs.Keys!.NameId("mode");
        }
        var path = folder.File(SecurePrefs.DefaultFileName);
        var json = JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("sealed");
        // Puts gem's sealed text in mode's place, so both ids carry the same bytes. The text is
        // intact and still opens as gem, so the refusal under mode comes from the name being bound
        // to the entry.
        File.WriteAllText(path, File.ReadAllText(path).Replace(json.GetProperty(modeId).GetString()!, json.GetProperty(gemId).GetString()!));

        using var reopened = Open();
        Assert.Equal(0, reopened.GetInt("mode"));
        Assert.Equal(100, reopened.GetInt("gem"));
    }

    [Fact]
    public void A_change_is_one_write_and_a_change_that_throws_is_undone_and_writes_nothing()
    {
        var files = new StoppingFileSystem();
        using var prefs = new SecurePrefs(folder.Path, log, [SaltKey], SecurePrefs.DefaultFileName, files);
        prefs.UnlockForDevice(DeviceId, SaltKey);
        prefs.SetInt("gem", 140);
        // A store write puts its new file in place with a rename, so counting renames counts
        // writes; those made so far are the base.
        int renames = files.Operations.Count(o => o == "rename");

        // The inner Change joins the outer one instead of writing by itself, and deleting a key
        // that does not exist adds no write, so all these edits end in one rename.
        prefs.Change(() =>
        {
            prefs.SetInt("gem", 40);
            prefs.Change(() => prefs.SetInt("bbobgi", 1));
            prefs.SetBool("unlockcharacter6", true);
            prefs.DeleteKey("none");
        });
        Assert.Equal(renames + 1, files.Operations.Count(o => o == "rename"));
        var written = File.ReadAllText(prefs.FilePath);

        // The exception still reaches the caller, after gem is put back from 0 to 40 and the
        // deleted bbobgi returns as 1.
        Assert.Throws<InvalidOperationException>(() => prefs.Change(() =>
        {
            prefs.SetInt("gem", 0);
            prefs.DeleteKey("bbobgi");
            throw new InvalidOperationException("the summon failed half way");
        }));

        Assert.Equal((40, 1, true), (prefs.GetInt("gem"), prefs.GetInt("bbobgi"), prefs.GetBool("unlockcharacter6")));
        Assert.Equal(written, File.ReadAllText(prefs.FilePath));
        Assert.Equal(renames + 1, files.Operations.Count(o => o == "rename"));
    }

    [Fact]
    public void Entries_that_fail_at_the_check_are_counted_in_one_line_and_kept_in_a_copy_made_before_the_next_write()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("gem", 100);
            prefs.SetInt("mode", 2);
            prefs.SetInt("INITIALIZE", 2);
        }
        var path = folder.File(SecurePrefs.DefaultFileName);
        string damaged;
        using (var probe = Open())
        {
            var json = JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("sealed");
            var blob = json.GetProperty(probe.Keys!.NameId("INITIALIZE")).GetString()!;
            // Swaps the fourth character from the end for a different one. Base64 padding takes at
            // most the last two places, so the text stays decodable at the same length and only
            // its bytes differ.
            damaged = File.ReadAllText(path).Replace(blob, blob[..^4] + (blob[^4] == 'A' ? "B" : "A") + blob[^3..]);
            File.WriteAllText(path, damaged);
        }
        log.Clear();

        using (var reopened = Open())
        {
            // Four names are asked for: gem and mode open, INITIALIZE fails, and bbobgi was never
            // stored, so it adds to none of the numbers.
            Assert.Equal(new SecurePrefsCheck(2, 1, 0), reopened.CheckEntries(["gem", "mode", "INITIALIZE", "bbobgi"]));
            Assert.Equal(0, reopened.GetInt("INITIALIZE"));
            // Checking and reading make no copy; the SetInt that follows triggers it, since that
            // write replaces the file.
            Assert.Empty(folder.FilesStartingWith(SecurePrefs.DefaultFileName + ".damaged-"));
            reopened.SetInt("gem", 101);
        }

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("entries failed authentication"));
        Assert.Contains("1 entries failed authentication", warning.Message);
        var aside = Assert.Single(folder.FilesStartingWith(SecurePrefs.DefaultFileName + ".damaged-"));
        Assert.Equal(damaged, File.ReadAllText(folder.File(aside)));
        log.Clear();
        using var clean = Open();
        // The write left out the entry that failed, so INITIALIZE now counts as absent and not as
        // failed, while its bytes remain in the copy.
        Assert.Equal(new SecurePrefsCheck(2, 0, 0), clean.CheckEntries(["gem", "mode", "INITIALIZE"]));
        Assert.Equal((101, 2), (clean.GetInt("gem"), clean.GetInt("mode")));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    private List<string> SealedValues()
    {
        var json = JsonDocument.Parse(Encoding.UTF8.GetBytes(FileText));
        return json.RootElement.GetProperty("sealed").EnumerateObject().Select(p => p.Value.GetString()!).ToList();
    }

    public void Dispose() => folder.Dispose();
}
