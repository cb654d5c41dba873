using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>The gem rule every playable mode applies after laying a stair: one entry in the queue per stair.</summary>
internal static class GemPlacement
{
    public static void Place(Vector3 position)
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null) return;
        if (pool is null || Engine.Current.Random.NextSingle() >= csData.gemChance)
        {
            gm.locInfoList.Add(0);
            return;
        }
        gm.locInfoList.Add(1);
        var gem = pool.GetGem();
        gem.Position = position;
        gem.GameObject.SetActive(true);
        gm.gemList.Add(gem.GameObject);
    }
}
