using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The review card's rating button and the quit panel's never-show-again toggle.</summary>
public sealed partial class csGameManager
{
    /// <summary>Rates once and for good: the review prompt never comes again, then the store page opens.</summary>
    public void RateBtn()
    {
        PlayEffect(EffectId.Click);
        var data = csData.Inst;
        if (data is not null)
        {
            data.Set(csWords.RATE, true);
            data.isReviewed = true;
        }
        var info = csInfo.Inst;
        var links = info?.links ?? StairLinks.Default;
        links.Visit(links.StorePage(info?.PKGName ?? csInfo.pkgName));
    }

    public void OnNeverShowAgain(bool boolean)
    {
        PlayEffect(EffectId.Click);
        csData.Inst?.Set(csWords.NEVER_SHOW_AGAIN, boolean);
    }
}
