namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// Rebuilds the ordered changes of a key or button between two polls from what raylib keeps: the state
/// now, and whether its press queue saw the key go down since the last poll. A key pressed and released
/// inside one poll reads up both times, so without the queue its tap would vanish.
/// </summary>
public static class ButtonTransitions
{
    /// <summary>The most changes one poll can yield (a release, a press, a release).</summary>
    public const int MaxChanges = 3;

    /// <summary>
    /// Writes the changes (true a press, false a release) that lead from <paramref name="wasHeld"/> (what
    /// was fed last) to <paramref name="downNow"/> into <paramref name="changes"/> and returns their count.
    /// </summary>
    public static int Between(bool wasHeld, bool pressedSince, bool downNow, Span<bool> changes)
    {
        int n = 0;
        if (pressedSince)
        {
            if (wasHeld) changes[n++] = false;
            changes[n++] = true;
            if (!downNow) changes[n++] = false;
        }
        else if (wasHeld != downNow) changes[n++] = downNow;
        return n;
    }
}
