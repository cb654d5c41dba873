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
    private readonly bool[] buttonHeld = new bool[InputBindings.Buttons.Length];
    private Vector2 lastMouse = new(float.NaN);
    private bool mouseHeld;

    /// <summary>A feeder for <paramref name="input"/>.</summary>
    public DeviceInput(InputState input) => this.input = input;

    /// <summary>Feeds what changed since the last call; <paramref name="width"/> and <paramref name="height"/> are the window's pixels.</summary>
    public void Poll(int width, int height)
    {
        FeedKeys();
        FeedTaps(width, height);
        FeedHeldPointer(width, height);
        FeedMouse(height);
        FeedButtons();
        FeedAxes();
    }

    /// <summary>Mouse pixels (top-left origin) as platform screen pixels (bottom-left origin).</summary>
    public static Vector2 ToPlatform(Vector2 raylibPixels, int height) => new(raylibPixels.X, height - raylibPixels.Y);

    private void FeedKeys()
    {
        foreach (KeyBinding binding in InputBindings.Keys)
        {
            if (R.IsKeyPressed(binding.Device)) input.SetKey(binding.Key, true);
            if (R.IsKeyReleased(binding.Device)) input.SetKey(binding.Key, false);
        }
    }

    private void FeedTaps(int width, int height)
    {
        TapBinding[] taps = InputBindings.Taps;
        for (int i = 0; i < taps.Length; i++)
        {
            if (!R.IsKeyPressed(taps[i].Device)) continue;
            var at = new Vector2(taps[i].Half == ScreenHalf.Left ? width * 0.25f : width * 0.75f, height * 0.5f);
            int id = InputBindings.FirstTapTouchId + i;
            input.TouchBegin(id, at);
            input.TouchEnd(id, at);
        }
    }

    private void FeedHeldPointer(int width, int height)
    {
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        foreach (KeyboardKey key in InputBindings.HeldPointer)
        {
            if (R.IsKeyPressed(key)) input.PointerPress(centre);
            if (R.IsKeyReleased(key)) input.PointerRelease(centre);
        }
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
        if (R.IsMouseButtonPressed(MouseButton.Left) && !mouseHeld)
        {
            mouseHeld = true;
            input.PointerPress(at);
            input.TouchBegin(InputBindings.MouseTouchId, at);
        }
        if (R.IsMouseButtonReleased(MouseButton.Left) && mouseHeld)
        {
            mouseHeld = false;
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
            if (down == buttonHeld[i]) continue;
            buttonHeld[i] = down;
            input.SetButton(buttons[i].Name, down);
        }
    }

    private void FeedAxes()
    {
        bool pad = R.IsGamepadAvailable(Gamepad);
        foreach (AxisBinding axis in InputBindings.Axes)
            input.SetAxisRaw(axis.Name, pad ? PadOr(axis, KeyValue(axis)) : KeyValue(axis));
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
