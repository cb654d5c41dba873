using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The steps of the gauge's "Tick" sequence: flash colour, a short wait, the bar's own colour again.</summary>
internal sealed class GaugeFlash : OwnedRoutine<csGaugeManager>
{
    private bool flashed;

    protected override void Restart() => flashed = false;

    public override bool MoveNext()
    {
        if (flashed)
        {
            Owner.ShowOwnColor();
            return false;
        }
        flashed = true;
        Current = Owner.ShowTickColor();
        return true;
    }
}
