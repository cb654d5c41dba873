using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Input;

/// <summary>The current engine's input, for game code.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>Pointer button 0 went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static float GetAxis(string name) => State.GetAxis(name);

    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static Vector3 Acceleration => State.Acceleration;
}
