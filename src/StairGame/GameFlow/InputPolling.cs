using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The steps of the controller's "InputManager" sequence: one poll of the active mode per frame.</summary>
internal sealed class InputPolling : OwnedRoutine<csGameManager>
{
    public override bool MoveNext() => Owner.PollInput();
}
