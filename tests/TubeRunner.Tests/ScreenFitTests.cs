/*
 * Measures the stage's screens as they are laid out in windows of several sizes and UI scales.
 * Open sizes the window and loads Level1, the theory brings up flight, pause and game over in turn
 * in that one world, and Check goes over the widgets of each. Boxes are compared in the UI root's
 * units, with the origin at the window's centre, and only text height is turned into pixels.
 * Resizing and showing a panel are followed by a few frames before anything is measured.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Tests;

/// <summary>The flight HUD, the pause panel and the game-over panel stay whole, readable and untangled in tall, wide and short windows.</summary>
public sealed class ScreenFitTests
{
    // "About 12 px": the fitted text may come a little under the readable mark where a screen is height-bound.
    private const float SmallestPixels = 11f;

    // The tube's middle, where the walls come at the craft: the middle half of the window's height.
    private const float MiddleBand = 0.25f;

    /// <summary>
    /// Three sizes at two scales make six cases. Korean goes with 200 percent and English with 100,
    /// so both languages are covered without doubling the list, for example (540, 960, 200, true).
    /// </summary>
    public static TheoryData<int, int, int, bool> Windows()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (900, 400) })
            foreach (int percent in new[] { 100, 200 })
                data.Add(w, h, percent, percent == 200);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_flight_HUD_and_both_panels_show_whole_and_readable_with_the_tube_middle_clear(int width, int height, int percent, bool korean)
    {
        using var world = Open(width, height, percent, korean);
        var gc = world.Game;
        Check(world, "flight", gc.gameCanvas!.GameObject);
        // Uses the box that UIFit reports for the row as shown, since the row may be scaled to
        // suit the window.
        foreach (string row in new[] { "TopRow", "BottomRow" })
            KeepsTheMiddleClear(world, gc.gameCanvas.Find(row)!.GetComponent<UIFit>()!.ShownBox(), row);

        gc.Pause(true);
        world.Step(2);
        Check(world, "pause", gc.pauseCanvas!.GameObject);
        VeilsTheWindow(world, gc.pauseCanvas);
        // The game must run again before the next part, because the run can only end while the
        // craft and walls are being stepped.
        gc.Unpause();
        world.Step(2);

        // The condition also acts: before each step it sets a new wall on the craft, which flies
        // on, until one is met. After that it only waits out the delay before the panel.
        Assert.True(world.StepUntil(() =>
        {
            if (!gc.isGameOver) Stage.Wall(gc.playerObject!.Position);
            return gc.gameOverCanvas!.GameObject.ActiveSelf;
        }), "The run never ended.");
        world.Step(2);
        Check(world, "game over", gc.gameOverCanvas!.GameObject);
        VeilsTheWindow(world, gc.gameOverCanvas);
    }

    [Fact]
    public void A_short_wide_window_raises_the_HUD_to_readable_text_and_a_tall_one_keeps_the_design_size()
    {
        using var world = Open(900, 400, 100, korean: false);
        var gc = world.Game;
        // Kept before the resize, since the same row is measured again afterwards in the tall
        // window.
        float shortWide = gc.gameCanvas!.Find("TopRow")!.LocalScale.X;
        Assert.Equal(12f, Pixels(world, gc.gameCanvas.Find("TopRow/DistanceUnit")!.GetComponent<UILabel>()!), 0.5f);

        // The window changes while the stage is running, so the HUD has to refit itself without
        // being loaded again.
        world.Engine.Screen.Resize(540, 960);
        world.Step(2);

        Assert.True(shortWide > 1.3f, $"The top row shows at {shortWide:0.00} in 900x400.");
        Assert.Equal(1f, gc.gameCanvas.Find("TopRow")!.LocalScale.X, 3);
    }

    private static RunnerWorld Open(int width, int height, int percent, bool korean)
    {
        // Size and scale are set before the stage opens, so its first layout already uses them.
        // The caller owns the world and disposes it.
        var world = new RunnerWorld(korean: korean);
        world.Engine.Screen.Resize(width, height);
        world.Engine.Screen.UIScale = percent / 100f;
        world.Open("Level1");
        world.Step(2);
        return world;
    }

    private static float Pixels(RunnerWorld world, UILabel label)
    {
        var root = world.Game.uiRoot!;
        // Font size times the label's scale relative to the root gives root units, which
        // PixelsPerUnit turns into pixels. A 20-unit font at 1.5 with 0.5 pixels per unit is 15
        // px. Dividing by the root's own scale keeps that from counting, and Abs allows for a
        // flipped label.
        return label.FontSize * MathF.Abs(label.Transform.LossyScale.Y / root.Transform.LossyScale.Y) * root.PixelsPerUnit;
    }

    private static void KeepsTheMiddleClear(RunnerWorld world, UIRect shown, string what)
    {
        // A quarter of the height on each side of the centre: with 960 units visible the band runs
        // from -240 to 240, and the row must lie wholly above or wholly below it.
        float band = world.Game.uiRoot!.VisibleHeight * MiddleBand;
        Assert.True(shown.Y >= band || shown.YMax <= -band,
            $"{what} {shown} reaches into the tube's middle (±{band:0}) at {world.Engine.Screen.Width}x{world.Engine.Screen.Height}, {world.Engine.Screen.UIScale:P0}.");
    }

    private static void VeilsTheWindow(RunnerWorld world, Transform panel)
    {
        var root = world.Game.uiRoot!;
        var window = UIRect.FromCenter(Vector2.Zero, root.VisibleWidth, root.VisibleHeight);
        var veil = panel.Find("Veil")!.GetComponent<UISprite>()!.Bounds;
        // The window is passed as the inner box, because the veil may reach past the edges but
        // must not fall short.
        Assert.True(Inside(window, veil), $"The veil {veil} leaves part of the window {window} bare.");
    }

    /// <summary>
    /// Every active control and every label with text under <paramref name="screen"/> lies inside the window, its
    /// text at least <see cref="SmallestPixels"/> tall on screen, and no two of its controls overlap.
    /// </summary>
    private static void Check(RunnerWorld world, string name, GameObject screen)
    {
        var root = world.Game.uiRoot!;
        var window = UIRect.FromCenter(Vector2.Zero, root.VisibleWidth, root.VisibleHeight);
        string at = $"{name} at {world.Engine.Screen.Width}x{world.Engine.Screen.Height}, {world.Engine.Screen.UIScale:P0}";
        var controls = new List<(string Name, UIRect Bounds)>();
        var widgets = new List<UIWidget>();
        screen.GetComponentsInChildren(widgets);
        int texts = 0;
        foreach (var widget in widgets)
        {
            if (!Shows(widget, out var bounds)) continue;
            string what = $"{widget.GameObject.Name} {bounds} ({at})";
            Assert.True(Inside(bounds, window), $"{what} leaves the window {window}.");
            if (widget is UILabel label)
            {
                texts++;
                float pixels = Pixels(world, label);
                Assert.True(pixels >= SmallestPixels, $"{what}: its text is {pixels:0.0} px tall.");
            }
            // Independent of the label test above, so a widget that is both has its text measured
            // and its box compared with the other controls.
            if (widget.GetComponent<UIButton>() is { IsInteractable: true }) controls.Add((widget.GameObject.Name, bounds));
        }
        // Without this, a screen showing nothing would pass, as there would be nothing to measure.
        Assert.True(texts > 0 && controls.Count > 0, $"Nothing of the {name} screen shows.");
        // Starting j at i + 1 compares each pair once and never a control with itself.
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(Overlaps(controls[i].Bounds, controls[j].Bounds),
                    $"{controls[i].Name} {controls[i].Bounds} overlaps {controls[j].Name} {controls[j].Bounds} ({at}).");
    }

    // A label with text or a control, as far as its clipping panels let it show; the veil and the rest are skipped.
    private static bool Shows(UIWidget widget, out UIRect bounds)
    {
        // Cut to the clipping area first, so the part of a widget that its panel hides is not
        // reported as leaving the window.
        bounds = widget.Bounds.Intersect(widget.ClipRect);
        bool wanted = widget is UILabel { Text.Length: > 0 } || widget.GetComponent<UIButton>() is { IsInteractable: true };
        return wanted && widget.IsActiveAndEnabled && widget.FinalAlpha > 0f && widget.Color.A > 0f && !bounds.IsEmpty;
    }

    private static bool Overlaps(UIRect a, UIRect b)
    {
        var overlap = a.Intersect(b);
        // Both sides must reach half a unit, so controls that share an edge or overlap by a
        // rounding error pass: a common strip 10 wide and 0.3 high is no overlap.
        return overlap.Width >= 0.5f && overlap.Height >= 0.5f;
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: against a left edge at -270, a box starting at
    /// -270.4 is inside and one at -270.6 is not.
    /// </summary>
    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
