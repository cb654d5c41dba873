using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>A gamepad button that taps the middle of one half of the window.</summary>
public readonly record struct PadTapBinding(GamepadButton Pad, ScreenHalf Half);
