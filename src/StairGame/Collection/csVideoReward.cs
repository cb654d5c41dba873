using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Collection;

/// <summary>
/// Keeps a completed video's reward on the data object, which outlives scene loads, until it is paid.
/// The controller pays it 0.3 s after the video; when a reload comes first and takes that call with
/// it, the reward is paid as the next scene loads instead, so a watched video never goes unpaid.
/// </summary>
public sealed class csVideoReward : Behaviour
{
    public int owed;

    private Action<Scene>? onLoaded;

    /// <summary>The keeper on the data object, added on first use; null when there is no data object.</summary>
    public static csVideoReward? Find()
    {
        var data = csData.Inst;
        if (data is null) return null;
        return data.GetComponent<csVideoReward>() ?? data.GameObject.AddComponent<csVideoReward>();
    }

    protected override void OnEnable()
    {
        onLoaded ??= PayLeftOver;
        SceneManager.SceneLoaded += onLoaded;
    }

    protected override void OnDisable()
    {
        if (onLoaded is not null) SceneManager.SceneLoaded -= onLoaded;
    }

    public void Owe() => owed++;

    /// <summary>Pays one reward (one that is owed, or a fresh one) into the gems and the store; returns its amount.</summary>
    public int PayOne()
    {
        var data = csData.Inst;
        if (data is null) return 0;
        if (owed > 0) owed--;
        int amount = RewardFormula.Amount(data.GetInt(csWords.BBOBGI), RewardFormula.CountUnlockedCats(data));
        data.Gem = data.Gem + amount;
        data.Set(csWords.GEM, data.Gem);
        return amount;
    }

    private void PayLeftOver(Scene scene)
    {
        while (owed > 0)
        {
            int amount = PayOne();
            if (amount <= 0) return;
            csGameManager.Inst?.ShowReward(amount);
        }
    }
}
