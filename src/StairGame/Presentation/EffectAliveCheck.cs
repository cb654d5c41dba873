using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Presentation;

/// <summary>The steps of an effect's "CheckIfAlive" sequence: every 0.5 s, turn the effect off once it died out.</summary>
internal sealed class EffectAliveCheck : PooledRoutine
{
    private csAutoDestructShuriken effect = null!;
    private bool waiting;

    public EffectAliveCheck For(csAutoDestructShuriken owner)
    {
        effect = owner;
        return this;
    }

    protected override void Restart() => waiting = false;

    public override bool MoveNext()
    {
        // The first step only looks the system up; every later one follows a wait.
        if (waiting ? !effect.CheckStillAlive() : !effect.FindSystem()) return false;
        waiting = true;
        Current = csAutoDestructShuriken.CheckInterval;
        return true;
    }
}
