using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>The window's keyboard.</summary>
public sealed class RaylibKeys : IKeyDevice
{
    /// <summary>The one keyboard of the window.</summary>
    public static readonly RaylibKeys Window = new();

    private RaylibKeys()
    {
    }

    /// <inheritdoc/>
    public int NextPressed() => R.GetKeyPressed();

    /// <inheritdoc/>
    public bool IsDown(KeyboardKey key) => R.IsKeyDown(key);

    /// <inheritdoc/>
    public bool WasPressed(KeyboardKey key) => R.IsKeyPressed(key);
}
