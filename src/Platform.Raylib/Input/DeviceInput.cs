using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Input;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad once per frame and feeds their edges into an
/// <see cref="InputState"/> through <see cref="InputBindings"/>. Positions go in as the platform wants
/// them: pixels from the bottom-left corner.
/// </summary>
public sealed class DeviceInput
{
    private const int Gamepad = 0;

    private readonly InputState input;
    private readonly KeyboardChanges keys = new(WatchedKeys());
    private readonly bool[] buttonHeld = new bool[InputBindings.Buttons.Length];
    // What each axis was last fed: only a change of the device is passed on, as with keys and buttons, so a
    // value set by a script or a replay between polls stands until the player moves.
    private readonly float[] axisFed = new float[InputBindings.Axes.Length];
    private readonly bool hooked;
    private Vector2 lastMouse = new(float.NaN);
    private bool mouseHeld;
    private bool padHolding;

    /// <summary>A feeder for <paramref name="input"/>; needs the open window (it hooks its mouse button changes).</summary>
    public DeviceInput(InputState input)
    {
        this.input = input;
        hooked = MouseButtonHook.TryInstall();
    }

    /// <summary>Presses of the window-mode key in the last poll, each one counted, quick ones included.</summary>
    public int WindowModePresses => keys.PressesOf(InputBindings.ToggleWindowMode);

    /// <summary>True when left button changes come from <see cref="MouseButtonHook"/>, so none inside a poll is lost.</summary>
    public bool MouseHooked => hooked;

    /// <summary>Feeds what changed since the last call; <paramref name="width"/> and <paramref name="height"/> are the window's pixels.</summary>
    public void Poll(int width, int height)
    {
        keys.Poll();
        FeedKeys();
        FeedTaps(width, height);
        FeedHeldPointer(width, height);
        FeedPadTaps(width, height);
        FeedMouse(height);
        FeedButtons();
        FeedAxes();
    }

    /// <summary>Mouse pixels (top-left origin) as platform screen pixels (bottom-left origin).</summary>
    public static Vector2 ToPlatform(Vector2 raylibPixels, int height) => new(raylibPixels.X, height - raylibPixels.Y);

    // Every key the platform knows is watched, so whatever the player binds is read from the queue.
    private static IEnumerable<KeyboardKey> WatchedKeys() =>
        InputBindings.Keys.Select(k => k.Device)
            .Concat(InputBindings.Buttons.SelectMany(b => b.Keys));

    private void FeedKeys()
    {
        foreach (KeyBinding binding in InputBindings.Keys)
            foreach (bool down in keys.Of(binding.Device))
                input.SetKey(binding.Key, down);
    }

    private void FeedTaps(int width, int height)
    {
        var actions = input.Actions;
        for (int slot = 0; slot < KeyActions.Slots; slot++)
        {
            TapFromKey(actions.Get(KeyAction.TapLeft, slot), ScreenHalf.Left, slot, width, height);
            TapFromKey(actions.Get(KeyAction.TapRight, slot), ScreenHalf.Right, KeyActions.Slots + slot, width, height);
        }
    }

    private void TapFromKey(KeyCode key, ScreenHalf half, int index, int width, int height)
    {
        if (key != KeyCode.None && keys.WentDown(InputBindings.DeviceKeyOf(key))) Tap(half, InputBindings.FirstTapTouchId + index, width, height);
    }

    private void Tap(ScreenHalf half, int id, int width, int height)
    {
        var at = new Vector2(half == ScreenHalf.Left ? width * 0.25f : width * 0.75f, height * 0.5f);
        input.TouchBegin(id, at, fromKey: true);
        input.TouchEnd(id, at);
    }

    private void FeedHeldPointer(int width, int height)
    {
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        for (int slot = 0; slot < KeyActions.Slots; slot++)
        {
            KeyCode key = input.Actions.Get(KeyAction.Hold, slot);
            if (key == KeyCode.None) continue;
            foreach (bool down in keys.Of(InputBindings.DeviceKeyOf(key)))
            {
                if (down) input.PointerPress(centre, fromKey: true);
                else input.PointerRelease(centre);
            }
        }
    }

