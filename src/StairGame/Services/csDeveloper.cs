using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Services;

/// <summary>The studio's buttons: each opens one page and does nothing else.</summary>
public sealed class csDeveloper : Behaviour
{
    public StairLinks links = StairLinks.Default;

    public void Homepage() => links.Visit(links.Homepage);

    public void TwitterBtn() => links.Visit(links.Twitter);

    public void FacebookBtn() => links.Visit(links.Facebook);

    public void InstaBtn() => links.Visit(links.Instagram);
}
