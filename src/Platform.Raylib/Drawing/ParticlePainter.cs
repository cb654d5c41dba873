using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Particles;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Draws particles as soft round sprites turned to the camera, in one batch on one texture.
/// Needs an open window.
/// </summary>
public sealed class ParticlePainter : IDisposable
{
    private const int TextureSize = 32;
    private readonly Texture2D dot;

    /// <summary>Makes the round sprite texture.</summary>
    public ParticlePainter()
    {
        Image image = R.GenImageGradientRadial(TextureSize, TextureSize, 0.45f, Color.White, new Color(255, 255, 255, 0));
        dot = R.LoadTextureFromImage(image);
        R.UnloadImage(image);
        R.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Releases the texture.</summary>
    public void Dispose() => R.UnloadTexture(dot);

    /// <summary>
    /// Draws world-space <paramref name="particles"/>, each <see cref="Particle.Size"/> units across, or, with
    /// <paramref name="stretch"/> above 0, as streaks that long in seconds of their travel; returns how many were drawn.
    /// </summary>
    public int Draw(ReadOnlySpan<Particle> particles, in CameraView view, float stretch = 0f)
    {
        if (particles.IsEmpty) return 0;
        int drawn = 0;
        VertexSink.BeginQuads(dot.Id, particles.Length * 4);
        foreach (ref readonly Particle particle in particles)
        {
            if (particle.Size <= 0f || particle.Color.A <= 0f) continue;
            Core.Color c = particle.Color;
            var color = ColorMath.FromUnit(c.R, c.G, c.B, c.A);
            if (stretch <= 0f || !DrawStreak(particle, view, stretch, color)) DrawDot(particle, view, color);
            drawn++;
        }
        VertexSink.End();
        return drawn;
    }

    private static void DrawDot(in Particle particle, in CameraView view, Color color)
    {
        Vector3 p = Handedness.Mirror(particle.Position);
        Vector3 right = view.Right * (particle.Size * 0.5f), up = view.Up * (particle.Size * 0.5f);
        VertexSink.Quad(p - right - up, p + right - up, p + right + up, p - right + up, color, Vector2.Zero, Vector2.One);
    }

    // A quad from the tail to the head, its width turned to the camera; false when the streak would be
    // no longer than it is wide (a slow particle stays a dot).
    private static bool DrawStreak(in Particle particle, in CameraView view, float stretch, Color color)
    {
        Vector3 head = Handedness.Mirror(particle.Position);
        Vector3 tail = Handedness.Mirror(particle.Position - particle.Velocity * stretch);
        Vector3 axis = head - tail;
        if (axis.LengthSquared() <= particle.Size * particle.Size) return false;
        Vector3 sight = view.Orthographic ? view.Forward : head - view.Position;
        Vector3 across = Vector3.Cross(axis, sight);
        float length = across.Length();
        if (length < 1e-6f) return false;
        Vector3 side = across * (particle.Size * 0.5f / length);
        VertexSink.Quad(tail - side, head - side, head + side, tail + side, color, Vector2.Zero, Vector2.One);
        return true;
    }
}
