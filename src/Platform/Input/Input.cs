using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Input;

/// <summary>The current engine's input, for game code.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    /// <summary>Touches this frame: fingers, the held mouse button and key taps.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> - 1) with its phase and position.</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>Pointer button 0 went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;

    /// <summary>Pointer button 0 is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    /// <summary>Pointer button 0 went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>The key is held.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The named axis ("Horizontal") eased toward its raw value; 0 for an unknown name.</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>The named axis as the keys or stick give it, -1..1.</summary>
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    /// <summary>The named button ("Submit", "Cancel") went down this frame.</summary>
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    /// <summary>The named button is held.</summary>
    public static bool GetButton(string name) => State.GetButton(name);

    /// <summary>The named button went up this frame.</summary>
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    /// <summary>The device's acceleration in g; what the host or a test sets (zero on a desktop without a sensor).</summary>
    public static Vector3 Acceleration => State.Acceleration;
}
