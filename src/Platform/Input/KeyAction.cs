namespace Plinkstep.Platform.Input;

/// <summary>What a player's key can be bound to: the host turns these keys into taps and holds.</summary>
public enum KeyAction
{
    /// <summary>A tap on the middle of the window's left half.</summary>
    TapLeft,

    /// <summary>A tap on the middle of the window's right half.</summary>
    TapRight,

    /// <summary>The primary pointer held at the window's centre while the key is down (a hold-and-release).</summary>
    Hold,
}
