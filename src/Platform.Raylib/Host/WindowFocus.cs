using Plinkstep.Platform.Core;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>Tells the engine whether its window has focus: a window behind another or minimised holds the game.</summary>
internal static class WindowFocus
{
    public static void Report(Engine engine) => engine.Focus.SetFocused(R.IsWindowFocused() && !R.IsWindowMinimized());
}
