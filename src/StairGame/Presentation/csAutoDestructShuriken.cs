using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// Deactivates an effect's object once its particles (children included) have died out, which hands
/// a pooled effect back to its pool. Checks every 0.5 s while the object is enabled.
/// </summary>
public sealed class csAutoDestructShuriken : Behaviour
{
    public const string checkIfAliveStr = "CheckIfAlive";

    internal static readonly WaitForSeconds CheckInterval = new(0.5f);

    public ParticleSystem? ps;

    private readonly RoutinePool<EffectAliveCheck> checks = new();

    protected override void OnEnable() => StartCoroutine(checkIfAliveStr);

    /// <summary>Started by name on every enable; pooled, since pooled effects are enabled again and again.</summary>
    public IEnumerator CheckIfAlive() => checks.Rent().For(this);

    /// <summary>The particle system to watch, found on this object when none is set; false when there is none.</summary>
    internal bool FindSystem()
    {
        if (!Alive(ps)) ps = GetComponent<ParticleSystem>();
        return Alive(ps);
    }

    /// <summary>One check after a wait: false once the effect died out (and is turned off) or lost its system.</summary>
    internal bool CheckStillAlive()
    {
        if (!ps!.IsAlive(true))
        {
            GameObject.SetActive(false);
            return false;
        }
        return Alive(ps);
    }
}
