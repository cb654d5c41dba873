using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Services;

/// <summary>The sibling games' buttons: each opens that game's store page.</summary>
public sealed class csRecommend : Behaviour
{
    public StairLinks links = StairLinks.Default;

    public void Bramblewick() => links.Visit(links.Bramblewick);

    public void Mossbounce() => links.Visit(links.Mossbounce);
}
