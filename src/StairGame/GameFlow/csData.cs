using System.Globalization;
using System.Reflection;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.Storage;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// The one data object of the process: the only way to the stored keys, plus the few values the game
/// keeps in memory across scene loads (gem balance, sound switches, rating flag, last interstitial).
/// </summary>
public sealed class csData : Behaviour
{
    /// <summary>The first-launch marker: 0 or absent fresh, 1 first-run done, 2 top-up done.</summary>
    public const string InitializeKey = "INITIALIZE";
    private const int CharacterIdLimit = 40;
    private const int GemsPerOwnedCharacter = 100;
    private const int TopUpGems = 7;
    private const int firstLaunchDone = 2;

    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static csData? inst;

    public bool isReviewed;
    public bool isSFXMute;
    public bool isMscMute;
    /// <summary>Engine clock when the last interstitial was shown; memory only.</summary>
    public float adTime;
    /// <summary>The next game scene starts its run at once (an instant retry); memory only.</summary>
    public bool retryNext;
    /// <summary>The next game scene opens the settings panel (the language changed there); memory only.</summary>
    public bool reopenSettings;
    public int prizePrice = 100;
    public int gem;
    /// <summary>Chance that the stair builder puts a gem on a new stair.</summary>
    public static float gemChance = 0.015f;

    private SecurePrefs? store;
    private bool loaded;

    /// <summary>The data object; a destroyed one counts as none and the loaded scenes are searched again.</summary>
    public static csData? Inst
    {
        get
        {
            if (!Alive(inst)) inst = GameObject.FindObjectOfType<csData>(includeInactive: true);
            return inst;
        }
    }

    /// <summary>The gem balance in memory; setting it refreshes the gem label when a controller exists.</summary>
    public int Gem
    {
        get => gem;
        set
        {
            gem = value;
            csGameManager.Inst?.GemUpdate();
        }
    }

    public int PrizePrice => prizePrice;

    /// <summary>The store file, for diagnostics.</summary>
    public string StorePath => store?.FilePath ?? "";

    protected override void Awake()
    {
        if (Alive(inst) && inst != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        RequireDataFolder();
        inst = this;
        GameObject.DontDestroyOnLoad();
        OpenStore();
        ChooseLanguage();
        RunStartupSteps();
    }

    protected override void Start()
    {
        gem = GetInt(csWords.GEM);
        isReviewed = GetBool(csWords.RATE);
        isSFXMute = GetBool(csWords.SFX);
        isMscMute = GetBool(csWords.MUSIC);
        loaded = true;
    }

    protected override void OnDestroy()
    {
        if (inst != this) return;
        SaveUnstoredGems();
        store?.Dispose();
        store = null;
    }

    public void Set(string key, int value) => store?.SetInt(key, value);

    public void Set(string key, string value) => store?.SetString(key, value);

    public void Set(string key, float value) => store?.SetFloat(key, value);

    public void Set(string key, bool value) => store?.SetBool(key, value);

    public int GetInt(string key) => store?.GetInt(key) ?? 0;

    public float GetFloat(string key) => store?.GetFloat(key) ?? 0f;

    public string GetString(string key) => store?.GetString(key) ?? "";

    public bool GetBool(string key) => store?.GetBool(key) ?? false;

    public void Delete(string key) => store?.DeleteKey(key);

    /// <summary>
    /// Runs <paramref name="change"/> (any <see cref="Set(string, int)"/> and <see cref="Delete"/> calls) as
    /// one write of the store: a crash or a kill keeps all of its keys or none.
    /// </summary>
    public void Change(Action change)
    {
        if (store is null) change();
        else store.Change(change);
    }

    /// <summary>The stored key of one character's unlock flag.</summary>
    public static string CharaUnlockedKey(int id) => csWords.IS_CHARA_UNLOCKED + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every key the game stores under, so damage to any of them shows when the store opens.</summary>
    public static IEnumerable<string> StoredKeys()
    {
        foreach (var field in typeof(csWords).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is string key && key != csWords.IS_CHARA_UNLOCKED && key != csWords.KEYS) yield return key;
        foreach (var action in KeyActions.Actions.ToArray()) yield return GameSettings.KeysKey(action);
        yield return InitializeKey;
        for (int id = 0; id < CharacterIdLimit; id++) yield return CharaUnlockedKey(id);
        foreach (var mode in Enum.GetValues<csGameManager.MODE>())
            yield return csGooglePlay.unreportedStr + ((int)mode).ToString(CultureInfo.InvariantCulture);
    }

    // Without services the store would land in the player's real save folder, or nowhere: neither is a default.
    private static void RequireDataFolder()
    {
        if (!PlatformServices.IsInstalled)
            throw new InvalidOperationException("csData needs the platform services: call PlatformServices.Install(engine, options) with the data folder before the splash scene loads.");
        if (PlatformServices.Current.Device.DataFolderProblem is { } problem)
            throw new InvalidOperationException("csData cannot keep the game's data: " + problem);
    }

    private void OpenStore()
    {
        var device = PlatformServices.Current.Device;
        store = new SecurePrefs(device.DataFolder, Engine.Current.Log, [csWords.CRYPTO]);
        store.UnlockForDevice(device.UniqueIdentifier, csWords.CRYPTO);
        store.CheckEntries(StoredKeys());
    }

    // The device's language unless the player chose one; keys and UI size come with it.
    private static void ChooseLanguage() => GameSettings.ApplyStored();

    private void RunStartupSteps()
    {
        if (Engine.Current.Replays.Playing is { } tape)
        {
            RunFacts.StartStore(this, tape);
            return;
        }
        if (GetInt(InitializeKey) == 0 && ProgressEntries() is var kept and > 0)
        {
            KeepProgressWithoutMarker(kept);
            return;
        }
        Change(() =>
        {
            if (GetInt(InitializeKey) == 0)
            {
                Set(InitializeKey, 1);
                FirstRun();
            }
            if (GetInt(InitializeKey) == 1) TopUp();
        });
    }

    private int ProgressEntries() =>
        store is null ? 0 : StoredKeys().Count(key => key != InitializeKey && key != csWords.CRYPTO && store.HasKey(key));

    // The marker is lost but progress is not: the first-run and top-up steps would reset the mode and
    // the chosen cat and pay the top-up again, so the store is taken as past both.
    private void KeepProgressWithoutMarker(int kept)
    {
        Engine.Current.Log.Warning($"The store '{StorePath}' has lost its '{InitializeKey}' marker but holds {kept} readable entries; "
            + "the first-run and top-up steps are skipped and the marker is set to done.");
        Set(InitializeKey, firstLaunchDone);
    }

    private void FirstRun()
    {
        Set(csWords.MODE, (int)csGameManager.MODE.ZIGZAG);
        Set(CharaUnlockedKey(0), true);
    }

    private void TopUp()
    {
        int balance = GetInt(csWords.GEM);
        for (int id = 1; id < CharacterIdLimit; id++)
            if (GetBool(CharaUnlockedKey(id))) balance += GemsPerOwnedCharacter;
        balance += TopUpGems;
        Set(csWords.GEM, balance);
        Set(csWords.LAST_CHAR, 0);
    }

    // Gems picked up in a run that never reached its end (window closed mid-run) would be lost.
    private void SaveUnstoredGems()
    {
        if (!loaded || store is null || !store.IsUnlocked) return;
        if (GetInt(csWords.GEM) != gem) Set(csWords.GEM, gem);
    }
}
