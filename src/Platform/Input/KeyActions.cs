namespace Plinkstep.Platform.Input;

/// <summary>
/// The player's keys for each <see cref="KeyAction"/>, two per action. A key is bound to one place at
/// most: binding it again moves it. Escape, Return and F11 keep their own meaning and cannot be bound.
/// The host reads the bindings at every poll, so a change applies from the next frame.
/// </summary>
public sealed class KeyActions
{
    /// <summary>Keys per action.</summary>
    public const int Slots = 2;

    private static readonly KeyAction[] All = Enum.GetValues<KeyAction>();

    private static readonly KeyCode[,] Defaults =
    {
        { KeyCode.LeftArrow, KeyCode.A },
        { KeyCode.RightArrow, KeyCode.D },
        { KeyCode.Space, KeyCode.None },
    };

    private readonly KeyCode[,] keys = (KeyCode[,])Defaults.Clone();

    /// <summary>Every action, in declaration order.</summary>
    public static ReadOnlySpan<KeyAction> Actions => All;

    /// <summary>Raised after any change of a binding.</summary>
    public event Action? Changed;

    /// <summary>The key in one slot of an action; <see cref="KeyCode.None"/> when the slot is empty.</summary>
    public KeyCode Get(KeyAction action, int slot) => keys[Index(action), CheckSlot(slot)];

    /// <summary>The key a slot holds on a fresh install.</summary>
    public static KeyCode DefaultOf(KeyAction action, int slot) => Defaults[Index(action), CheckSlot(slot)];

    /// <summary>True for keys that keep their own meaning: back, submit and the window toggle.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.Escape or KeyCode.Return or KeyCode.F11;

    /// <summary>True when every slot holds its default.</summary>
    public bool IsDefault
    {
        get
        {
            foreach (var action in All)
                for (int slot = 0; slot < Slots; slot++)
                    if (Get(action, slot) != DefaultOf(action, slot)) return false;
            return true;
        }
    }

    /// <summary>
    /// Puts <paramref name="key"/> into a slot (<see cref="KeyCode.None"/> empties it), taking it out of any
    /// other slot. A reserved or unknown key is refused: false, and nothing changes.
    /// </summary>
    public bool Bind(KeyAction action, int slot, KeyCode key)
    {
        int a = Index(action);
        CheckSlot(slot);
        if (IsReserved(key) || !Enum.IsDefined(key)) return false;
        if (keys[a, slot] == key) return true;
        if (key != KeyCode.None) Unbind(key);
        keys[a, slot] = key;
        Changed?.Invoke();
        return true;
    }

    /// <summary>The action a key is bound to, or null.</summary>
    public KeyAction? ActionOf(KeyCode key)
    {
        if (key == KeyCode.None) return null;
        foreach (var action in All)
            for (int slot = 0; slot < Slots; slot++)
                if (Get(action, slot) == key) return action;
        return null;
    }

    /// <summary>Every slot back to its default.</summary>
    public void ResetToDefaults()
    {
        Array.Copy(Defaults, keys, Defaults.Length);
        Changed?.Invoke();
    }

    private void Unbind(KeyCode key)
    {
        for (int a = 0; a < keys.GetLength(0); a++)
            for (int slot = 0; slot < Slots; slot++)
                if (keys[a, slot] == key) keys[a, slot] = KeyCode.None;
    }

    private static int Index(KeyAction action) =>
        Enum.IsDefined(action) ? (int)action : throw new ArgumentOutOfRangeException(nameof(action), action, "No such key action.");

    private static int CheckSlot(int slot) =>
        (uint)slot < Slots ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"An action has {Slots} slots.");
}
