using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>A named button held while any of its keys or gamepad buttons is down.</summary>
public sealed record ButtonBinding(string Name, KeyboardKey[] Keys, GamepadButton[] Pad);
