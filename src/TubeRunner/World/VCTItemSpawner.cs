using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>Puts one item, drawn uniformly from its candidates, at its place in a section.</summary>
public sealed class VCTItemSpawner : Behaviour, IReusablePart
{
    public Transform? currentItem;
    public Template[] itemsToSpawn = [];

    /// <summary>Copies of the items are made ahead for this many sections out at once, each item by its share.</summary>
    public const int PreparedItems = 12;

    protected override void Awake()
    {
        foreach (var item in itemsToSpawn)
            RunnerPool.Prepare(item, RunnerPool.AheadFor(PreparedItems, Count(item) / (float)itemsToSpawn.Length));
    }

    private bool started;

    protected override void Start()
    {
        started = true;
        SpawnItem();
    }

    private int Count(Template item)
    {
        int n = 0;
        foreach (var candidate in itemsToSpawn) if (candidate == item) n++;
        return n;
    }

    private void SpawnItem()
    {
        if (itemsToSpawn.Length == 0) return;
        var item = itemsToSpawn[RandomDraw.Range(0, itemsToSpawn.Length)];
        currentItem = RunnerPool.Take(item, null, Transform.Position, System.Numerics.Quaternion.Identity).Transform;
        currentItem.SetParent(Transform, true);
    }

    // An item still waiting in the section goes back to its own pool; a taken one already went.
    void IReusablePart.OnParked()
    {
        if (currentItem is not null && currentItem.Parent == Transform) RunnerPool.Remove(currentItem.GameObject);
        currentItem = null;
    }

    void IReusablePart.OnReused()
    {
        if (started) SpawnItem();
    }
}
