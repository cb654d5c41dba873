using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// The steps of Step back &amp; Jump's runway rebuild: the new front and target at once, then one block
/// behind the front rising every 0.1 s. Each rebuild keeps the front it started from.
/// </summary>
internal sealed class RunwayRebuild : OwnedRoutine<csModeBackStep>
{
    private float front;
    private int next;

    protected override void Restart() => next = 0;

    public override bool MoveNext()
    {
        if (next == 0)
        {
            if (!Owner.BeginRunwayRebuild(out front)) return false;
            next = 1;
        }
        if (!Owner.RaiseRunwayBlock(next, front)) return false;
        next++;
        Current = csModeBackStep.RiseSpacing;
        return true;
    }
}
