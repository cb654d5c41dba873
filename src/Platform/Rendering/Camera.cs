using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Rendering;

/// <summary>
/// A view of the world: looks along its object's forward (+z) axis with +y up. Screen points are pixels
/// from the bottom-left corner; viewport points run 0..1; z of a screen or viewport point is the
/// distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Orthographic rather than perspective projection.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 200f;

    /// <summary>Cameras draw in increasing depth; the UI camera draws last.</summary>
    public float Depth { get; set; }

    /// <summary>True for the camera that draws the UI layer.</summary>
    public bool IsUICamera { get; set; }

    /// <summary>The colour behind everything drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.6f, 0.8f, 0.95f);

    /// <summary>
    /// The background is <see cref="BackgroundColor"/> alone, without the sky gradient made of it: for a world that
    /// fills the whole view, where a sky would never be seen but would still cost its pixels.
    /// </summary>
    public bool PlainBackground { get; set; }

    /// <summary>A disabled camera draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    [ThreadStatic] private static Camera? lastMain;

    /// <summary>The camera of the first active object tagged "MainCamera".</summary>
    /// <remarks>
    /// Asked for every frame (drawing, taps), so the last answer is kept while it still holds; only an
    /// earlier-made tagged object switched on later could be missed, and scenes make one main camera.
    /// </remarks>
    public static Camera? Main
    {
        get
        {
            if (lastMain is { IsGone: false } kept && kept.GameObject.Engine == Engine.Current
                && kept.GameObject.ActiveInHierarchy && kept.GameObject.CompareTag(MainCameraTag))
                return kept;
            return lastMain = GameObject.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        }
    }

    private const string MainCameraTag = "MainCamera";

    /// <summary>Screen width over height.</summary>
    public float Aspect => Engine.Current.Screen.Width / (float)Engine.Current.Screen.Height;

    /// <summary>A world point in viewport space (0 to 1 across the screen, Z the distance).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfW, halfH) = HalfExtentsAt(local.Z);
        return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), local.Z);
    }

    /// <summary>A viewport point (Z the distance) in world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A world point in screen pixels (Z the distance).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A screen point in pixels (Z the distance) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A screen point in pixels in viewport space.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = Engine.Current.Screen;
        return new Vector3(screen.X / s.Width, screen.Y / s.Height, screen.Z);
    }

    /// <summary>A viewport point in screen pixels.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = Engine.Current.Screen;
        return new Vector3(viewport.X * s.Width, viewport.Y * s.Height, viewport.Z);
    }

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        float halfH = Orthographic
            ? OrthographicSize
            : MathF.Max(distance, 1e-4f) * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfH * Aspect, halfH);
    }
}
