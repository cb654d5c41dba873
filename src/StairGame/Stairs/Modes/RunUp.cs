using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>The steps of Step back &amp; Jump's "Release" sequence: one stretch of the run-up per frame, the first at once.</summary>
internal sealed class RunUp : OwnedRoutine<csModeBackStep>
{
    public override bool MoveNext() => Owner.RunUpStep();
}
