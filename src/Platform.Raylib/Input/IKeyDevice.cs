using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>The keyboard as raylib keeps it between polls: a queue of presses and the state of each key now.</summary>
public interface IKeyDevice
{
    /// <summary>The next press from the queue (a key code), or 0 once it is empty.</summary>
    int NextPressed();

    /// <summary>True while the key is down now.</summary>
    bool IsDown(KeyboardKey key);

    /// <summary>True when the key went down since the last poll by raylib's own reckoning.</summary>
    bool WasPressed(KeyboardKey key);
}
