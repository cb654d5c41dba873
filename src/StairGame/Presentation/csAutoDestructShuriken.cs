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

    private static readonly WaitForSeconds CheckInterval = new(0.5f);

    public ParticleSystem? ps;

    protected override void OnEnable() => StartCoroutine(checkIfAliveStr);

    public IEnumerator CheckIfAlive()
    {
        if (!Alive(ps)) ps = GetComponent<ParticleSystem>();
        while (Alive(ps))
        {
            yield return CheckInterval;
            if (!ps!.IsAlive(true))
            {
                GameObject.SetActive(false);
                yield break;
            }
        }
    }
}
