using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Collection;

/// <summary>The gems a watched video pays: more for every summon made and every cat unlocked.</summary>
public static class RewardFormula
{
    /// <summary>
    /// (summons · 0.01 + 1) · rewardBasic · (cats · 0.02 + 1) in single precision, rounded to the
    /// nearest integer with halves going to the even one.
    /// </summary>
    public static int Amount(int summons, int cats)
    {
        float amount = (summons * 0.01f + 1f) * csGameManager.rewardBasic * (cats * 0.02f + 1f);
        return (int)MathF.Round(amount, MidpointRounding.ToEven);
    }

    /// <summary>Unlocked cats among ids 1 up to but excluding rewardCheckerMax; cat 0 never counts.</summary>
    public static int CountUnlockedCats(csData data)
    {
        int count = 0;
        for (int id = 1; id < csGameManager.rewardCheckerMax; id++)
            if (data.GetBool(csData.CharaUnlockedKey(id))) count++;
        return count;
    }
}
