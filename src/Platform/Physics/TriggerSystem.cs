using System.Numerics;
using System.Runtime.InteropServices;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Physics;

/// <summary>
/// Finds trigger contacts once per frame from the colliders' current world bounds and tells the
/// behaviours of both objects when a contact begins and when it ends. A contact ends when the two
/// stop touching or when either collider is disabled, deactivated or destroyed; each begin and end
/// is reported once, first the contacts that began this frame, then those that ended, each in the
/// order they began.
/// </summary>
public sealed class TriggerSystem
{
    private struct Proxy
    {
        public Collider Collider;
        public GameObject Owner;
        public Vector3 Min, Max;
    }

    private static readonly Comparison<Proxy> ByMinX = static (a, b) => a.Min.X.CompareTo(b.Min.X);

    private readonly Engine engine;
    private readonly List<Collider> colliders = new(64);
    // Sized like contacts, so the first contacts of a run grow nothing.
    private readonly Dictionary<(Collider, Collider), int> lastTouched = new(32, ContactPairComparer.Instance);
    private readonly List<(Collider, Collider)> contacts = new(32);
    private readonly List<(Collider, Collider)> began = new(16);
    private readonly List<(Collider, Collider)> ended = new(16);
    private Proxy[] proxies = new Proxy[64];
    private int proxyCount;
    private int step;

    internal TriggerSystem(Engine engine) => this.engine = engine;

    /// <summary>Pairs of colliders touching now.</summary>
    public int ContactCount => contacts.Count;

    internal void Register(Collider c) => colliders.Add(c);

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void Step()
    {
        step++;
        GatherLive();
        FindTouching();
        FindEnded();
        for (int i = 0; i < began.Count; i++) Begin(began[i]);
        for (int i = 0; i < ended.Count; i++) Notify(ended[i], enter: false);
        began.Clear();
        ended.Clear();
        Array.Clear(proxies, 0, proxyCount);
    }

    /// <summary>Each live collider's bounds once, sorted along x for the sweep.</summary>
    private void GatherLive()
    {
        if (proxies.Length < colliders.Count) proxies = new Proxy[Math.Max(colliders.Count, proxies.Length * 2)];
        proxyCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive) continue;
            var (min, max) = c.WorldBounds;
            proxies[proxyCount++] = new Proxy { Collider = c, Owner = c.GameObject, Min = min, Max = max };
        }
        proxies.AsSpan(0, proxyCount).Sort(ByMinX);
    }

    private void FindTouching()
    {
        for (int i = 0; i < proxyCount; i++)
        {
            ref var a = ref proxies[i];
            for (int j = i + 1; j < proxyCount && proxies[j].Min.X <= a.Max.X; j++)
            {
                ref var b = ref proxies[j];
                if (a.Owner == b.Owner || !BoundsOverlapYZ(a, b)) continue;
                if ((a.Collider is SphereCollider || b.Collider is SphereCollider) && !a.Collider.Overlaps(b.Collider)) continue;
                var key = Order(a.Collider, b.Collider);
                ref int seen = ref CollectionsMarshal.GetValueRefOrAddDefault(lastTouched, key, out bool known);
                seen = step;
                if (known) continue;
                began.Add(key);
                contacts.Add(key);
            }
        }
    }

    /// <summary>Contacts not seen touching this step end; the rest keep their order.</summary>
    private void FindEnded()
    {
        int kept = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var key = contacts[i];
            if (lastTouched[key] == step)
            {
                contacts[kept++] = key;
                continue;
            }
            lastTouched.Remove(key);
            ended.Add(key);
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    private static bool BoundsOverlapYZ(in Proxy a, in Proxy b) =>
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static (Collider, Collider) Order(Collider a, Collider b) =>
        a.Id <= b.Id ? (a, b) : (b, a);

    // A collider put away by an earlier enter of this step (a player that died on the wall beside this one)
    // touches nothing more in it: the contact is forgotten unreported, and a later meeting is a new enter.
    private void Begin((Collider A, Collider B) pair)
    {
        if (pair.A.IsLive && pair.B.IsLive)
        {
            Notify(pair, enter: true);
            return;
        }
        lastTouched.Remove(pair);
        contacts.Remove(pair);
    }

    private void Notify((Collider A, Collider B) pair, bool enter)
    {
        Tell(pair.A, pair.B, enter);
        Tell(pair.B, pair.A, enter);
    }

    private void Tell(Collider self, Collider other, bool enter)
    {
        if (self.IsGone) return;
        var list = self.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                engine.ReportException($"trigger call of {b.GetType().Name} on '{b.Name}'", ex);
            }
        }
    }
}
