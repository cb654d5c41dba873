using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The back key on the services' screens: closes the board, and the interstitial once it may be closed.</summary>
internal sealed class BackKeyView : Behaviour
{
    private PlatformServices services = null!;

    public void Bind(PlatformServices model) => services = model;

    protected internal override void Update()
    {
        if (Input.Input.GetKeyDown(KeyCode.Escape)) services.TakeBack();
    }
}
