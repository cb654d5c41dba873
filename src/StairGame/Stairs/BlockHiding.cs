using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Stairs;

/// <summary>The steps of a block's "Hiding" sequence: wait for the frame's end, then test once a second.</summary>
internal sealed class BlockHiding : OwnedRoutine<csBlock>
{
    private bool waitedForEndOfFrame;

    protected override void Restart() => waitedForEndOfFrame = false;

    public override bool MoveNext()
    {
        if (!waitedForEndOfFrame)
        {
            waitedForEndOfFrame = true;
            Current = WaitForEndOfFrame.Instance;
            return true;
        }
        if (!Owner.TestHiding()) return false;
        Current = csBlock.TestInterval;
        return true;
    }
}
