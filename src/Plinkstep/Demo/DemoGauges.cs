using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Demo;

/// <summary>Sweeps the demo's radial and bar fills so partial fills show in motion.</summary>
public sealed class DemoGauges : Behaviour
{
    /// <summary>Seconds per sweep.</summary>
    public const float Period = 3f;

    /// <summary>The radial fill.</summary>
    public UISprite? Radial { get; set; }

    /// <summary>The bar fill.</summary>
    public UISprite? Bar { get; set; }

    protected override void Update()
    {
        float phase = Time.Now % Period / Period;
        if (Radial is not null) Radial.FillAmount = 0.15f + 0.85f * phase;
        if (Bar is not null) Bar.FillAmount = 1f - 0.8f * phase;
    }
}
