using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The string dictionary: read once from the XML resource at creation, then answered from memory.
/// A lookup never throws: a missing text is reported once and replaced by a readable English one.
/// </summary>
public sealed class Linguist : Behaviour
{
    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static Linguist? inst;

    private Dictionary<StringUID, Dictionary<LanguageUID, string>> dictionary = new();
    private readonly HashSet<int> reportedMisses = new();
    private bool unreadable;

    /// <summary>The dictionary of the loaded scenes, searched for when none is cached or the cached one is gone.</summary>
    public static Linguist? Inst
    {
        get
        {
            if (Alive(inst)) return inst;
            inst = GameObject.FindObjectOfType<Linguist>();
            if (inst is null)
                Engine.Current.Log.Error("An instance of " + nameof(Linguist) + " is needed in the scene, but there is none.");
            return inst;
        }
    }

    /// <summary>Language of the one-argument lookups; English until set.</summary>
    public LanguageUID currentLanguage { get; set; } = LanguageUID.ENGLISH;

    /// <summary>True when the resource could not be read and every text comes from the built-in English table.</summary>
    public bool IsFallback => unreadable;

    protected override void Awake()
    {
        // Lives for the process, like the data object: the language is chosen only once.
        if (Transform.Parent is null) GameObject.DontDestroyOnLoad();
        InitializeDictionary();
    }

    public void InitializeDictionary()
    {
        dictionary = new Dictionary<StringUID, Dictionary<LanguageUID, string>>();
        reportedMisses.Clear();
        var log = Engine.Current.Log;
        var asset = Resources.Load<TextAsset>(StringDictionaryDocument.ResourcePath);
        string? problem = asset is null
            ? "it is missing"
            : StringDictionaryReader.Read(asset.Text, dictionary, log);
        unreadable = problem is not null;
        if (unreadable)
            log.Error("<" + nameof(Linguist) + "> The string dictionary \"" + StringDictionaryDocument.ResourcePath +
                      "\" cannot be used: " + problem + ". Showing the built-in English texts.");
    }

    public string GetString(StringUID stringUID) => GetString(stringUID, currentLanguage);

    public string GetString(StringUID stringUID, LanguageUID languageUID)
    {
        if (dictionary.TryGetValue(stringUID, out var texts) && texts.TryGetValue(languageUID, out var text)) return text;
        return MissingText(stringUID, languageUID);
    }

    public void SetLanguage(LanguageUID languageUID) => currentLanguage = languageUID;

    private string MissingText(StringUID id, LanguageUID language)
    {
        string text = StandIn(id);
        // An unreadable resource was reported once already; each missing pair is reported once.
        if (!unreadable && reportedMisses.Add(((int)id << 8) | ((int)language & 0xFF)))
            Engine.Current.Log.Warning("<" + nameof(Linguist) + "> StringUID " + id + " has no text for LanguageUID " +
                                       language + " in the stringTable. Showing \"" + text + "\" instead.");
        return text;
    }

    private string StandIn(StringUID id)
    {
        if (dictionary.TryGetValue(id, out var texts) && texts.TryGetValue(LanguageUID.ENGLISH, out var english)) return english;
        return StringTexts.English(id) ?? id.ToString();
    }
}
