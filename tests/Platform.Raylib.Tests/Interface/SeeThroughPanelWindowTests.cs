/*
 * Compares two ways of drawing see-through panels inside one hidden window. Shoot paints the same
 * stripes behind both halves, runs the drawing it is given and returns the screen as an image;
 * AssertHalvesAlike then compares each left pixel with the one Half to its right. The left half is
 * built step by step from shadows and rounded shapes as the reference, while the right half goes
 * through SpritePainter, singly or as a stacked pair. The caller owns the returned image and
 * unloads it.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Interface;
using Plinkstep.Platform.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Interface;

/// <summary>
/// See-through panels over a striped backdrop, drawn by the sprite painter on the right and, on the left,
/// the plain way: each one's whole shadow, middle included, then the panel over it. Both must give the same pixels.
/// </summary>
[Collection(WindowTests.Name)]
public class SeeThroughPanelWindowTests
{
    private const int Half = 200, Height = 220;
    private const float Scale = 0.75f;
    // Off the pixel grid, so the edges between the shadow's middle and the rest of the shape fall inside pixels.
    private static readonly Rectangle Left = new(20.3f, 24.6f, 150.4f, 160.7f);

    [Theory]
    [InlineData(0.92f)]
    [InlineData(0.35f)]
    [InlineData(0.05f)]
    public void A_see_through_panel_looks_as_its_whole_shadow_with_the_panel_blended_over_it(float alpha)
    {
        var tint = new PColor(0.86f, 0.8f, 0.9f, alpha);
        Raylib_cs.Color color = ColorMath.FromUnit(tint.R, tint.G, tint.B, tint.A);
        // The shift is a whole 200 pixels, so the fractional edges cover their pixels equally in
        // both halves.
        Rectangle right = Left with { X = Left.X + Half };
        float radius = SpritePainter.CornerRadius * Scale;
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.MakeCurrent();
        UISprite sprite = Panel();
        Image shot = Shoot(() =>
        {
            // With covered false the shadow is drawn under the panel too, where it shows through;
            // this is the look the painter has to match.
            ShadowPainter.Draw(Left, radius, Scale, alpha, covered: false);
            Shapes.RoundedRect(Left, radius, color);
            new SpritePainter(new ClipState()).Draw(sprite, right, tint, Scale, highlighted: false);
        });
        try
        {
            AssertHalvesAlike(shot);
        }
        finally
        {
            R.UnloadImage(shot);
        }
    }

    // A card on its drop panel: the panel below, lower on the screen, and the card over it, each with its own shadow.
    [Theory]
    [InlineData(0.92f, 0.35f)]
    [InlineData(0.5f, 0.8f)]
    public void A_see_through_panel_on_another_looks_as_the_two_drawn_one_after_the_other(float cardAlpha, float dropAlpha)
    {
        var card = new PColor(0.86f, 0.8f, 0.9f, cardAlpha);
        var drop = new PColor(0.05f, 0.04f, 0.12f, dropAlpha);
        Rectangle dropLeft = Left with { Y = Left.Y + 7.5f };
        float radius = SpritePainter.CornerRadius * Scale;
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.MakeCurrent();
        UISprite lower = Panel(), upper = Panel();
        bool stacked = false;
        Image shot = Shoot(() =>
        {
            // The order matters, since blending is not commutative: the card's shadow has to
            // darken the drop panel, so it comes after that panel and before the card.
            ShadowPainter.Draw(dropLeft, radius, Scale, dropAlpha, covered: false);
            Shapes.RoundedRect(dropLeft, radius, ColorMath.FromUnit(drop.R, drop.G, drop.B, drop.A));
            ShadowPainter.Draw(Left, radius, Scale, cardAlpha, covered: false);
            Shapes.RoundedRect(Left, radius, ColorMath.FromUnit(card.R, card.G, card.B, card.A));
            stacked = SpritePainter.TryDrawStacked(lower, dropLeft with { X = dropLeft.X + Half }, drop, Scale, upper, Left with { X = Left.X + Half }, card, Scale);
        });
        try
        {
            // Checked before the pixels, so that a refused stack is reported as such and not as a
            // colour difference.
            Assert.True(stacked, "the pair was not drawn as a stack");
            AssertHalvesAlike(shot);
        }
        finally
        {
            R.UnloadImage(shot);
        }
    }

    private static UISprite Panel()
    {
        var sprite = new GameObject("Panel").AddComponent<UISprite>();
        sprite.SpriteName = "panel";
        return sprite;
    }

    private static void AssertHalvesAlike(Image shot)
    {
        // worst is the largest difference in a red, green or blue channel over all pixel pairs;
        // drawn counts the left pixels that no longer show the bare stripe.
        int worst = 0, drawn = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Half; x++)
            {
                Raylib_cs.Color want = R.GetImageColor(shot, x, y), got = R.GetImageColor(shot, x + Half, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(want.R - got.R), Math.Max(Math.Abs(want.G - got.G), Math.Abs(want.B - got.B))));
                if (!Same(want, Backdrop(x))) drawn++;
            }
        // Two empty halves would also be alike, so more than half of the panel's area, about
        // 12,085 of 24,169 pixels, has to differ from the backdrop.
        Assert.True(drawn > Left.Width * Left.Height / 2, $"only {drawn} pixels differ from the backdrop: the shape was not drawn");
        Assert.InRange(worst, 0, 2);
    }

    /// <summary>
    /// Stripes 10 pixels wide in three colours, repeating every 30, so a wrong opacity shows
    /// against different colours behind the panel.
    /// </summary>
    private static Raylib_cs.Color Backdrop(int x) => (x / 10 % 3) switch
    {
        0 => new Raylib_cs.Color(240, 120, 90, 255),
        1 => new Raylib_cs.Color(60, 170, 220, 255),
        _ => new Raylib_cs.Color(250, 240, 200, 255),
    };

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static Image Shoot(Action draw)
    {
        // Opening a window on Linux without a display would fail, so the test is skipped there.
        Assert.SkipWhen(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display (run under xvfb-run)");
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.SetConfigFlags(ConfigFlags.HiddenWindow);
        R.InitWindow(2 * Half, Height, "see-through panel");
        try
        {
            // The stripe is taken from x modulo Half because 200 is not a multiple of 30: without
            // it the right half would begin with the third colour and the left with the first.
            R.BeginDrawing();
            // The same stripes behind each half.
            for (int x = 0; x < 2 * Half; x++) R.DrawRectangle(x, 0, 1, Height, Backdrop(x % Half));
            draw();
            // raylib batches its drawing, so the batch is flushed before the pixels are read;
            // otherwise the last shapes could be missing from the image.
            Rlgl.DrawRenderBatchActive();
            // Read before EndDrawing swaps the buffers. The image lies in ordinary memory, so it
            // stays usable after the window is closed.
            Image image = R.LoadImageFromScreen();
            R.EndDrawing();
            return image;
        }
        finally
        {
            R.CloseWindow();
        }
    }
}
