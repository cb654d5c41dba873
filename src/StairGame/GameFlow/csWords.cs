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
}
