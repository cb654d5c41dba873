using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The steps of the gauge's "Tick" sequence: flash colour, a short wait, the bar's own colour again.</summary>
internal sealed class GaugeFlash : PooledRoutine
{
    private csGaugeManager gauge = null!;
    private bool flashed;

    public GaugeFlash For(csGaugeManager owner)
    {
        gauge = owner;
        return this;
    }

    protected override void Restart() => flashed = false;

    public override bool MoveNext()
    {
        if (flashed)
        {
            gauge.ShowOwnColor();
            return false;
        }
        flashed = true;
        Current = gauge.ShowTickColor();
        return true;
    }
}
