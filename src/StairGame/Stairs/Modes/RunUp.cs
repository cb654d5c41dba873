using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>The steps of Step back &amp; Jump's "Release" sequence: one stretch of the run-up per frame, the first at once.</summary>
internal sealed class RunUp : PooledRoutine
{
    private csModeBackStep mode = null!;

    public RunUp For(csModeBackStep owner)
    {
        mode = owner;
        return this;
    }

    protected override void Restart() { }

    public override bool MoveNext() => mode.RunUpStep();
}
