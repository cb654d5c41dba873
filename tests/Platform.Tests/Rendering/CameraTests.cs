/*
 * Checks the camera's conversions between world, screen and viewport space, for orthographic and
 * perspective views. DefaultView builds a tagged camera looking at the origin from a corner, and
 * the tests project points and compare them with the way back or with known places on the screen.
 * The expected pixels rest on a view of 540 by 960, and a Sim has to be open before a camera is
 * made.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The position has to be set before LookAt, which turns the camera from where it stands. The
    /// orthographic size is set in both modes but matters only in one.
    /// </summary>
    private static Camera DefaultView(bool orthographic)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 2.5f;
        go.Transform.Position = new Vector3(-3.5f, 3.66f, -4.03f);
        go.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    [Theory]
    [InlineData(true, 0.3f, 0.27f, 0.6f)]
    [InlineData(true, -1f, 2f, 3f)]
    [InlineData(false, 0.3f, 0.27f, 0.6f)]
    [InlineData(false, 2f, -1f, 1.5f)]
    public void WorldToScreenToWorldComesBackToThePoint(bool orthographic, float x, float y, float z)
    {
        using var sim = new Sim();
        var camera = DefaultView(orthographic);
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(world);
        // The way back works because the z of the screen point carries the depth; x and y alone
        // would name only a line of sight.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(screen.X / 540f, viewport.X, 1e-4f);
        Assert.Equal(screen.Y / 960f, viewport.Y, 1e-4f);
        Assert.True(Vector3.Distance(world, camera.ViewportToWorldPoint(viewport)) < 1e-3f);
    }

    [Fact]
    public void FromTheDefaultOffsetXRunsRightZRunsLeftAndTheTargetIsCentred()
    {
        using var sim = new Sim();
        var camera = DefaultView(orthographic: true);
        // The camera is found through the tag that DefaultView gives it.
        Assert.Same(camera, Camera.Main);
        var centre = camera.WorldToViewportPoint(Vector3.Zero);
        Assert.Equal(0.5f, centre.X, 1e-4f);
        Assert.Equal(0.5f, centre.Y, 1e-4f);
        // The camera looks towards +x and +z, so its right side points along +x and -z. One unit
        // along x therefore lands right of the centre, and one along z left of it.
        Assert.True(camera.WorldToViewportPoint(Vector3.UnitX).X > 0.5f);
        Assert.True(camera.WorldToViewportPoint(Vector3.UnitZ).X < 0.5f);
        Assert.True(camera.WorldToViewportPoint(Vector3.UnitY).Y > 0.5f);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        using var sim = new Sim();
        // Left unmoved and unturned at the origin, so the top and right edges can be read directly
        // as world y and x.
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 3f;
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        Assert.Equal(3f, top.Y, 1e-4f);
        // The half width follows from the aspect: 3 * 540 / 960 = 1.6875.
        Assert.Equal(3f * 540f / 960f, right.X, 1e-4f);
        // Viewport 0.5 and 1 scale to 270 and 960 pixels, while z passes through unchanged.
        Assert.Equal(new Vector3(270, 960, 10), camera.ViewportToScreenPoint(new Vector3(0.5f, 1f, 10f)));
    }
}
