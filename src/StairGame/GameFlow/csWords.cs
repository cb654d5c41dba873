namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// The names of every stored key. The literals are fixed, misspellings included, so that stores
/// written by earlier installs stay readable.
/// </summary>
public static class csWords
{
    public static readonly string CRYPTO = "cryptokey";
    public static readonly string NEVER_SHOW_AGAIN = "nevershowagain";
    public static readonly string LAST_CHAR = "lastcharacter";
    /// <summary>Prefix: followed by the character id in decimal, one bool key per character.</summary>
    public static readonly string IS_CHARA_UNLOCKED = "unlockcharacter";
    public static readonly string GEM = "unlockchargemacter";
    public static readonly string RATE = "rate";
    public static readonly string RECORD = "unlrecordhargemacter";
    public static readonly string ZIGZAG_RECORD = "zigzagrecord";
    public static readonly string STEPBACK_RECORD = "stepbackrecord";
    public static readonly string MEMORY_RECORD = "memoryrecord";
    public static readonly string CIRCLE_RECORD = "circlerecord";
    public static readonly string HAVE_EVER_SIGN_IN = "haveeversignin";
    /// <summary>True means the music is muted.</summary>
    public static readonly string MUSIC = "msc";
    /// <summary>True means the sound effects are muted.</summary>
    public static readonly string SFX = "sfx";
    public static readonly string MODE = "mode";
    /// <summary>Number of summons bought with gems.</summary>
    public static readonly string BBOBGI = "bbobgi";
    /// <summary>Percent the music is turned down from full (0 to 100), so an absent key plays at full volume.</summary>
    public static readonly string MUSIC_VOLUME_CUT = "musicvolumecut";
    /// <summary>Percent the sound effects are turned down from full (0 to 100).</summary>
    public static readonly string SFX_VOLUME_CUT = "sfxvolumecut";
    /// <summary>UI size in percent of fitting the window's height; 0 or absent fits it.</summary>
    public static readonly string UI_SCALE = "uiscale";
    /// <summary>True: no spring overshoot on slides, no flashes.</summary>
    public static readonly string REDUCED_MOTION = "reducedmotion";
    /// <summary>0 or absent: the device's language; 1 English; 2 Korean.</summary>
    public static readonly string LANGUAGE = "language";
    /// <summary>Prefix: followed by a key action's name, the player's keys for it as key names with a comma between; absent keeps the defaults.</summary>
    public static readonly string KEYS = "keys";
}
