using System.Numerics;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Tests.Replays;

/// <summary>What a run's state is at the end of one frame: score, cat, gauge, stairs and gems.</summary>
internal readonly record struct RunState(int Score, Vector3 Cat, float Gauge, int Stairs, int HeightSum, int Gems, bool Over)
{
    public static RunState Of(csGameManager gm)
    {
        int heights = 0;
        foreach (int h in gm.heightList) heights = heights * 31 + h;
        return new RunState(gm.Record, gm.unitSc.Transform.Position, gm.guageSc.CurTime, gm.locInfoList.Count, heights, gm.gemList.Count, gm.IsRunOver);
    }
}