    // Pads are read by state at each poll: their buttons are not queued like keys.
    private void FeedPadTaps(int width, int height)
    {
        if (!R.IsGamepadAvailable(Gamepad)) return;
        PadTapBinding[] taps = InputBindings.PadTaps;
        int first = InputBindings.FirstTapTouchId + 2 * KeyActions.Slots;
        for (int i = 0; i < taps.Length; i++)
            if (R.IsGamepadButtonPressed(Gamepad, taps[i].Pad)) Tap(taps[i].Half, first + i, width, height);
        bool hold = R.IsGamepadButtonDown(Gamepad, InputBindings.PadHold);
        if (hold == padHolding) return;
        padHolding = hold;
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        if (hold) input.PointerPress(centre, fromKey: true);
        else input.PointerRelease(centre);
    }

    private void FeedMouse(int height)
    {
        Vector2 at = ToPlatform(R.GetMousePosition(), height);
        if (at != lastMouse)
        {
            input.PointerMove(at);
            if (mouseHeld) input.TouchMove(InputBindings.MouseTouchId, at);
            lastMouse = at;
        }
        // The hook keeps a click that went down and up inside one poll; the state check catches anything it missed.
        if (hooked)
            while (MouseButtonHook.TryTake(out bool pressed)) FeedMouseButton(pressed, at);
        FeedMouseButton(R.IsMouseButtonDown(MouseButton.Left), at);
    }

    private void FeedMouseButton(bool down, Vector2 at)
    {
        if (down == mouseHeld) return;
        mouseHeld = down;
        if (down)
        {
            input.PointerPress(at);
            input.TouchBegin(InputBindings.MouseTouchId, at);
        }
        else
        {
            input.PointerRelease(at);
            input.TouchEnd(InputBindings.MouseTouchId, at);
        }
    }

    private void FeedButtons()
    {
        ButtonBinding[] buttons = InputBindings.Buttons;
        bool pad = R.IsGamepadAvailable(Gamepad);
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = AnyKeyDown(buttons[i].Keys) || (pad && AnyPadDown(buttons[i].Pad));
            if (!buttonHeld[i] && AnyWentDown(buttons[i].Keys))
            {
                buttonHeld[i] = true;
                input.SetButton(buttons[i].Name, true);
            }
            if (down == buttonHeld[i]) continue;
            buttonHeld[i] = down;
            input.SetButton(buttons[i].Name, down);
        }
    }

    private void FeedAxes()
    {
        bool pad = R.IsGamepadAvailable(Gamepad);
        for (int i = 0; i < InputBindings.Axes.Length; i++)
        {
            AxisBinding axis = InputBindings.Axes[i];
            float value = pad ? PadOr(axis, KeyValue(axis)) : KeyValue(axis);
            if (value == axisFed[i]) continue;
            axisFed[i] = value;
            input.SetAxisRaw(axis.Name, value);
        }
    }

    private static float KeyValue(AxisBinding axis) =>
        (AnyKeyDown(axis.Positive) ? 1f : 0f) - (AnyKeyDown(axis.Negative) ? 1f : 0f);

    private static float PadOr(AxisBinding axis, float keys)
    {
        float stick = R.GetGamepadAxisMovement(Gamepad, axis.Stick);
        if (axis.InvertStick) stick = -stick;
        if (MathF.Abs(stick) >= InputBindings.StickDeadZone) return stick;
        if (R.IsGamepadButtonDown(Gamepad, axis.PadPositive)) return 1f;
        if (R.IsGamepadButtonDown(Gamepad, axis.PadNegative)) return -1f;
        return keys;
    }

    private bool AnyWentDown(KeyboardKey[] any)
    {
        foreach (KeyboardKey key in any)
            if (keys.WentDown(key)) return true;
        return false;
    }

    private static bool AnyKeyDown(KeyboardKey[] keys)
    {
        foreach (KeyboardKey key in keys)
            if (R.IsKeyDown(key)) return true;
        return false;
    }

    private static bool AnyPadDown(GamepadButton[] buttons)
    {
        foreach (GamepadButton button in buttons)
            if (R.IsGamepadButtonDown(Gamepad, button)) return true;
        return false;
    }
}
