using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The steps of the controller's "InputManager" sequence: one poll of the active mode per frame.</summary>
internal sealed class InputPolling : PooledRoutine
{
    private csGameManager controller = null!;

    public InputPolling For(csGameManager owner)
    {
        controller = owner;
        return this;
    }

    protected override void Restart() { }

    public override bool MoveNext() => controller.PollInput();
}
