using System.Security.Cryptography;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// Typed preferences kept in one file, each value encrypted and authenticated (AES-256-GCM) and
/// filed under an HMAC of its key name. Every write replaces the file atomically before it returns.
/// </summary>
/// <remarks>
/// <para>Keys: the store starts locked. The caller keeps a salt in one of the <em>plain keys</em>
/// given to the constructor, which are stored unencrypted and are the only entries usable while
/// locked: read it, and when it is empty store a fresh <see cref="CreateKeyMaterial"/>; then call
/// <see cref="UseKey"/> with the device's unique identifier and that salt. The value key is
/// HKDF-SHA256(identifier, salt), so the salt alone unlocks nothing and the key itself is never stored.</para>
/// <para>While locked, reads of other keys see them as absent and writes of them are dropped, each
/// with one warning per key.</para>
/// <para>Damage: a value that fails authentication (altered, moved to another key name) reads as
/// absent. It is found at <see cref="CheckEntries"/> (one log line with the count) or when its key
/// is read (one warning); the file as it was is then copied aside before the next write, which no
/// longer carries the failed entry. Entries sealed under another identifier or salt are kept in the
/// file untouched.</para>
/// <para><see cref="Change"/> groups several sets into one write: all of them reach the file or none.</para>
/// <para>Reads of a type other than the one written see the value as absent.</para>
/// </remarks>
public sealed class SecurePrefs : IDisposable
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "prefs.dat";

    private const string Format = "plinkstep.secure-prefs";
    private const string PlainSection = "plain";
    private const string SealedSection = "sealed";
    // Sealed once under every key that has written: its absence tells "another device key" apart from "empty".
    private const string KeyMarker = "\0key-marker";

    private readonly Log log;
    private readonly StoreFile file;
    private readonly HashSet<string> plainKeys;
    private readonly PrefsDocument document;
    private readonly Dictionary<string, string> plain;
    private readonly Dictionary<string, string> sealedEntries;
    private readonly Dictionary<string, PrefValue> opened = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly StoreChange change = new();
    private SecurePrefsKeys? keys;

    /// <summary>Opens (or starts) the store file <paramref name="fileName"/> in <paramref name="dataFolder"/>.</summary>
    /// <param name="dataFolder">The folder the store file lives in.</param>
    /// <param name="log">Where problems with the key or the stored entries are reported.</param>
    /// <param name="plainKeys">Key names stored unencrypted and usable before <see cref="UseKey"/>: the salt's entry.</param>
    /// <param name="fileName">The store file's name.</param>
    public SecurePrefs(string dataFolder, Log log, IEnumerable<string> plainKeys, string fileName = DefaultFileName)
        : this(dataFolder, log, plainKeys, fileName, null)
    {
    }

    internal SecurePrefs(string dataFolder, Log log, IEnumerable<string> plainKeys, string fileName, IStoreFileSystem? files)
    {
        this.log = log;
        this.plainKeys = new HashSet<string>(plainKeys, StringComparer.Ordinal);
        file = new StoreFile(dataFolder, fileName, log, files);
        document = file.Load(bytes => PrefsDocument.Parse(bytes, Format, [PlainSection, SealedSection]), () => new PrefsDocument(Format));
        plain = document.Section(PlainSection);
        sealedEntries = document.Section(SealedSection);
    }

    /// <summary>The store file's full path.</summary>
    public string FilePath => file.Path;

    /// <summary>True once <see cref="UseKey"/> has accepted a key.</summary>
    public bool IsUnlocked => keys is not null;

    internal StoreFile StoreFile => file;

    internal SecurePrefsKeys? Keys => keys;

    /// <summary>A new random salt (32 bytes, base64) to keep in the salt entry. It is not a key.</summary>
    public static string CreateKeyMaterial() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    /// <summary>
    /// Unlocks the store with the key derived from <paramref name="uniqueId"/> and <paramref name="salt"/>.
    /// Returns false (with a warning) when either is empty. Calling it again switches keys.
    /// </summary>
    public bool UseKey(string uniqueId, string salt)
    {
        if (string.IsNullOrEmpty(uniqueId) || string.IsNullOrEmpty(salt))
        {
            log.Warning("Secure preferences: an empty device identifier or salt was refused; the store stays locked.");
            return false;
        }
        keys?.Dispose();
        keys = SecurePrefsKeys.Derive(uniqueId, salt);
        opened.Clear();
        warned.Clear();
        if (sealedEntries.Count > 0 && !sealedEntries.ContainsKey(keys.NameId(KeyMarker)))
        {
            log.Warning($"Secure preferences in '{file.Path}' were written under another device key; they read as absent and stay in the file.");
            file.KeepAsideBeforeNextWrite("entries sealed under another device key");
        }
        return true;
    }

    /// <summary>
    /// Opens the entries of <paramref name="keyNames"/> (every name the caller stores) and the key marker
    /// at once, so damage shows at start-up rather than at some later read. Entries that fail are dropped
    /// from the store, and the file as it was is copied aside before the next write; one log line gives
    /// the counts. Nothing is checked while locked.
    /// </summary>
    public SecurePrefsCheck CheckEntries(IEnumerable<string> keyNames)
    {
        if (keys is null) return default;
        var known = new HashSet<string>(StringComparer.Ordinal) { keys.NameId(KeyMarker) };
        int readable = 0, failed = CheckMarker();
        foreach (var name in keyNames)
        {
            if (plainKeys.Contains(name) || !known.Add(keys.NameId(name))) continue;
            if (!sealedEntries.ContainsKey(keys.NameId(name))) continue;
            if (Find(name, quiet: true) is not null) readable++;
            else failed++;
        }
        int unrecognised = sealedEntries.Keys.Count(id => !known.Contains(id));
        if (failed > 0 || unrecognised > 0)
            log.Warning($"Secure preferences in '{file.Path}': {failed} entries failed authentication (altered or damaged) and read as absent, "
                + $"{unrecognised} entries are of another key or name and are kept, {readable} entries open.");
        return new SecurePrefsCheck(readable, failed, unrecognised);
    }

    /// <summary>
    /// Runs <paramref name="change"/> (any sets and deletes of this store) and then writes the file once:
    /// a crash leaves all of its values or none. A change that throws is undone and writes nothing.
    /// A change inside another is part of the outer one.
    /// </summary>
    /// <returns>False when the file could not be written (the values are kept in memory).</returns>
    public bool Change(Action change) => this.change.Run(document, change, opened.Clear, Write);

    /// <summary>
    /// Unlocks the store for this device: reads the salt kept under the plain key <paramref name="saltKey"/>,
    /// stores a fresh one there when it is empty, then calls <see cref="UseKey"/>.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="saltKey"/> is not one of the plain keys.</exception>
    public bool UnlockForDevice(string uniqueId, string saltKey)
    {
        if (!plainKeys.Contains(saltKey))
            throw new ArgumentException($"'{saltKey}' is not a plain key of this store, so it cannot hold the salt.", nameof(saltKey));
        var salt = GetString(saltKey);
        if (salt.Length == 0)
        {
            // A new salt orphans whatever was sealed under the lost one: the file as it was is kept first.
            if (sealedEntries.Count > 0) file.KeepAsideBeforeNextWrite("sealed entries without their salt");
            salt = CreateKeyMaterial();
            SetString(saltKey, salt);
        }
        return UseKey(uniqueId, salt);
    }

    /// <summary>Stores an int under <paramref name="key"/> and writes the file.</summary>
    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/> and writes the file.</summary>
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    /// <summary>Stores a string under <paramref name="key"/> and writes the file.</summary>
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value));

    /// <summary>Stores a bool under <paramref name="key"/> and writes the file.</summary>
    public void SetBool(string key, bool value) => Put(key, PrefValue.Of(value));

    /// <summary>The int stored under <paramref name="key"/>, 0 when absent.</summary>
    public int GetInt(string key) => Find(key) is { Kind: PrefKind.Int } v ? v.Int : 0;

    /// <summary>The float stored under <paramref name="key"/>, 0 when absent.</summary>
    public float GetFloat(string key) => Find(key) is { Kind: PrefKind.Float } v ? v.Float : 0f;

    /// <summary>The string stored under <paramref name="key"/>, empty when absent.</summary>
    public string GetString(string key) => Find(key) is { Kind: PrefKind.String } v ? v.String : "";

    /// <summary>The bool stored under <paramref name="key"/>, false when absent.</summary>
    public bool GetBool(string key) => Find(key) is { Kind: PrefKind.Bool } v && v.Bool;

    /// <summary>True when a readable value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>Removes <paramref name="key"/> and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (plainKeys.Contains(key))
        {
            if (plain.Remove(key)) Save();
            return;
        }
        if (keys is null)
        {
            WarnOnce(key, "cannot be deleted while the store is locked");
            return;
        }
        opened.Remove(key);
        if (sealedEntries.Remove(keys.NameId(key))) Save();
    }

    /// <summary>
    /// Writes the file again (every set already does); false when it cannot be written. Inside a
    /// <see cref="Change"/> it waits for the change's end.
    /// </summary>
    public bool Save() => change.IsOpen || Write();

    /// <summary>Forgets the derived keys; the store is locked again.</summary>
    public void Dispose()
    {
        keys?.Dispose();
        keys = null;
    }

    private void Put(string key, PrefValue value)
    {
        if (plainKeys.Contains(key))
        {
            plain[key] = value.ToText();
        }
        else if (keys is null)
        {
            WarnOnce(key, "is not stored: the store is locked");
            return;
        }
        else
        {
            sealedEntries.TryAdd(keys.NameId(KeyMarker), keys.Seal(KeyMarker, ""));
            sealedEntries[keys.NameId(key)] = keys.Seal(key, value.ToText());
            opened[key] = value;
            warned.Remove(key);
        }
        Save();
    }

    private bool Write() => file.Write(document.ToBytes());

    private int CheckMarker()
    {
        var id = keys!.NameId(KeyMarker);
        if (!sealedEntries.TryGetValue(id, out var sealedText) || keys.TryOpen(KeyMarker, sealedText, out _)) return 0;
        Drop(id);
        return 1;
    }

    // The entry's bytes stay in the copy of the file kept aside before the next write.
    private void Drop(string id)
    {
        sealedEntries.Remove(id);
        file.KeepAsideBeforeNextWrite("entries that failed authentication");
    }

    private PrefValue? Find(string key, bool quiet = false)
    {
        if (plainKeys.Contains(key))
            return plain.TryGetValue(key, out var text) ? Parsed(key, text) : null;
        if (keys is null)
        {
            WarnOnce(key, "reads as absent: the store is locked");
            return null;
        }
        if (opened.TryGetValue(key, out var known)) return known;
        if (!sealedEntries.TryGetValue(keys.NameId(key), out var sealedText)) return null;
        if (!keys.TryOpen(key, sealedText, out var plaintext) || !PrefValue.TryParse(plaintext, out var value))
        {
            Drop(keys.NameId(key));
            if (!quiet) WarnOnce(key, "failed authentication (altered or moved) and reads as absent");
            return null;
        }
        opened[key] = value;
        return value;
    }

    private PrefValue? Parsed(string key, string text)
    {
        if (PrefValue.TryParse(text, out var value)) return value;
        file.KeepAsideBeforeNextWrite("an unreadable entry");
        WarnOnce(key, "is unreadable and reads as absent");
        return null;
    }

    private void WarnOnce(string key, string what)
    {
        if (warned.Add(key)) log.Warning($"Secure preferences: '{key}' {what}.");
    }
}
