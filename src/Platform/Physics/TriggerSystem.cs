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
        public int Gathered;
    }

    private static readonly Comparison<Proxy> ByMinX = static (a, b) => a.Min.X.CompareTo(b.Min.X);

    private readonly Engine engine;
    // Colliders of objects active in the hierarchy, in the order they were added: a step looks at these alone, so
    // the pieces a pool keeps put away cost it nothing.
    private readonly OrderedMembers<Collider> awake = new(64);
    private long added;
    // Sized like contacts, so the first contacts of a run grow nothing.
    private readonly Dictionary<(Collider, Collider), int> lastTouched = new(32, ContactPairComparer.Instance);
    private readonly List<(Collider, Collider)> contacts = new(32);
    private readonly List<(Collider, Collider)> began = new(16);
    private readonly List<(Collider, Collider)> ended = new(16);
    private static readonly Comparison<(int First, int Second, (Collider, Collider) Key)> ByPlaceAlongX =
        static (a, b) => a.First != b.First ? a.First.CompareTo(b.First) : a.Second.CompareTo(b.Second);

    private Proxy[] proxies = new Proxy[64];
    private float[] sweepKeys = new float[64];
    private int[] sweepOrder = new int[64];
    private readonly List<(int First, int Second, (Collider, Collider) Key)> fresh = new(16);
    private int proxyCount;
    private int step;

    internal TriggerSystem(Engine engine) => this.engine = engine;

    /// <summary>Pairs of colliders touching now.</summary>
    public int ContactCount => contacts.Count;

    internal void Register(Collider c)
    {
        c.Added = ++added;
        awake.Mark(c, c.GameObject.ActiveInHierarchy);
    }

    internal void Unregister(Collider c) => awake.Mark(c, false);

    /// <summary>Brings the colliders of <paramref name="root"/> and everything below it up to date after its active state changed.</summary>
    internal void RefreshTree(GameObject root) => RefreshTree(root, root.ActiveInHierarchy);

    private void RefreshTree(GameObject go, bool active)
    {
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsGone: false } c) awake.Mark(c, active);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            RefreshTree(child, active && child.ActiveSelf && !child.IsGone);
        }
    }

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

    /// <summary>Each live collider's bounds once, in the order the colliders were added.</summary>
    private void GatherLive()
    {
        List<Collider> candidates = awake.Current;
        if (proxies.Length < candidates.Count) proxies = new Proxy[Math.Max(candidates.Count, proxies.Length * 2)];
        proxyCount = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.IsLive) continue;
            var (min, max) = c.WorldBounds;
            proxies[proxyCount++] = new Proxy { Collider = c, Owner = c.GameObject, Min = min, Max = max };
        }
    }

    // Along x, in the order a sweep along x meets them; each proxy's place before is kept in Gathered.
    private void SortAlongX()
    {
        for (int i = 0; i < proxyCount; i++) proxies[i].Gathered = i;
        proxies.AsSpan(0, proxyCount).Sort(ByMinX);
    }

    // Contacts that begin in a step are reported in the order a sweep along x meets them. Where the colliders
    // spread wider along another axis (a tube's rings of walls), the search sweeps along that one, which meets far
    // fewer pairs, and only a step in which contacts begin sorts along x, to put them back in that order.
    private void FindTouching()
    {
        int axis = WidestAxis();
        if (axis == 0) SweepAlongX();
        else SweepAlong(axis);
    }

    private void SweepAlongX()
    {
        SortAlongX();
        for (int i = 0; i < proxyCount; i++)
        {
            ref var a = ref proxies[i];
            for (int j = i + 1; j < proxyCount && proxies[j].Min.X <= a.Max.X; j++)
            {
                ref var b = ref proxies[j];
                if (!BoundsOverlapYZ(a, b) || !Touching(a, b, out var key)) continue;
                began.Add(key);
                contacts.Add(key);
            }
        }
    }

    private void SweepAlong(int axis)
    {
        if (sweepKeys.Length < proxyCount)
        {
            sweepKeys = new float[proxies.Length];
            sweepOrder = new int[proxies.Length];
        }
        for (int i = 0; i < proxyCount; i++)
        {
            sweepKeys[i] = proxies[i].Min[axis];
            sweepOrder[i] = i;
        }
        Array.Sort(sweepKeys, sweepOrder, 0, proxyCount);
        for (int p = 0; p < proxyCount; p++)
        {
            int i = sweepOrder[p];
            float reach = proxies[i].Max[axis];
            for (int q = p + 1; q < proxyCount && sweepKeys[q] <= reach; q++)
            {
                int j = sweepOrder[q];
                ref var a = ref proxies[i];
                ref var b = ref proxies[j];
                if (!(a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && BoundsOverlapYZ(a, b)) || !Touching(a, b, out var key)) continue;
                fresh.Add((i, j, key));
            }
        }
        if (fresh.Count == 0) return;
        SortAlongX();
        for (int r = 0; r < proxyCount; r++) sweepOrder[proxies[r].Gathered] = r;
        for (int f = 0; f < fresh.Count; f++)
        {
            var (i, j, key) = fresh[f];
            fresh[f] = (Math.Min(sweepOrder[i], sweepOrder[j]), Math.Max(sweepOrder[i], sweepOrder[j]), key);
        }
        fresh.Sort(ByPlaceAlongX);
        foreach (var (_, _, key) in fresh)
        {
            began.Add(key);
            contacts.Add(key);
        }
        fresh.Clear();
    }

    // True for two proxies that begin to touch in this step (either way round: every test here is symmetric).
    private bool Touching(in Proxy a, in Proxy b, out (Collider, Collider) key)
    {
        key = default;
        if (a.Owner == b.Owner) return false;
        if ((a.Collider is SphereCollider || b.Collider is SphereCollider) && !a.Collider.Overlaps(b.Collider)) return false;
        key = Order(a.Collider, b.Collider);
        ref int seen = ref CollectionsMarshal.GetValueRefOrAddDefault(lastTouched, key, out bool known);
        seen = step;
        return !known;
    }

    // 0, 1 or 2 for the axis along which the proxies' lower corners spread widest; x when none is wider.
    private int WidestAxis()
    {
        if (proxyCount < 2) return 0;
        Vector3 low = proxies[0].Min, high = low;
        for (int i = 1; i < proxyCount; i++)
        {
            low = Vector3.Min(low, proxies[i].Min);
            high = Vector3.Max(high, proxies[i].Min);
        }
        Vector3 spread = high - low;
        if (spread.X >= spread.Y && spread.X >= spread.Z) return 0;
        return spread.Y >= spread.Z ? 1 : 2;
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
