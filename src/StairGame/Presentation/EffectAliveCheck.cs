using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Presentation;

/// <summary>The steps of an effect's "CheckIfAlive" sequence: every 0.5 s, turn the effect off once it died out.</summary>
internal sealed class EffectAliveCheck : OwnedRoutine<csAutoDestructShuriken>
{
    private bool waiting;

    protected override void Restart() => waiting = false;

    public override bool MoveNext()
    {
        // The first step only looks the system up; every later one follows a wait.
        if (waiting ? !Owner.CheckStillAlive() : !Owner.FindSystem()) return false;
        waiting = true;
        Current = csAutoDestructShuriken.CheckInterval;
        return true;
    }
}
