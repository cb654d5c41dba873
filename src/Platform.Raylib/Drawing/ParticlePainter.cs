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

    /// <summary>Draws world-space <paramref name="particles"/>, each <see cref="Particle.Size"/> units across; returns how many were drawn.</summary>
    public int Draw(ReadOnlySpan<Particle> particles, in CameraView view)
    {
        if (particles.IsEmpty) return 0;
        int drawn = 0;
        VertexSink.BeginQuads(dot.Id, particles.Length * 4);
        foreach (ref readonly Particle particle in particles)
        {
            if (particle.Size <= 0f || particle.Color.A <= 0f) continue;
            Vector3 p = Handedness.Mirror(particle.Position);
            Vector3 right = view.Right * (particle.Size * 0.5f), up = view.Up * (particle.Size * 0.5f);
            Core.Color c = particle.Color;
            VertexSink.Quad(p - right - up, p + right - up, p + right + up, p - right + up,
                ColorMath.FromUnit(c.R, c.G, c.B, c.A), Vector2.Zero, Vector2.One);
            drawn++;
        }
        VertexSink.End();
        return drawn;
    }
}
