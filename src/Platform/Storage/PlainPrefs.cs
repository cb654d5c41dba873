using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// Int and float preferences in a readable JSON file, e.g.
/// <c>{"format": "plinkstep.plain-prefs", "version": 1, "values": {"CurrentStage": "int:3"}}</c>.
/// Every write replaces the file atomically before it returns; <see cref="Change"/> groups several
/// sets into one write.
/// </summary>
/// <remarks>A value read as the other type reads as absent (the default).</remarks>
public sealed class PlainPrefs
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "plain-prefs.json";

    private const string Format = "plinkstep.plain-prefs";
    private const string ValuesSection = "values";

    private readonly Log log;
    private readonly StoreFile file;
    private readonly PrefsDocument document;
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly StoreChange change = new();
    // Set while the last write failed: memory then holds values the file does not.
    private bool unsaved;

    /// <summary>Opens (or starts) the store file <paramref name="fileName"/> in <paramref name="dataFolder"/>.</summary>
    public PlainPrefs(string dataFolder, Log log, string fileName = DefaultFileName)
        : this(dataFolder, log, fileName, null)
    {
    }

    internal PlainPrefs(string dataFolder, Log log, string fileName, IStoreFileSystem? files)
    {
        this.log = log;
        file = new StoreFile(dataFolder, fileName, log, files);
        document = file.Load(bytes => PrefsDocument.Parse(bytes, Format, [ValuesSection]), () => new PrefsDocument(Format));
        ReadValues(warn: true);
    }

    /// <summary>The store file's full path.</summary>
    public string FilePath => file.Path;

    internal StoreFile StoreFile => file;

    /// <summary>Stores an int under <paramref name="key"/> and writes the file.</summary>
    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/> and writes the file.</summary>
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> unless the file holds it there already: every set
    /// is a durable file write, too slow for a frame that only restates what the file holds. After a failed write
    /// nothing is taken as held, so the value is written again.
    /// </summary>
    public void Keep(string key, int value)
    {
        if (!(Holds(key, PrefKind.Int) is { } held && held.Int == value)) SetInt(key, value);
    }

    /// <inheritdoc cref="Keep(string, int)"/>
    public void Keep(string key, float value)
    {
        if (!(Holds(key, PrefKind.Float) is { } held && held.Float == value)) SetFloat(key, value);
    }

    /// <summary>The int stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    /// <summary>True when a readable value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes <paramref name="key"/> and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        document.Section(ValuesSection).Remove(key);
        Save();
    }

    /// <summary>
    /// Writes the file again (every set already does); false when it cannot be written. Inside a
    /// <see cref="Change"/> it waits for the change's end.
    /// </summary>
    public bool Save()
    {
        if (change.IsOpen) return true;
        unsaved = !file.Write(document.ToBytes());
        return !unsaved;
    }

    /// <summary>
    /// Runs <paramref name="change"/> (any sets and deletes of this store) and then writes the file once:
    /// a crash leaves all of its values or none. A change that throws is undone and writes nothing.
    /// </summary>
    /// <returns>False when the file could not be written (the values are kept in memory).</returns>
    public bool Change(Action change) => this.change.Run(document, change, ReadValuesAgain, Save);

    private void Put(string key, PrefValue value)
    {
        values[key] = value;
        document.Section(ValuesSection)[key] = value.ToText();
        Save();
    }

    // The value of that kind under the key, as the file holds it; null when absent, of the other kind or unsaved.
    private PrefValue? Holds(string key, PrefKind kind) =>
        !unsaved && values.TryGetValue(key, out var v) && v.Kind == kind ? v : null;

    private void ReadValuesAgain()
    {
        values.Clear();
        ReadValues(warn: false);
    }

    private void ReadValues(bool warn)
    {
        foreach (var (key, text) in document.Section(ValuesSection))
        {
            if (PrefValue.TryParse(text, out var value) && value.Kind is PrefKind.Int or PrefKind.Float)
                values[key] = value;
            else if (warn)
                log.Warning($"Plain preferences: '{key}' in '{file.Path}' is unreadable and reads as absent.");
        }
    }
}
