using System.Numerics;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Rendering;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>Which half of the main camera's view a touch landed on; the middle line counts as right.</summary>
internal static class TapSide
{
    public static bool IsNewTouch(in Touch touch) => touch.Phase == TouchPhase.Began;

    /// <summary>Hands every touch that began this frame to the mode by its half, until the run is over.</summary>
    public static void JudgeNewTaps(ITapMode mode)
    {
        var gm = csGameManager.Inst;
        if (gm is null) return;
        var camera = Camera.Main;
        for (int i = 0; i < Input.TouchCount && !gm.IsRunOver; i++)
        {
            var touch = Input.GetTouch(i);
            if (!IsNewTouch(touch)) continue;
            if (IsLeft(touch, camera)) mode.Left();
            else mode.Right();
        }
    }

    public static bool IsLeft(in Touch touch, Camera? camera)
    {
        var screen = new Vector3(touch.Position, 0f);
        float x = camera is not null
            ? camera.ScreenToViewportPoint(screen).X
            : screen.X / Plinkstep.Platform.Core.Engine.Current.Screen.Width;
        return x < 0.5f;
    }
}
