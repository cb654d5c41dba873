using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// The changes of every watched key since the last poll, each reckoned once per poll so that several
/// bindings of one key (a key, a tap, an axis) see the same press, fast taps included.
/// </summary>
public sealed class KeyboardChanges
{
    private const int KeySlots = 512;

    private readonly KeyboardKey[] watched;
    private readonly bool[] held = new bool[KeySlots];
    private readonly bool[] pressedSince = new bool[KeySlots];
    private readonly byte[] counts = new byte[KeySlots];
    private readonly bool[] changes = new bool[KeySlots * ButtonTransitions.MaxChanges];

    /// <summary>Watches <paramref name="keys"/> (duplicates are fine).</summary>
    public KeyboardChanges(IEnumerable<KeyboardKey> keys) =>
        watched = keys.Where(k => (int)k > 0 && (int)k < KeySlots).Distinct().ToArray();

    /// <summary>Reads raylib's press queue and key states; call once per poll before asking.</summary>
    public void Poll()
    {
        Array.Clear(pressedSince);
        for (int key = R.GetKeyPressed(); key != 0; key = R.GetKeyPressed())
            if (key > 0 && key < KeySlots) pressedSince[key] = true;
        foreach (KeyboardKey key in watched)
        {
            int k = (int)key;
            bool down = R.IsKeyDown(key);
            var into = changes.AsSpan(k * ButtonTransitions.MaxChanges, ButtonTransitions.MaxChanges);
            counts[k] = (byte)ButtonTransitions.Between(held[k], pressedSince[k] || R.IsKeyPressed(key), down, into);
            held[k] = down;
        }
    }

    /// <summary>This poll's changes of a watched key (true a press), oldest first.</summary>
    public ReadOnlySpan<bool> Of(KeyboardKey key)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeySlots) return default;
        return changes.AsSpan(k * ButtonTransitions.MaxChanges, counts[k]);
    }

    /// <summary>True when a watched key went down during this poll, even if it is already up again.</summary>
    public bool WentDown(KeyboardKey key) => Of(key).Contains(true);
}
