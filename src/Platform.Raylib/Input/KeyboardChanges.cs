using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// The changes of every watched key since the last poll, each reckoned once per poll so that several
/// bindings of one key (a key, a tap, an axis) see the same press, fast taps included.
/// </summary>
public sealed class KeyboardChanges
{
    private const int KeySlots = 512;

    private readonly IKeyDevice device;
    private readonly KeyboardKey[] watched;
    private readonly bool[] held = new bool[KeySlots];
    private readonly byte[] pressesSince = new byte[KeySlots];
    private readonly byte[] counts = new byte[KeySlots];
    private readonly bool[] changes = new bool[KeySlots * ButtonTransitions.MaxChanges];

    /// <summary>Watches <paramref name="keys"/> (duplicates are fine) on <paramref name="device"/> (the window's keyboard when null).</summary>
    public KeyboardChanges(IEnumerable<KeyboardKey> keys, IKeyDevice? device = null)
    {
        this.device = device ?? RaylibKeys.Window;
        watched = keys.Where(k => (int)k > 0 && (int)k < KeySlots).Distinct().ToArray();
    }

    /// <summary>Reads raylib's press queue and key states; call once per poll before asking.</summary>
    public void Poll()
    {
        Array.Clear(pressesSince);
        for (int key = device.NextPressed(); key != 0; key = device.NextPressed())
            if (key > 0 && key < KeySlots && pressesSince[key] < byte.MaxValue) pressesSince[key]++;
        foreach (KeyboardKey key in watched)
        {
            int k = (int)key;
            bool down = device.IsDown(key);
            if (pressesSince[k] == 0 && device.WasPressed(key)) pressesSince[k] = 1;
            var into = changes.AsSpan(k * ButtonTransitions.MaxChanges, ButtonTransitions.MaxChanges);
            counts[k] = (byte)ButtonTransitions.Between(held[k], pressesSince[k] > 0, down, into);
            if (pressesSince[k] == 0 && into[..counts[k]].Contains(true)) pressesSince[k] = 1;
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

    /// <summary>
    /// How often a key went down during this poll, every press of the queue counted (two quick presses
    /// inside one poll are two); the changes of <see cref="Of"/> show at most one of them.
    /// </summary>
    public int PressesOf(KeyboardKey key)
    {
        int k = (int)key;
        return k <= 0 || k >= KeySlots ? 0 : pressesSince[k];
    }

    /// <summary>True when a watched key went down during this poll, even if it is already up again.</summary>
    public bool WentDown(KeyboardKey key) => Of(key).Contains(true);
}
