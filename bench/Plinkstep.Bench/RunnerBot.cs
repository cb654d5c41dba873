/*
 * Plays the tube runner through the engine's input. Act is meant to be called once before each
 * frame: it looks up the game controller, picks the section ahead with NextSection, and turns
 * SteerFor's answer into the horizontal axis. RunnerBench calls it inside its measured span, so
 * time and memory spent here count in those figures.
 */
using Plinkstep.Platform.Core;
using Velocet;

namespace Plinkstep.Bench;

/// <summary>Steers the craft for the nearest open sector of the next section ahead, and restarts after a game over.</summary>
public sealed class RunnerBot(Engine engine)
{
    private const float Deadband = 3f;
    private int waited;

    public int Runs { get; private set; } = 1;

    /// <summary>Steers for the nearest closed sector instead, to end the run.</summary>
    public bool IntoWalls { get; set; }

    public void Act()
    {
        var gc = Find<VCTGameController>();
        if (gc?.playerController is not { } pivot) return;
        if (gc.isGameOver)
        {
            // Presses once, on the 30th call after the game over; later calls only count on until
            // a new flight resets the counter.
            if (++waited == 30)
            {
                engine.Input.SetButton("Submit", true);
                engine.Input.SetButton("Submit", false);
                Runs++;
            }
            return;
        }
        waited = 0;
        var next = NextSection(pivot.Position.Z);
        float steer = next is null ? 0f : SteerFor(next, pivot.EulerAngles.Z);
        engine.Input.SetAxisRaw(VCTGameController.HorizontalStr, steer);
    }

    private float SteerFor(VCTSection section, float craftAngle)
    {
        float best = float.MaxValue;
        int n = section.walls.Length;
        float roll = section.Transform.EulerAngles.Z;
        for (int i = 0; i < n; i++)
        {
            // An inactive wall is a gap. With IntoWalls off the active walls are skipped, with it
            // on the inactive ones.
            if (section.walls[i].GameObject.ActiveSelf != IntoWalls) continue;
            // Wrapping gives the shorter way round: a wall at 20 degrees and a craft at 350 differ
            // by -330, which becomes 30, so it steers positive.
            float diff = Delta(roll + section.walls[i].LocalEulerAngles.Z - craftAngle);
            if (MathF.Abs(diff) < MathF.Abs(best)) best = diff;
        }
        if (best == float.MaxValue || MathF.Abs(best) < Deadband) return 0f;
        return MathF.Sign(best);
    }

    private static float Delta(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private VCTSection? NextSection(float z)
    {
        VCTSection? next = null;
        var all = engine.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].IsGone || all[i].Transform.Parent is not null) continue;
            if (all[i].GetComponent<VCTSection>() is not { } s) continue;
            float sz = s.Transform.Position.Z;
            // A section stays the target until the craft is more than 1 unit past it: at z 10, one
            // at 9.5 still counts and one at 8.5 does not.
            if (sz + 1f < z) continue;
            if (next is null || sz < next.Transform.Position.Z) next = s;
        }
        return next;
    }

    private T? Find<T>() where T : class
    {
        var all = engine.Objects;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsGone && all[i].GetComponent<T>() is { } found) return found;
        return null;
    }
}
