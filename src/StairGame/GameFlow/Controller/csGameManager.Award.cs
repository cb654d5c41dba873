using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The summon offer's prize label and the floating award label of a video reward.</summary>
public sealed partial class csGameManager
{
    public const string returnAwardStr = "ReturnAward";
    public const float awardShowTime = 1.5f;
    // Rests just below the card's clipped edge and rises into the room under the controls, so it
    // never crosses them.
    public const float awardAwayY = -120f;

    /// <summary>Shows the summon panel in place of the review prompt, with how far the next summon is.</summary>
    partial void PrizeActivate()
    {
        if (GameObject.Alive(reviewGo)) reviewGo.SetActive(false);
        if (GameObject.Alive(summonGo)) summonGo.SetActive(true);
        RefreshPrize();
    }

    /// <summary>The prize label as the gems stand now: after a summon's payment it shows the new shortfall at once.</summary>
    public void RefreshPrize()
    {
        if (Alive(prizeToGoLbl)) prizeToGoLbl.Text = PrizeText();
    }

    /// <summary>Floats the amount in on the award label for 1.5 s; every call schedules its own return.</summary>
    public void DisplayAward(int amount)
    {
        PlayEffect(EffectId.Award);
        if (!Alive(awardLbl)) return;
        awardLbl.Text = "+" + NumberText.Of(amount);
        Tween.MoveAxisTo(awardLbl.GameObject, TweenProperty.LocalPositionY, 0f, easeTime, uiType);
        Invoke(returnAwardStr, awardShowTime);
    }

    public void ReturnAward()
    {
        if (Alive(awardLbl)) Tween.MoveAxisTo(awardLbl.GameObject, TweenProperty.LocalPositionY, awardAwayY, easeTime, uiType);
    }

    private static string PrizeText()
    {
        var data = csData.Inst;
        int gems = data?.Gem ?? 0;
        int price = data?.PrizePrice ?? 100;
        var linguist = Linguist.Inst;
        if (gems >= price) return linguist?.GetString(StringUID.GACHA) ?? StringTexts.English(StringUID.GACHA)!;
        string progress = NumberText.Of(gems) + "/" + NumberText.Of(price);
        return linguist is { currentLanguage: LanguageUID.KOREAN } ? "뽑기까지 " + progress : progress + " to Gacha";
    }
}
