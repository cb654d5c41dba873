/*
 * Taps a toggle twice and checks after each tap that its value and its check mark's active state
 * agree, then that both changes were reported in order.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class ToggleTests
{
    [Fact]
    public void TapFlipsTheValueShowsTheCheckMarkAndReportsEachChange()
    {
        using var sim = new UISim();
        var go = sim.Node("neverShowAgain");
        go.AddComponent<UISprite>().Width = 80;
        var check = sim.Node("check", go.Transform);
        var toggle = go.AddComponent<UIToggle>();
        toggle.CheckMark = check;
        // Starts from a known unchecked state, so the first tap must turn it on.
        toggle.SetWithoutNotify(false);
        var changes = new List<bool>();
        toggle.Changed += changes.Add;
        sim.Step();

        sim.Tap(Vector2.Zero);
        Assert.True(toggle.Value);
        Assert.True(check.ActiveSelf);
        sim.Tap(Vector2.Zero);

        Assert.False(toggle.Value);
        Assert.False(check.ActiveSelf);
        // Exactly two entries: one report per tap, each carrying the new value.
        Assert.Equal([true, false], changes);
    }
}
