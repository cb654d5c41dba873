using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The run's score, the record check, gems and the floating score labels.</summary>
public sealed partial class csGameManager
{
    private const float LabelRise = 0.5f;

    /// <summary>The run's score; setting it writes it into the score label.</summary>
    public int Record
    {
        get => record;
        set
        {
            record = value;
            if (Alive(recordlbl)) recordlbl.Text = NumberText.Of(value);
        }
    }

    /// <summary>
    /// The record check a mode's GameOver performs: a score above the stored best (an equal one is no
    /// record) shows the badge, is stored under <paramref name="recordKey"/> and reported.
    /// </summary>
    public void CheckRecord(string recordKey)
    {
        var data = csData.Inst;
        int best = data?.GetInt(recordKey) ?? 0;
        if (record > best)
        {
            newGo.SetActive(true);
            data?.Set(recordKey, record);
            csGooglePlay.Inst?.SummitScore(record);
            best = record;
        }
        curLbl.Text = NumberText.Of(record);
        bestLbl.Text = NumberText.Of(best);
    }

    public void GemUpdate()
    {
        if (Alive(gemLbl)) gemLbl.Text = NumberText.Of(csData.Inst?.Gem ?? 0);
    }

    /// <summary>Consumes the reached stair's entry and collects its gem when it has one.</summary>
    public void AddGem()
    {
        if (locInfoList.Count == 0) return;
        if (locInfoList[0] == 1) CollectOldestGem();
        locInfoList.RemoveAt(0);
    }

    /// <summary>Shows a rising score label above a world position (Step back &amp; Jump landings).</summary>
    public void HUDUpdate(Vector3 pos, int score)
    {
        var root = UIRoot.Current;
        var camera = Camera.Main;
        var hud = csObjectPool.Inst?.GetHUD();
        if (root is null || camera is null || hud is null) return;
        var viewport = camera.WorldToViewportPoint(pos + new Vector3(0f, LabelRise, 0f));
        var ui = new Vector2((viewport.X - 0.5f) * root.VisibleWidth, (viewport.Y - 0.5f) * root.VisibleHeight);
        if (hud.Parent != root.Transform) hud.SetParent(root.Transform, false);
        hud.LocalPosition = new Vector3(ui, 0f);
        hud.GameObject.SetActive(true);
        hud.GameObject.SendMessage(setLabelStr, BoxedNumbers.Of(score), SendMessageOptions.DontRequireReceiver);
    }

    private void CollectOldestGem()
    {
        if (Alive(unitSc)) sfxSc.PlayUnitSound(unitSc, 0, 1f);
        var data = csData.Inst;
        if (data is not null) data.Gem = data.Gem + 1;
        if (gemList.Count == 0) return;
        var gem = gemList[0];
        if (GameObject.Alive(gem)) gem.SendMessage(gemStr, null, SendMessageOptions.DontRequireReceiver);
        gemList.RemoveAt(0);
    }
}
