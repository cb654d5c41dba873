using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Settings;

/// <summary>
/// The player's settings beyond the two sound switches, read from and written to the store through the
/// data object: volumes, UI size, reduced motion, language and keys. Each applies where it acts at once.
/// </summary>
public static class GameSettings
{
    /// <summary>Volume changes in steps of this many percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>The UI sizes offered, in percent of fitting the window's height.</summary>
    public static readonly int[] UIScales = [100, 125, 150, 175, 200, 75];

    private const char KeySeparator = ',';

    /// <summary>Music loudness in percent of full (0 to 100).</summary>
    public static int MusicVolume => Volume(csWords.MUSIC_VOLUME_CUT);

    /// <summary>Effects loudness in percent of full (0 to 100).</summary>
    public static int EffectsVolume => Volume(csWords.SFX_VOLUME_CUT);

    /// <summary>The factor every effect's volume is multiplied by.</summary>
    public static float EffectsGain => EffectsVolume / 100f;

    /// <summary>The UI size in percent; 100 fits the window's height.</summary>
    public static int UIScale
    {
        get
        {
            int stored = csData.Inst?.GetInt(csWords.UI_SCALE) ?? 0;
            return Array.IndexOf(UIScales, stored) >= 0 ? stored : 100;
        }
    }

    /// <summary>True: slides settle without overshoot and the gauge does not flash.</summary>
    public static bool ReducedMotion => csData.Inst?.GetBool(csWords.REDUCED_MOTION) ?? false;

    /// <summary>0 the device's language, 1 English, 2 Korean.</summary>
    public static int LanguageChoice
    {
        get
        {
            int stored = csData.Inst?.GetInt(csWords.LANGUAGE) ?? 0;
            return stored is >= 0 and <= 2 ? stored : 0;
        }
    }

    /// <summary>Applies every stored setting that lives outside a scene: language, keys and UI size.</summary>
    public static void ApplyStored()
    {
        ApplyLanguage();
        LoadKeys(Engine.Current.Input.Actions);
        ApplyUIScale();
        ApplyMusicVolume();
    }

    public static void SetMusicVolume(int percent)
    {
        csData.Inst?.Set(csWords.MUSIC_VOLUME_CUT, 100 - ClampVolume(percent));
        ApplyMusicVolume();
    }

    public static void SetEffectsVolume(int percent) => csData.Inst?.Set(csWords.SFX_VOLUME_CUT, 100 - ClampVolume(percent));

    /// <summary>The music source's volume follows the setting (its own level times the setting).</summary>
    public static void ApplyMusicVolume()
    {
        if (csMusic.Inst is { } music) music.SetLevel(MusicVolume / 100f);
    }

    /// <summary>Moves the UI size to the next one offered.</summary>
    public static void NextUIScale()
    {
        int next = UIScales[(Array.IndexOf(UIScales, UIScale) + 1) % UIScales.Length];
        csData.Inst?.Set(csWords.UI_SCALE, next);
        ApplyUIScale();
    }

    public static void SetReducedMotion(bool on) => csData.Inst?.Set(csWords.REDUCED_MOTION, on);

    /// <summary>Moves the language to the next choice (device, English, Korean) and applies it.</summary>
    public static void NextLanguage()
    {
        csData.Inst?.Set(csWords.LANGUAGE, (LanguageChoice + 1) % 3);
        ApplyLanguage();
    }

    /// <summary>The language the texts are shown in now: the stored choice, or the device's.</summary>
    public static LanguageUID ChosenLanguage() => LanguageChoice switch
    {
        1 => LanguageUID.ENGLISH,
        2 => LanguageUID.KOREAN,
        _ => PlatformServices.Current.Device.Language == SystemLanguage.Korean ? LanguageUID.KOREAN : LanguageUID.ENGLISH,
    };

    /// <summary>Stores one action's keys after a change of the player's.</summary>
    public static void StoreKeys(KeyActions actions)
    {
        var data = csData.Inst;
        if (data is null) return;
        foreach (var action in KeyActions.Actions)
        {
            string stored = string.Join(KeySeparator, SlotsOf(actions, action));
            if (IsDefault(actions, action)) data.Delete(KeysKey(action));
            else data.Set(KeysKey(action), stored);
        }
    }

    /// <summary>Every key back to its default, in the game and in the store.</summary>
    public static void ResetKeys(KeyActions actions)
    {
        actions.ResetToDefaults();
        foreach (var action in KeyActions.Actions) csData.Inst?.Delete(KeysKey(action));
    }

    /// <summary>Reads the stored keys into <paramref name="actions"/>; an unreadable entry keeps that action's defaults and is logged.</summary>
    public static void LoadKeys(KeyActions actions)
    {
        var data = csData.Inst;
        if (data is null) return;
        actions.ResetToDefaults();
        foreach (var action in KeyActions.Actions)
        {
            string stored = data.GetString(KeysKey(action));
            if (stored.Length == 0) continue;
            if (!TryParseKeys(stored, out var keys))
            {
                Engine.Current.Log.Warning($"The stored keys \"{stored}\" for {action} are not key names; the default keys are used.");
                continue;
            }
            for (int slot = 0; slot < KeyActions.Slots; slot++) actions.Bind(action, slot, keys[slot]);
        }
    }

    /// <summary>The stored key of one action's keys.</summary>
    public static string KeysKey(KeyAction action) => csWords.KEYS + action.ToString().ToLowerInvariant();

    private static IEnumerable<string> SlotsOf(KeyActions actions, KeyAction action)
    {
        for (int slot = 0; slot < KeyActions.Slots; slot++) yield return actions.Get(action, slot).ToString();
    }

    private static bool IsDefault(KeyActions actions, KeyAction action)
    {
        for (int slot = 0; slot < KeyActions.Slots; slot++)
            if (actions.Get(action, slot) != KeyActions.DefaultOf(action, slot)) return false;
        return true;
    }

    private static bool TryParseKeys(string stored, out KeyCode[] keys)
    {
        keys = new KeyCode[KeyActions.Slots];
        string[] names = stored.Split(KeySeparator);
        if (names.Length != KeyActions.Slots) return false;
        for (int i = 0; i < names.Length; i++)
            if (!Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]) || KeyActions.IsReserved(keys[i]))
                return false;
        return true;
    }

    private static void ApplyLanguage()
    {
        var linguist = Linguist.Inst;
        if (linguist is null) return;
        linguist.SetLanguage(ChosenLanguage());
        Engine.Current.Focus.SetTexts(linguist.GetString(StringUID.PAUSED), linguist.GetString(StringUID.PAUSE_RESUME));
    }

    private static void ApplyUIScale() => Engine.Current.Screen.UIScale = UIScale / 100f;

    private static int Volume(string cutKey) => 100 - Math.Clamp(csData.Inst?.GetInt(cutKey) ?? 0, 0, 100);

    private static int ClampVolume(int percent) => Math.Clamp(percent, 0, 100);
}
