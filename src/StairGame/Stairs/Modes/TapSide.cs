using System.Numerics;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>Which half of the main camera's view a touch landed on; the middle line counts as right.</summary>
internal static class TapSide
{
    public static bool IsNewTouch(in Touch touch) => touch.Phase == TouchPhase.Began;

    public static bool IsLeft(in Touch touch, Camera? camera)
    {
        var screen = new Vector3(touch.Position, 0f);
        float x = camera is not null
            ? camera.ScreenToViewportPoint(screen).X
            : screen.X / Plinkstep.Platform.Core.Engine.Current.Screen.Width;
        return x < 0.5f;
    }
}
