using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>Puts one item, drawn uniformly from its candidates, at its place in a section.</summary>
public sealed class VCTItemSpawner : Behaviour
{
    public Transform? currentItem;
    public Template[] itemsToSpawn = [];

    protected override void Start()
    {
        if (itemsToSpawn.Length == 0) return;
        var item = itemsToSpawn[RandomDraw.Range(0, itemsToSpawn.Length)];
        currentItem = item.Instantiate(Transform.Position, System.Numerics.Quaternion.Identity).Transform;
        currentItem.SetParent(Transform, true);
    }
}
