using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Services;

/// <summary>The studio's buttons: each opens one page and does nothing else.</summary>
public sealed class csDeveloper : Behaviour
{
    public StairLinks links = StairLinks.Default;

    public void Homepage() => links.Open(links.Homepage);

    public void TwitterBtn() => links.Open(links.Twitter);

    public void FacebookBtn() => links.Open(links.Facebook);

    public void InstaBtn() => links.Open(links.Instagram);
}
