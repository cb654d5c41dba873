/*
 * Draws one white particle on black in a real window, saves a screenshot and judges the particle's
 * shape by the width and height of its bright pixels. The test opens the host and engine, Build
 * fills the scene when it loads, and BrightExtent reads the saved picture once both are disposed.
 * Build must keep everything else dark and the particle single, because any other bright pixel
 * would widen the measured box.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Drawing;

/// <summary>
/// Sharing the window tests' collection keeps xUnit from running these in parallel with the others
/// in it.
/// </summary>
[Collection(WindowTests.Name)]
public class ParticleStreakWindowTests
{
    // One particle flying across the view: a dot is about as wide as tall, a stretched one a long streak along its flight.
    [Theory]
    [InlineData(0f, 0.6f, 1.6f)]
    [InlineData(0.25f, 2.5f, 20f)]
    public void A_stretched_particle_is_drawn_along_its_flight(float stretch, float minAspect, float maxAspect)
    {
        // The process id and the stretch keep concurrent runs and the two rows from sharing a
        // picture.
        string png = Path.Combine(Path.GetTempPath(), $"particle-streak-{Environment.ProcessId}-{stretch}.png");
        var log = new Log();
        using (var host = RaylibHost.Open(new WindowSettings { Width = 240, Height = 240, Title = "streak test" }, log))
        using (var engine = new Engine(new EngineOptions { Seed = 1, Log = log }))
        {
            engine.Scenes.Register(new SceneDefinition("Streak", _ => Build(stretch)));
            engine.Scenes.Load(0);
            Assert.Equal(0, host.Run(engine, new RunLimits { Frames = 3, ScreenshotPath = png }));
        }
        try
        {
            var (width, height) = BrightExtent(png);
            // Comes before the division, which a height of zero would spoil.
            Assert.True(width > 0 && height > 0, "the particle was not drawn");
            float aspect = width / (float)height;
            Assert.InRange(aspect, minAspect, maxAspect);
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static void Build(float stretch)
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, 0f, -5f);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.BackgroundColor = new PColor(0f, 0f, 0f);
        var go = new GameObject("Spark");
        go.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // The high rate emits at once, about 16 particles' worth in a 1/60 s frame, and the cap
        // holds it to one.
        ps.MaxParticles = 1;
        ps.EmissionRate = 1000f;
        // Far longer than the three frames, so the particle cannot expire before the screenshot.
        ps.StartLifetime = 100f;
        ps.StartSpeed = 6f;
        // With no spread the flight is exactly along x, so a streak shows as width over height.
        ps.Direction = Vector3.UnitX;
        ps.Spread = 0f;
        ps.StartSize = 0.6f;
        ps.StartColor = PColor.White;
        ps.EndColor = PColor.White;
        ps.Stretch = stretch;
    }

    private static (int Width, int Height) BrightExtent(string png)
    {
        var image = R.LoadImage(png);
        try
        {
            // Starting values no pixel can have: the first bright pixel replaces them all, and a
            // maxX still at -1 means there was none.
            int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = R.GetImageColor(image, x, y);
                    // A pixel counts only if all three channels reach 110, which leaves out the
                    // black background and the faint rim of the particle.
                    if (c.R < 110 || c.G < 110 || c.B < 110) continue;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            // Both ends are included, hence the + 1: columns 100 to 119 are 20 wide.
            return maxX < 0 ? (0, 0) : (maxX - minX + 1, maxY - minY + 1);
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free.
            R.UnloadImage(image);
        }
    }
}
