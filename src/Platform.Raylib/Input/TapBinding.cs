using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>A key that taps the middle of one half of the window.</summary>
public readonly record struct TapBinding(KeyboardKey Device, ScreenHalf Half);
