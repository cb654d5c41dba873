using Raylib_cs;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>A keyboard key fed to the input model as <paramref name="Key"/>.</summary>
public readonly record struct KeyBinding(KeyboardKey Device, KeyCode Key);
