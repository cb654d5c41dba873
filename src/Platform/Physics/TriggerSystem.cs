using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Physics;

/// <summary>
/// Finds trigger contacts once per frame from the colliders' current world bounds and tells the
/// behaviours of both objects when a contact begins and when it ends.
/// </summary>
public sealed class TriggerSystem
{
    private readonly Engine engine;
    private readonly List<Collider> colliders = new(64);
    private readonly HashSet<(Collider, Collider)> contacts = new();
    private readonly List<(Collider, Collider)> ended = new();

    internal TriggerSystem(Engine engine) => this.engine = engine;

    internal void Register(Collider c) => colliders.Add(c);

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void Step()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                bool touching = a.IsLive && b.IsLive && a.GameObject != b.GameObject && a.Overlaps(b);
                var key = Order(a, b);
                if (touching && contacts.Add(key)) Notify(key, enter: true);
            }
        }
        foreach (var pair in contacts)
        {
            var (a, b) = pair;
            if (!a.IsLive || !b.IsLive || !a.Overlaps(b)) ended.Add(pair);
        }
        foreach (var pair in ended)
        {
            contacts.Remove(pair);
            Notify(pair, enter: false);
        }
        ended.Clear();
    }

    private static (Collider, Collider) Order(Collider a, Collider b) =>
        a.Id <= b.Id ? (a, b) : (b, a);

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
