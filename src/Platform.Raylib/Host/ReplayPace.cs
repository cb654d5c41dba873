using Raylib_cs;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Input;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// How fast a played replay runs in the window: paused (Space or P) or 1, 2 or 4 engine frames per shown
/// frame (1, 2, 4, or Tab for the next speed), read from the keyboard once per shown frame.
/// </summary>
internal sealed class ReplayPace
{
    private static readonly int[] Speeds = [1, 2, 4];

    private readonly IKeyDevice keys;
    private int speedIndex;

    public ReplayPace(IKeyDevice keys) => this.keys = keys;

    /// <summary>Engine frames per shown frame.</summary>
    public int Speed => Speeds[speedIndex];

    public bool Paused { get; private set; }

    /// <summary>False while an engine frame runs that is not shown: those before the last at 2x and 4x.</summary>
    public bool Showing { get; private set; } = true;

    /// <summary>Takes the keys pressed since the last shown frame.</summary>
    public void Poll()
    {
        foreach (KeyboardKey key in InputBindings.ReplayPause)
            if (keys.WasPressed(key)) Paused = !Paused;
        for (int i = 0; i < InputBindings.ReplaySpeeds.Length; i++)
            if (keys.WasPressed(InputBindings.ReplaySpeeds[i])) speedIndex = i;
        if (keys.WasPressed(InputBindings.ReplayNextSpeed)) speedIndex = (speedIndex + 1) % Speeds.Length;
    }

    /// <summary>Runs one shown frame's engine frames, each of <paramref name="delta"/> seconds: none while paused.</summary>
    public void RunFrames(Engine engine, float delta)
    {
        if (Paused) return;
        for (int i = 1; i <= Speed; i++)
        {
            Showing = i == Speed;
            engine.Frame(delta);
        }
        Showing = true;
    }
}
