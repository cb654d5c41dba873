/*
 * Picks one of three prompts by the device's platform name at start and writes it to the label on
 * the same object, doing nothing if there is no label.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.UI;

namespace Velocet.Types;

/// <summary>Shows the start prompt that fits the platform: computer, phone or console.</summary>
public sealed class VCTTextByPlatform : Behaviour
{
    public string computerText = "CLICK TO START";
    public string mobileText = "TAP TO START";
    public string consoleText = "PRESS 'A' TO START";

    protected override void Start()
    {
        if (GetComponent<UILabel>() is not { } label) return;
        // A name outside these cases gives null, and the label keeps the text it had.
        string? text = PlatformServices.Current.Device.PlatformName switch
        {
            "Windows" or "macOS" or "Linux" => computerText,
            "iOS" or "Android" => mobileText,
            "PS4" or "XboxOne" => consoleText,
            _ => null,
        };
        if (text is not null) label.Text = text;
    }
}
