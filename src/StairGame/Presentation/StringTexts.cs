/*
 * Holds the built-in English wording as a table indexed by the numeric value of the id, so a
 * lookup is a bounds check and an array read with no search. Labels such as csLocalize turn to it
 * when the dictionary gives them no text, and supply their own last resort if this returns null
 * too. The table is fixed at type initialization and handed out only as a read-only view.
 */
namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The English texts players see when the dictionary resource cannot be read, one row per
/// <see cref="StringUID"/> in id order. The texts themselves live in the resource.
/// </summary>
public static class StringTexts
{
    /// <summary>
    /// Position decides which text an id gets; the Id in a row is not consulted by the lookup. A
    /// new constant therefore needs its row at the index equal to its value. A row inserted or left
    /// out in the middle shifts the ones after it, and those ids then show a neighbour's text
    /// without any error.
    /// </summary>
    private static readonly StringText[] Rows =
    [
        new(StringUID.LOADING, "Loading"),
        new(StringUID.DOWNLOAD, "Download"),
        new(StringUID.SFX, "Sound Effects"),
        new(StringUID.MUSIC, "Music"),
        new(StringUID.DEVELOPER, "Developer"),
        new(StringUID.QUIT, "Quit the game?"),
        new(StringUID.WARNDELETE, "Deleting the game also deletes your cats and gems."),
        new(StringUID.NEVERSHOWAGAIN, "Don't show this again"),
        new(StringUID.SELECT, "Select"),
        new(StringUID.LOCKED, "Locked"),
        new(StringUID.BUY, "Buy"),
        new(StringUID.START_STAIR, "Tap to start climbing"),
        new(StringUID.START_ZIGZAG, "Tap to start zigzagging"),
        new(StringUID.SELECT_CAT, "Choose your cat"),
        new(StringUID.TOMAIN, "Main Menu"),
        new(StringUID.SETTING, "Settings"),
        new(StringUID.LEADERBOARD, "Leaderboard"),
        new(StringUID.VIDEO, "Watch a video for gems"),
        new(StringUID.REVIEW, "Enjoying Plinkstep? Please leave us a review!"),
        new(StringUID.GACHA, "Gacha is ready!"),
        new(StringUID.CASH, "Gems"),
        new(StringUID.RECOMMEND, "More Games"),
        new(StringUID.JUMP, "Jump"),
        new(StringUID.RUN, "Run"),
        new(StringUID.BRAMBLEWICK, "Bramblewick"),
        new(StringUID.MOSSBOUNCE, "Mossbounce"),
        new(StringUID.MOSSBOUNCE_RECOMMEND, "Bounce through a mossy forest in Mossbounce!"),
        new(StringUID.MODE, "Mode"),
        new(StringUID.MODE_ZIGZAG, "Zigzag"),
        new(StringUID.MODE_JUMP, "Jump & Run"),
        new(StringUID.LEFTWARD, "Turn left"),
        new(StringUID.RIGHTWARD, "Turn right"),
        new(StringUID.MODE_STEP_BACK, "Step back & Jump"),
        new(StringUID.HOLD_TO_BACK, "Hold to step back"),
        new(StringUID.RELEASE_TO_BACK, "Release to jump"),
        new(StringUID.MEMORY, "Memory"),
        new(StringUID.CIRCLE, "Circle"),
        new(StringUID.PAUSED, "Paused"),
        new(StringUID.PAUSE_RESUME, "Click or press any key to resume"),
        new(StringUID.EFFECTS_VOLUME, "Effects"),
        new(StringUID.MUSIC_VOLUME, "Music"),
        new(StringUID.UI_SCALE, "UI size"),
        new(StringUID.REDUCED_MOTION, "Reduced motion"),
        new(StringUID.LANGUAGE, "Language"),
        new(StringUID.LANGUAGE_DEVICE, "Device"),
        new(StringUID.KEYS, "Keys"),
        new(StringUID.KEY_LEFT, "Left"),
        new(StringUID.KEY_RIGHT, "Right"),
        new(StringUID.KEY_HOLD, "Hold"),
        new(StringUID.KEYS_RESET, "Reset keys"),
        new(StringUID.PRESS_A_KEY, "Press a key"),
        new(StringUID.ON, "On"),
        new(StringUID.OFF, "Off"),
        new(StringUID.CAPTION_SETTING, "Settings"),
        new(StringUID.CAPTION_MODE, "Modes"),
        new(StringUID.CAPTION_SHOWCASE, "Cats"),
        new(StringUID.CAPTION_LEADERBOARD, "Leaderboard"),
        new(StringUID.RETRY_HINT, "R or pad Y: play again at once"),
    ];

    /// <summary>
    /// A view over the same array, not a copy; callers can walk the rows but not replace them.
    /// </summary>
    public static ReadOnlySpan<StringText> All => Rows;

    /// <summary>The English text of a known id; null for a value outside the enumeration.</summary>
    public static string? English(StringUID id)
    {
        // The value 5 picks the sixth row, "Quit the game?". The check covers both ends, since a
        // cast can yield an id that is negative or past the last row, and such an id gives null
        // instead of an exception.
        int i = (int)id;
        return i >= 0 && i < Rows.Length ? Rows[i].English : null;
    }
}
